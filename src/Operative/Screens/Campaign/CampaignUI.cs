using System.Globalization;
using Operative.Boot;
using Operative.Data;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>
/// The campaign page, the tab the game opens on: the operative's rank and medals, the chapter being played and
/// the list of its stages, one button a stage, that start the stage's mode choice.
/// </summary>
public sealed class CampaignUI : PanelUI
{
    /// <summary>The rank icon; flying medals land on it.</summary>
    public UiSprite AnimIconRank = null!;
    public UiText TxtRank = null!;
    public UiText TxtMedal = null!;
    public UiText TxtChapter = null!;

    public const string UnlockAnimation = "unlock";

    /// <summary>The chapter's title, which plays "unlock" when a chapter opens.</summary>
    public SkeletonAnimation SkeChapter = null!;

    /// <summary>The burst over the chapter's title as it unlocks.</summary>
    public SceneObject GOEffectUnlockChapter = null!;

    private int _stagesShown = -1;

    protected override void Rebuild()
    {
        ReloadCharData();
        ReloadStages();
    }

    /// <summary>Shows the rank and the medal count; medals still to fly in after a level are not counted yet.</summary>
    public void ReloadCharData()
    {
        var record = DataManager.Instance.PlayerData;
        if (record.CurrentCharacterSelect >= record.Characters.Count) return;
        var character = record.Characters[record.CurrentCharacterSelect];
        TxtRank.Text = $"{RankLabels.Level(character.RankLevel)}  <color=#F2B134>{RankLabels.Name(character.RankLevel)}</color>";
        var held = uic?.MedalsHeldBack ?? 0;
        TxtMedal.Text = (character.Medals - held).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows chapter <paramref name="chapter"/> (zero-based) and its stages.</summary>
    public void MoveToIndex(int chapter)
    {
        InitRefs();
        if (gpc != null) gpc.CurrentIndex = chapter;
        ReloadStages();
    }

    // the chapter's templates may still be on their way when the page first shows
    protected override void Update()
    {
        var levels = GameplayResource.InstanceOrNull?.PfLevels;
        var chapter = gpc?.CurrentIndex ?? 0;
        var count = levels != null && chapter < levels.Count ? levels[chapter].Length : 0;
        if (count != _stagesShown) ReloadStages();
    }

    private void ReloadStages()
    {
        var chapter = gpc?.CurrentIndex ?? 0;
        TxtChapter.Text = LabelText.Format("MENU_CHAPTER", chapter + 1).ToUpperInvariant();
        var levels = GameplayResource.InstanceOrNull?.PfLevels;
        _stagesShown = levels != null && chapter < levels.Count ? levels[chapter].Length : 0;
        uic?.LoadMapButtons();
    }
}
