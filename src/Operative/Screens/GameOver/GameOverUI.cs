using System.Collections;
using System.Globalization;
using Operative.Audio;
using Operative.Boot;
using Operative.Play;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Timing;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>
/// The screen of a fallen operative. With a revive left and a rewarded video ready it offers the revive against
/// the video, counting down from 5 in game time and going home one second after 0; otherwise it offers a
/// restart or home. The count holds while a video plays and while its reward is on its way, so a video started
/// at any digit, "0" included, still revives when watched to its end; a video closed early lets the count run on.
/// </summary>
public sealed class GameOverUI : PanelUI
{
    public const int CountFrom = 5;
    public const string ReviveEvent = "Revive";

    public SkeletonAnimation GameOverAnimation { get; init; } = null!;
    public UiText TxtCountDown { get; init; } = null!;
    public UIButton BtnHome { get; init; } = null!;
    public UIButton BtnSkip { get; init; } = null!;
    public UIButton BtnWatch { get; init; } = null!;
    public UIButton BtnRestart { get; init; } = null!;

    /// <summary>What shows only with the offer (its title, line and countdown), and only without it.</summary>
    public SceneObject GOReviveParts { get; init; } = null!;
    public SceneObject GOFailParts { get; init; } = null!;

    /// <summary>The running countdown.</summary>
    public Routine? CCountDown;

    public bool ReviveOffered { get; private set; }

    /// <summary>The game time at which the digit on show appeared.</summary>
    public double DigitShownAt { get; private set; }

    public bool IsCounting => CCountDown is { IsRunning: true };

    private bool _revived;
    // one wait serves every digit: it starts afresh each time it is yielded
    private readonly WaitInstruction _digitShown = Wait.Seconds(1f);

    protected override void Awake()
    {
        base.Awake();
        IsIngamePanel = true;
        GameOverAnimation.Complete += OnCompleteAnim;
        GameOverAnimation.Event += OnEvent;
        BtnWatch.SetUpEvent(OnBtnRevive, 0);
        BtnHome.SetUpEvent(OnHome, 0);
        BtnSkip.SetUpEvent(OnHome, 0);
        BtnRestart.SetUpEvent(OnRestart, 0);
        TxtCountDown.Text = Digit(CountFrom);
    }

    protected override void OnDestroy()
    {
        GameOverAnimation.Complete -= OnCompleteAnim;
        GameOverAnimation.Event -= OnEvent;
    }

    /// <summary>Shows the screen over the whole canvas, with the revive offer or without it.</summary>
    public void SetupData(bool revive)
    {
        Open();
        AdsManager.Instance.HideBanner();
        PanelRect?.Stretch();
        ReviveOffered = revive;
        _revived = false;
        StopCountDown();
        TxtCountDown.Text = Digit(CountFrom);

        BtnHome.GameObject.SetActive(!revive);
        BtnRestart.GameObject.SetActive(!revive);
        BtnWatch.GameObject.SetActive(revive);
        BtnSkip.GameObject.SetActive(revive);
        GOReviveParts.SetActive(revive);
        GOFailParts.SetActive(!revive);

        SoundController.InstanceOrNull?.PlaySound(GameSounds.Lose);
        GameOverAnimation.SetAnimation(0, revive ? GameOverSkeleton.ReviveStart : GameOverSkeleton.FailStart, loop: false);
    }

    /// <summary>The watch button: one video for the revive; a press while one plays or pays out starts no other.</summary>
    public void OnBtnRevive()
    {
        var ads = AdsManager.Instance;
        if (!ReviveOffered || _revived || ads.IsVideoInProgress) return;
        ads.ShowRewardVideo(OnReviveDone);
    }

    /// <summary>The video's reward: the count stops, play resumes and the operative stands up where it fell.</summary>
    public void OnReviveDone()
    {
        _revived = true;
        StopCountDown();
        GameplayController.Instance.OnPlayerRevive();
        GameOverAnimation.SetAnimation(0, GameOverSkeleton.ReviveEnd, loop: false);
        GameplayResource.Instance.Services.Analytics.LogEvent(ReviveEvent);
    }

    /// <summary>Home through the scene reload; not while a video decides the revive, nor once it has revived.</summary>
    public void OnHome()
    {
        if (_revived || AdsManager.Instance.IsVideoInProgress) return;
        UIController.Instance.OnReloadScene();
    }

    public void OnRestart()
    {
        OnClose();
        GameplayController.Instance.RestartGame();
    }

    /// <summary>Enter restarts, once the screen offers it (no revive is on offer).</summary>
    public override bool OnConfirm()
    {
        if (!BtnRestart.GameObject.ActiveInHierarchy) return false;
        OnRestart();
        return true;
    }

    /// <summary>Esc is the way home the screen offers (its skip or its home button).</summary>
    public override bool OnEscape()
    {
        OnHome();
        return true;
    }

    public void OnCompleteAnim(TrackEntry entry)
    {
        if (entry.AnimationName == GameOverSkeleton.ReviveStart) GameOverAnimation.SetAnimation(0, GameOverSkeleton.ReviveLoop, loop: true);
        else if (entry.AnimationName == GameOverSkeleton.ReviveEnd) OnClose();
    }

    public void OnEvent(TrackEntry entry, AnimationEvent e)
    {
        if (e.Name != GameOverSkeleton.OnCount) return;
        StopCountDown();
        CCountDown = StartRoutine(ICountDown());
    }

    private IEnumerator ICountDown()
    {
        var i = CountFrom;
        do
        {
            i--;
            TxtCountDown.Text = Digit(i);
            DigitShownAt = Clock.TimeAsDouble;
            yield return _digitShown;
            // a video under way, or its reward on its way, decides first: the reward must find the offer still up
            if (AdsManager.Instance.IsVideoInProgress) yield return Wait.While(() => AdsManager.Instance.IsVideoInProgress);
        } while (i > 0);
        OnHome();
    }

    private void StopCountDown()
    {
        StopRoutine(CCountDown);
        CCountDown = null;
    }

    private static string Digit(int value) => value.ToString(CultureInfo.InvariantCulture);
}
