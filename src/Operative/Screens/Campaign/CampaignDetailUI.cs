using Operative.Art;
using Operative.Boot;
using Operative.Data;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>
/// A chapter's stage list: its 30 stages in three groups of ten, the second shown from 10 documents of the
/// chapter and the third from 20, each hidden group behind a banner counting the documents still needed. Open
/// stages show their medals in the colour of their highest open mode; a stage not built yet cannot start.
/// </summary>
public sealed class CampaignDetailUI : PanelUI
{
    public const int GroupSize = 10;
    public const int MedalsPerMode = 4;

    public BtnStageSelect[] BtnStages = [];
    public UIButton BtnBack = null!;
    public UiText TxtCurrentMedal = null!;
    public UiText TxtCurrentDocument = null!;
    public UiText TxtCurrentStage = null!;
    public UiText TxtStageBunchDocument0 = null!;
    public UiText TxtStageBunchDocument1 = null!;
    public UiText TxtChapterName = null!;
    /// <summary>The second and the third stage groups.</summary>
    public SceneObject[] StageBunches = [];
    public BtnStageSelect BtnUnlockStage1 = null!;
    public BtnStageSelect BtnUnlockStage2 = null!;
    public VerticalLayout ContentVerticalLayoutGroup = null!;
    public UiScrollView Scroll = null!;

    /// <summary>The chapter shown, counted from 0.</summary>
    public int Chapter;

    protected override void Awake()
    {
        base.Awake();
        BtnBack.SetUpEvent(OnBack);
    }

    public void OnBack() => OnClose();

    public override bool OnEscape()
    {
        OnBack();
        return true;
    }

    protected override void Rebuild() => SetupData();

    /// <summary>Whether stage <paramref name="stage"/> of <paramref name="chapter"/> has a level to play in this build.</summary>
    public static bool HasLevel(int chapter, int stage)
    {
        var levels = GameplayResource.InstanceOrNull?.PfLevels;
        return levels != null && chapter < levels.Count && stage < levels[chapter].Length;
    }

    public void SetupData()
    {
        var record = DataManager.Instance.PlayerData;
        if (Chapter >= record.ChapterStage.Count) return;
        var stages = record.ChapterStage[Chapter];
        var documents = stages.TotalDocument;
        ContentVerticalLayoutGroup.Enabled = false;

        TxtCurrentMedal.Text = CampaignUI.OutOf(record.GetTotalMedalInChapter(Chapter), CampaignUI.MedalsPerChapter);
        TxtCurrentDocument.Text = CampaignUI.OutOf(documents, Constants.StagesPerChapter);
        TxtCurrentStage.Text = CampaignUI.StageCount(stages.HighestStage);
        TxtStageBunchDocument0.Text = CampaignUI.OutOf(documents, GroupSize);
        TxtStageBunchDocument1.Text = CampaignUI.OutOf(documents, 2 * GroupSize);
        TxtChapterName.Text = LabelText.Format("CAMPAIGN_BATTLEFIELD", Chapter + 1);

        StageBunches[0].SetActive(documents >= GroupSize);
        StageBunches[1].SetActive(documents >= 2 * GroupSize);
        BtnUnlockStage1.GameObject.SetActive(documents < GroupSize);
        BtnUnlockStage2.GameObject.SetActive(documents < 2 * GroupSize);
        ShowBanner(BtnUnlockStage1, documents >= GroupSize);
        ShowBanner(BtnUnlockStage2, documents >= 2 * GroupSize);

        for (var i = 0; i < BtnStages.Length; i++) ShowStage(BtnStages[i], i, record);
        ContentVerticalLayoutGroup.Enabled = true;
        Scroll.ScrollToTop();
    }

    private static void ShowBanner(BtnStageSelect banner, bool reached)
    {
        banner.SuspendClick(!reached);
        if (reached)
        {
            banner.OnEnableButton();
            banner.AnimCase?.Play(BtnStageSelect.BreathIdleState);
        }
        else banner.OnDisableButton();
    }

    private void ShowStage(BtnStageSelect button, int stage, PlayerData record)
    {
        var stages = record.ChapterStage[Chapter];
        var mode = (int)stages.HighestDifficultStages[stage];
        var faces = GameplayResource.Instance.SrBtnStage;
        var built = HasLevel(Chapter, stage);
        button.Index = stage;
        button.TxtStageName.Text = LabelText.Format("MODE_STAGE", Chapter + 1, stage + 1);
        button.GODocument.SetActive(built && (int)GameplayResource.Instance.PfLevels[Chapter][stage].ModeShowDoc == mode && !stages.DocumentGet[stage]);

        if (stages.HighestStage < stage || !built)
        {
            button.ImgBG.Sprite = faces[StageFaces.Locked];
            button.SuspendClick(true);
            button.GODocument.SetActive(false);
            button.TxtMedal.Text = built ? CampaignUI.OutOf(0, MedalsPerMode) : LabelText.Get("MENU_SOON");
            button.TxtMedal.Color = ModeColours.Locked;
            return;
        }
        button.ImgBG.Sprite = faces[Math.Min(mode, 2)];
        button.SuspendClick(false);
        var medals = record.ChapterMedals[Chapter].StageMedals[stage].MedalCounts;
        button.TxtMedal.Text = CampaignUI.OutOf(medals, MedalsPerMode * Math.Min(mode + 1, 3));
        // cleared in all three modes: the gold of a stage done with
        button.TxtMedal.Color = mode <= 2 ? ModeColours.Of(mode) : Palette.Accent;
    }
}
