using System.Globalization;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>
/// One skin slot of the squad page. Its object is named with its display position ("0" to "9"); a click previews
/// the skin shown there. The lock and the required rank's medal mark the one skin that can be bought next.
/// </summary>
public sealed class BtnSkinSelect : UIButton
{
    public SquadUI Parent = null!;
    public SceneObject IconLock = null!;
    public UiSprite ImgRank = null!;

    /// <summary>Where the preview marker goes: the slot's first child, drawn behind its icon.</summary>
    public SceneObject Back = null!;

    /// <summary>The slot's display position, read from its name.</summary>
    public int Position => int.Parse(GameObject.Name, CultureInfo.InvariantCulture);

    protected override void Start()
    {
        SetUpEvent(OnClick);
    }

    public void SetupData(SquadUI pa, bool lock_, int rankindex)
    {
        Parent = pa;
        IconLock.SetActive(lock_);
        ImgRank.GameObject.SetActive(lock_);
        var medals = pa.RankMedals;
        if (medals.Count > 0) ImgRank.Sprite = medals[Math.Clamp(rankindex, 0, medals.Count - 1)];
    }

    public void OnClick() => Parent.PreviewSlot(this);
}
