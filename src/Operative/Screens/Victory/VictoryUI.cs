using System.Collections;
using System.Globalization;
using Operative.Audio;
using Operative.Boot;
using Operative.Data;
using Operative.Platform.Input;
using Operative.Platform.Skeleton;
using Operative.Platform.Timing;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>
/// The end of a won level: the run's medals become stars, the reward is worked out and the whole win is written
/// to the record and saved at once; then the stars light one by one, the rank bar fills, the money counts up, and
/// the player collects it, or watches a rewarded video to double the money first. Collecting reloads the main
/// scene, whose menu plays the money and medals flying in.
/// </summary>
public sealed class VictoryUI : PanelUI
{
    public const string StartAnimation = "start";
    public const string EndAnimation = "end";
    public const string EndNoAnimation = "end_no";
    public const string LoopAnimation = "loop";
    public const string LoopNoAnimation = "loop_no";
    public const string StarOnAnimation = "on";
    public const float StarIntervalSeconds = 0.2f;
    public const float CountUpSeconds = 0.5f;
    public const float DoublingSeconds = 1f;
    public const int VibrationMs = 20;
    public const string WinEvent = "Win";
    public const string DoubledEvent = "X2Reward";
    public const string StageUserProperty = "stage_user";

    public SkeletonAnimation[] StarAnimations = [];
    public SkeletonAnimation MainAnimation = null!;
    public UiImage PrgRankShow = null!;
    public UiImage PrgRank = null!;
    public UiText TxtMoneyEarn = null!;
    public UIButton BtnCollect = null!;
    public UIButton BtnCollectX2 = null!;
    public UiSprite ImgRank1 = null!;
    public UiSprite ImgRank2 = null!;
    public UiText TxtExp = null!;
    public UiText TxtRankName1 = null!;
    public UiText TxtRankName2 = null!;

    public bool[] Bools = [];
    public float ProgressRank;
    public int MoneyEarn;
    public int starCharBonus;
    public int starcount;

    private Routine? _presentation;
    private bool _collected;
    private bool _doubled;

    /// <summary>The rank pictures, one a rank.</summary>
    public IReadOnlyList<Sprite> SrRankMedal { get; init; } = [];

    protected override void Awake()
    {
        base.Awake();
        MainAnimation.Complete += OnCompleteAnim;
        BtnCollect.SetUpEvent(OnCollect);
        BtnCollectX2.SetUpEvent(OnCollectX2);
    }

    protected override void OnDestroy() => MainAnimation.Complete -= OnCompleteAnim;

    /// <summary>Opens for the run just won: its stars, its reward, the quests it advances.</summary>
    public void OnOpen()
    {
        InitRefs();
        var medals = gpc!.MedalGameplay;
        SetUpData([medals.Unhurt, medals.Ghost, medals.Hidden, medals.Ultimate, false], medals);
    }

    /// <summary>Works out the reward, writes the win and the quests it advances to the record and saves it, and starts the presentation.</summary>
    public void SetUpData(bool[] shows, Play.MedalGameplay run)
    {
        InitRefs();
        Open();
        AdsManager.Instance.HideBanner();
        SoundController.InstanceOrNull?.PlaySound(GameSounds.Victory);
        _collected = _doubled = false;
        Bools = shows;

        var record = dm!.PlayerData;
        var level = gpc!.CurrentLevelPlaying!;
        var chapter = gpc.CurrentIndex;
        var stage = gpc.CurrentStagePlay;
        var mode = level.CurrentDifficultMode;
        var ranks = RankProgress.RankTable(record);
        var reward = VictoryReward.Work(record, ranks, chapter, stage, mode, shows);
        starcount = reward.StarCount;
        starCharBonus = reward.Medals;
        MoneyEarn = reward.Money;
        reward.Apply(record, chapter, stage, mode, documentMode: level.ModeShowDoc == mode);
        AdvanceQuests(run, reward.Medals);
        var where = $"sg{chapter + 1}_{stage + 1}";
        var analytics = gpr!.Services.Analytics;
        if (reward.NewHighestStage) analytics.SetUserProperty(StageUserProperty, where);
        analytics.LogEvent(WinEvent, ("stage", where), ("mode", mode.ToString()));
        // the whole win is on disk before the player can quit or anything can fail on this screen
        dm.Save();

        ShowRank(record);
        TxtMoneyEarn.Text = "0";
        foreach (var star in StarAnimations)
        {
            star.ClearTracks();
            star.SetToSetupPose();
        }
        PrgRank.FillAmount = 0f;
        PrgRankShow.GameObject.SetActive(false);
        PrgRank.GameObject.SetActive(true);
        BtnCollect.GameObject.SetActive(false);
        BtnCollectX2.GameObject.SetActive(false);
        StopRoutine(_presentation);
        MainAnimation.SetAnimation(0, StartAnimation, loop: false);
    }

    // medals after the win against the next rank's need; at the top rank, the last rank's, never past a full bar
    private void ShowRank(PlayerData record)
    {
        var progress = RankProgress.Of(record);
        if (SrRankMedal.Count > 0)
        {
            ImgRank1.Sprite = SrRankMedal[Math.Min(progress.Rank - 1, SrRankMedal.Count - 1)];
            ImgRank2.Sprite = SrRankMedal[Math.Min(progress.NextRank - 1, SrRankMedal.Count - 1)];
        }
        TxtRankName1.Text = RankLabels.Name(progress.Rank);
        TxtRankName2.Text = RankLabels.Name(progress.NextRank);
        ProgressRank = progress.Fill;
        TxtExp.Text = progress.Text;
    }

