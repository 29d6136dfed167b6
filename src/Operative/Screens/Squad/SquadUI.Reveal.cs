using System.Globalization;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Ui;

namespace Operative.Screens;

public sealed partial class SquadUI
{
    public SceneObject GOUnlockSkinPanel = null!;
    public SkeletonAnimation SkePopupUnlock = null!;
    public UiSprite ImgCharUnlock = null!;
    public SkeletonAnimation SkeChar = null!;
    public UIButton BtnOkUnlock = null!;
    public SceneObject GOTxtDesUnlock = null!;

    /// <summary>The skin being revealed.</summary>
    public int tempSkinIndex;

    private void BindReveal()
    {
        BtnOkUnlock.SetUpEvent(OnCloseUnlockPanel);
        SkePopupUnlock.Event += OnRevealEvent;
        SkePopupUnlock.Complete += OnRevealComplete;
    }

    protected override void OnDestroy()
    {
        SkePopupUnlock.Event -= OnRevealEvent;
        SkePopupUnlock.Complete -= OnRevealComplete;
    }

    /// <summary>
    /// Shows the reveal of a skin just bought: its icon first, then the operative wearing it once the burst opens,
    /// and the caption and the OK button when the opening ends. The skin is the one bought, kept from before the page
    /// rebuilds itself.
    /// </summary>
    public void OnOpenUnlockPanel(int skin)
    {
        GOUnlockSkinPanel.SetActive(true);
        tempSkinIndex = skin;
        ImgCharUnlock.GameObject.Parent?.SetActive(true);
        if (SkinIcon(skin) is { } icon) ImgCharUnlock.Sprite = icon;
        GOTxtDesUnlock.SetActive(false);
        BtnOkUnlock.GameObject.SetActive(false);
        SkeChar.GameObject.SetActive(false);
        SkePopupUnlock.SetAnimation(0, RevealSkeleton.Open, loop: false);
    }

    public void OnCloseUnlockPanel() => SkePopupUnlock.SetAnimation(0, RevealSkeleton.Close, loop: false);

    private void OnRevealEvent(TrackEntry entry, AnimationEvent e)
    {
        if (e.Name != RevealSkeleton.OnCharacter) return;
        SkeChar.GameObject.SetActive(true);
        ImgCharUnlock.GameObject.Parent?.SetActive(false);
        SkeChar.SetSkin((tempSkinIndex + 1).ToString(CultureInfo.InvariantCulture));
        SkeChar.SetToSetupPose();
    }

    private void OnRevealComplete(TrackEntry entry)
    {
        if (entry.AnimationName == RevealSkeleton.Open)
        {
            SkePopupUnlock.SetAnimation(0, RevealSkeleton.Idle, loop: true);
            GOTxtDesUnlock.SetActive(true);
            BtnOkUnlock.GameObject.SetActive(true);
        }
        else if (entry.AnimationName == RevealSkeleton.Close) GOUnlockSkinPanel.SetActive(false);
    }
}
