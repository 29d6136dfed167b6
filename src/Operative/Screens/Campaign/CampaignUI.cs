using System.Collections;
using System.Globalization;
using Operative.Art;
using Operative.Boot;
using Operative.Data;
using Operative.Platform.Diagnostics;
using Operative.Platform.Input;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Timing;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>
/// The campaign map, the tab the game opens on: the operative's rank and medal progress, one page a chapter with
/// its card and arrows between them, the play button that starts the next stage to play, and the daily quests.
/// The page shown is the chapter a stage choice, the level and the victory refer to.
/// </summary>
public sealed class CampaignUI : PanelUI
{
    public const string UnlockAnimation = "unlock";
    public const float PageHideSeconds = 0.25f;
    /// <summary>The arrows' look at either end: faded, and they take no click.</summary>
    public const float DimmedAlpha = 0.2f;
    public const int MedalsPerChapter = Constants.StagesPerChapter * 12;

    public Animator[] AnimChapters = [];
    public ChapterMainDetail[] Chapters = [];
    public UIButton BtnNext = null!;
    public UIButton BtnBack = null!;
    public UIButton BtnPlay = null!;
    public UiGraphic ImgBtnNext = null!;
    public UiGraphic ImgBtnBack = null!;

    /// <summary>The chapter page shown, counted from 0.</summary>
    public int CurrentIndex;

    public QuestItemUI[] QuestItems = [];
    public UiSprite ImgRank = null!;
    public UiImage PrgExp = null!;
    /// <summary>The rank icon's animator; flying medals land on the icon.</summary>
    public Animator AnimIconRank = null!;
    public UiText TxtExp = null!;
    public UiText TxtRank = null!;
    /// <summary>What the play button would start.</summary>
    public UiText TxtPlayStage = null!;
    public UIButton BtnCharAvatar = null!;
    public UIButton BtnSetting = null!;
    public SceneObject GOBtnNoAds = null!;
    public UIButton BtnNoAds = null!;
    public SceneObject GOEffectUnlockChapter = null!;

    private Routine? _setup;

    /// <summary>The map has been filled from the record once since the scene loaded.</summary>
    public bool IsSetUp { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        BtnNext.SetUpEvent(() => MoveToIndex(CurrentIndex + 1));
        BtnBack.SetUpEvent(() => MoveToIndex(CurrentIndex - 1));
        BtnPlay.SetUpEvent(PlayLastStage);
        BtnCharAvatar.SetUpEvent(OnBtnCharAvatarClick);
        BtnSetting.SetUpEvent(OnOpenSetting);
        BtnNoAds.SetUpEvent(() => uic?.NavBarController.MoveToIndex(NavBarController.ShopTab));
    }

    protected override void Rebuild() => SetupData();

    public void OnOpenSetting() => uic?.SettingUI?.Open();

    public void SetupData()
    {
        StopRoutine(_setup);
        _setup = StartRoutine(ISetupData());
    }

    private IEnumerator ISetupData()
    {
        yield return null;
        InitRefs();
        // nothing shows before the record and the character table are in
        while (dm is not { PlayerData.ChapterStage.Count: > 0 } || GameplayResource.LiveOrCompiledCharacterBases().Count == 0)
        {
            InitRefs();
            yield return null;
        }
        var record = dm.PlayerData;
        GOBtnNoAds.SetActive(!record.RemoveAds && record.ChapterStage[0].HighestStage >= 5 && record.ShowAdsCount > 2);
        // as for the tab in front: the set-up may end after the player has moved on to the squad tab
        if (uic != null) uic.NavBarController.CheckNoti(uic.NavBarController.CurrentIndex);
        ReloadCharData();
        CheckShowMedalChapter();
        SetupDataQuests();
        IsSetUp = true;
    }

    /// <summary>Shows chapter page <paramref name="index"/>; pages outside the chapters, and the page shown, are ignored.</summary>
    public void MoveToIndex(int index)
    {
        if (index < 0 || index > AnimChapters.Length - 1 || index == CurrentIndex) return;
        var page = AnimChapters[index];
        var old = CurrentIndex;
        if (!page.GameObject.ActiveSelf) page.GameObject.SetActive(true);
        page.Play(index > old ? NavBarController.TabInRight : NavBarController.TabInLeft);
        AnimChapters[old].Play(index > old ? NavBarController.TabOutLeft : NavBarController.TabOutRight);
        CurrentIndex = index;
        ShowPageControls();
        // a page shown again before its hiding comes stays up
        Engine.Delays.Call(PageHideSeconds, () =>
        {
            if (!IsDestroyed && old != CurrentIndex) AnimChapters[old].GameObject.SetActive(false);
        });
    }

    // the play button only on an open chapter; each arrow faded and deaf at its end
    private void ShowPageControls()
    {
        var record = DataManager.Instance.PlayerData;
        BtnPlay.GameObject.SetActive(record.CurrentChapter >= CurrentIndex);
        ShowArrow(BtnBack, ImgBtnBack, atEnd: CurrentIndex == 0);
        ShowArrow(BtnNext, ImgBtnNext, atEnd: CurrentIndex == AnimChapters.Length - 1);
        ShowPlayStage();
    }

    private static void ShowArrow(UIButton button, UiGraphic image, bool atEnd)
    {
        image.Color = Color.White.WithAlpha(atEnd ? DimmedAlpha : 1f);
        button.SuspendClick(atEnd);
    }