    // medal quests count the medals this win adds to the character, the others one a qualifying win
    private void AdvanceQuests(Play.MedalGameplay run, int medalsAdded)
    {
        var record = dm!.PlayerData;
        var table = gpr!.QuestsData;
        void Advance(QuestType type, int by = 1)
        {
            foreach (var quest in record.QuestHaveType(type, table)) quest.Qty += by;
        }
        if (run.Unhurt) Advance(QuestType.NoDamage);
        if (run.Ghost) Advance(QuestType.NoAlarm);
        if (run.Killer) Advance(QuestType.CompleteLevel);
        Advance(QuestType.KillTarget);
        Advance(QuestType.CollectMedal, medalsAdded);
    }

    /// <summary>Chains the presentation: the banner's entrance starts the stars, its endings loop.</summary>
    public void OnCompleteAnim(TrackEntry entry)
    {
        switch (entry.AnimationName)
        {
            case StartAnimation: StartShowStars(Bools); break;
            case EndAnimation: MainAnimation.SetAnimation(0, LoopAnimation, loop: true); break;
            case EndNoAnimation: MainAnimation.SetAnimation(0, LoopNoAnimation, loop: true); break;
        }
    }

    public void StartShowStars(bool[] shows)
    {
        StopRoutine(_presentation);
        _presentation = StartRoutine(IShowStars(shows));
    }

    private IEnumerator IShowStars(bool[] shows)
    {
        for (var i = 0; i < StarAnimations.Length && i < shows.Length; i++)
        {
            if (!shows[i]) continue;
            StarAnimations[i].SetAnimation(0, StarOnAnimation, loop: false);
            SoundController.InstanceOrNull?.PlaySound(GameSounds.Medal);
            DeviceVibration.IfEnabled(VibrationMs);
            yield return Wait.Seconds(StarIntervalSeconds);
        }

        PrgRank.FillAmount = 0f;
        ProgressRank = Math.Min(1f, ProgressRank);
        while (PrgRank.FillAmount < ProgressRank)
        {
            PrgRank.FillAmount += Clock.DeltaTime;
            yield return null;
        }
        PrgRankShow.FillAmount = ProgressRank;
        PrgRankShow.GameObject.SetActive(true);
        PrgRank.GameObject.SetActive(false);

        var shown = 0;
        while (shown < MoneyEarn)
        {
            shown = Math.Min(MoneyEarn, shown + CountStep(MoneyEarn, CountUpSeconds));
            TxtMoneyEarn.Text = Constants.FormatNum(shown);
            DeviceVibration.IfEnabled(VibrationMs);
            yield return null;
        }
        TxtMoneyEarn.Text = Constants.FormatNum(MoneyEarn);
        var canDouble = AdsManager.Instance.IsReady && MoneyEarn > 0;
        MainAnimation.SetAnimation(0, canDouble ? EndAnimation : EndNoAnimation, loop: false);
        VictoryTemplate.PlaceButtons(BtnCollect, BtnCollectX2, canDouble);
    }

    // a frame's share of a count over the given seconds; at least 1, so a small sum still gets counted
    private int CountStep(int total, float seconds) => Math.Max(1, (int)(total / (seconds / Math.Max(Clock.DeltaTime, 1e-6f))));

    /// <summary>
    /// Leaves for the menu, where the reward already in the record flies in. A second press does nothing, nor does
    /// one while a doubling video plays or pays out, which would reload its reward away.
    /// </summary>
    public void OnCollect()
    {
        if (_collected || AdsManager.Instance.IsVideoInProgress) return;
        _collected = true;
        uic!.OnReloadScene();
    }

    /// <summary>Asks for a rewarded video; the money doubles only if it is watched to the end.</summary>
    public void OnCollectX2()
    {
        if (_collected || _doubled) return;
        AdsManager.Instance.ShowRewardVideo(OnCollectX2Done);
    }

    /// <summary>The video was watched: the extra money is credited once and saved, counted up, then collected.</summary>
    public void OnCollectX2Done()
    {
        if (_doubled || _collected) return;
        _doubled = true;
        StopRoutine(_presentation);
        _presentation = StartRoutine(IDouble());
    }

    private IEnumerator IDouble()
    {
        gpr!.Services.Analytics.LogEvent(DoubledEvent);
        var shown = MoneyEarn;
        var extra = MoneyEarn;
        MoneyEarn += extra;
        var record = dm!.PlayerData;
        record.Money += extra;
        record.MoneyUI += extra;
        dm.Save();
        BtnCollectX2.GameObject.SetActive(false);
        while (shown < MoneyEarn)
        {
            shown = Math.Min(MoneyEarn, shown + CountStep(MoneyEarn, DoublingSeconds));
            TxtMoneyEarn.Text = Constants.FormatNum(shown);
            DeviceVibration.IfEnabled(VibrationMs);
            yield return null;
        }
        TxtMoneyEarn.Text = Constants.FormatNum(MoneyEarn);
        OnCollect();
    }

    /// <summary>Enter collects once the buttons are up.</summary>
    public override bool OnConfirm()
    {
        if (!BtnCollect.GameObject.ActiveInHierarchy) return false;
        OnCollect();
        return true;
    }
}