    /// <summary>The stage the play button starts in chapter <paramref name="chapter"/>; none once every stage there is cleared.</summary>
    public static int? NextStageToPlay(PlayerData record, int chapter)
    {
        var stages = record.ChapterStage[chapter];
        var level = stages.HighestStage;
        var documents = stages.TotalDocument;
        // the next stage lies in a group still hidden: the first stage whose document is missing instead
        if ((level > 9 && documents < 10) || (level >= 20 && documents < 20)) level = stages.FirstStageNotHaveDocument;
        return level < Constants.StagesPerChapter ? level : null;
    }

    /// <summary>
    /// Starts the next stage to play of the chapter shown. With every stage cleared, or the stage not built yet,
    /// the stage list opens instead, so no stage past the chapter's last is ever started.
    /// </summary>
    public void PlayLastStage()
    {
        InitRefs();
        var record = DataManager.Instance.PlayerData;
        if (NextStageToPlay(record, CurrentIndex) is { } stage && CampaignDetailUI.HasLevel(CurrentIndex, stage))
            GameplayController().StartAtLevel(stage);
        else Chapters[CurrentIndex].OnClick();
    }

    private Play.GameplayController GameplayController() => gpc ?? Play.GameplayController.Instance;

    private void ShowPlayStage()
    {
        var record = DataManager.Instance.PlayerData;
        TxtPlayStage.Text = NextStageToPlay(record, CurrentIndex) is { } stage && CampaignDetailUI.HasLevel(CurrentIndex, stage)
            ? LabelText.Format("MODE_STAGE", CurrentIndex + 1, stage + 1)
            : LabelText.Get("CAMPAIGN_CHOOSE_STAGE");
    }

    public void OnBtnCharAvatarClick() => uic?.NavBarController.MoveToIndex(NavBarController.SquadTab);

    /// <summary>The rank picture and the medals toward the next rank; medals still to fly in after a level are not counted yet.</summary>
    public void ReloadCharData()
    {
        InitRefs();
        var record = DataManager.Instance.PlayerData;
        if (record.CurrentCharacterSelect >= record.Characters.Count) return;
        var progress = RankProgress.Of(record, uic?.MedalsHeldBack ?? 0);
        var pictures = GameplayResource.Instance.SrRankMedal;
        ImgRank.Sprite = pictures[Math.Min(progress.Rank - 1, pictures.Count - 1)];
        TxtRank.Text = $"{RankLabels.Level(progress.Rank)}  <color=#F2B134>{RankLabels.Name(progress.Rank)}</color>";
        TxtExp.Text = progress.Text;
        PrgExp.FillAmount = progress.Fill;
        if (progress.CanRankUp) AnimIconRank.Play(BreathLook.BreathState);
        else AnimIconRank.ResetToDefault();
    }

    /// <summary>Moves to the chapter being played and fills every chapter card from the record.</summary>
    public void CheckShowMedalChapter()
    {
        var record = DataManager.Instance.PlayerData;
        MoveToIndex(record.CurrentChapter);
        for (var i = 0; i < Math.Min(Chapters.Length, record.ChapterStage.Count); i++)
        {
            var entry = Chapters[i];
            if (i > 0 && i <= record.CurrentChapter) entry.OnUnlock();
            var stages = record.ChapterStage[i];
            entry.TxtStage.Text = StageCount(stages.HighestStage);
            entry.TxtMedal.Text = OutOf(record.GetTotalMedalInChapter(i), MedalsPerChapter);
            entry.TxtDocument.Text = OutOf(stages.TotalDocument, Constants.StagesPerChapter);
        }
        ShowPageControls();
    }

    /// <summary>"Stage 5/30" for the next stage to clear; a chapter cleared to its end reads 30/30, not 31/30.</summary>
    public static string StageCount(int highestStage) =>
        LabelText.Format("CAMPAIGN_STAGE_COUNT", Math.Min(highestStage + 1, Constants.StagesPerChapter), Constants.StagesPerChapter);

    public static string OutOf(int count, int total) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, total);

    /// <summary>
    /// Fills the three quest cards. The video quest goes for a fresh one only when this run has no ad network at
    /// all: a video still loading comes soon, and the quest earned with three claims is not thrown away for it.
    /// A quest the quest table no longer has (the table changed under a loaded record) is replaced too.
    /// </summary>
    public void SetupDataQuests()
    {
        var record = DataManager.Instance.PlayerData;
        var quests = record.Quests;
        for (var i = 0; i < quests.Count; i++)
        {
            if (GameplayResource.Instance.GetQuestByID(quests[i].ID) != null) continue;
            Log.Warning($"Quest '{quests[i].ID}' is not in the quest table; a new quest takes its place.");
            quests[i] = DataManager.Instance.RegenerateQuest();
        }
        var video = quests.FindIndex(q => q.ID == QuestTable.VideoQuestID);
        if (video >= 0 && !AdsManager.Instance.HasNetworks)
        {
            quests[video] = DataManager.Instance.RegenerateQuest();
            Log.Info("OK");
        }
        for (var i = 0; i < QuestItems.Length; i++)
        {
            QuestItems[i].GameObject.SetActive(i < quests.Count);
            if (i < quests.Count) QuestItems[i].SetupData(quests[i].ID);
        }
    }

    // Left and Right page the chapters, Enter presses play, while the map is the screen in front
    protected override void Update()
    {
        var input = Engine.Input;
        if (uic is not { MenusTakeKeys: true } || uic.NavBarController.CurrentIndex != NavBarController.CampaignTab) return;
        if (uic.CampaignDetailUI.GameObject.ActiveSelf) return;
        if (input.IsKeyPressed(Key.Left)) BtnBack.Press();
        if (input.IsKeyPressed(Key.Right)) BtnNext.Press();
        if (MenuInput.Confirm(input) && BtnPlay.GameObject.ActiveInHierarchy) BtnPlay.Press();
    }
}
