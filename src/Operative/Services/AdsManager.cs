using System.Collections;
using Dravok.Tools;
using Operative.Boot;
using Operative.Play;
using Operative.Platform.Ads;
using Operative.Platform.Cloud;
using Operative.Platform.Diagnostics;
using Operative.Platform.Scenes;
using Operative.Platform.Timing;
using Operative.Screens;

namespace Operative.Services;

/// <summary>
/// The one entry point for ads, over two simulated networks: the primary one first, then the second one's
/// placements. It runs the rewarded flow (the play field stands still while a video plays; a video watched to
/// its end pays its reward 1.1 s of real time after it closes) and keeps the interstitial cool-down, which the
/// data manager sets and counts down. It outlives scene reloads, so leaving a level keeps the cool-down and an
/// interstitial shown on the way out stays up; a reload drops any reward still owed to the scene that went.
/// </summary>
public sealed class AdsManager : PersistentSingleton<AdsManager>
{
    /// <summary>Seconds an interstitial, or a rewarded video, holds further interstitials off.</summary>
    public const int AdCoolDownSeconds = 60;

    public const string PrimaryNetworkName = "primary";
    public const string SecondNetworkName = "second";

    // the second network's placements
    public const string video_ad_str = "video";
    public const string reward_video_ad_str = "rewardedVideo";

    public const float RewardDelaySeconds = 0.1f;
    public const float RewardWaitSeconds = 1f;

    private IAdNetwork? _second;
    private IAdNetwork? _fullScreen;
    private IAdNetwork? _videoNetwork;
    private string _videoPlacement = "";
    private (string Network, string Placement) _rewardFrom;
    private DelayHandle? _rewardDelay;
    private Routine? _rewardRoutine;
    private bool _timeHeld;
    // the level's holds on time, when the video came during one; else the clock is set directly
    private TimeFreeze? _heldFreeze;

    /// <summary>The networks of this run; set by the scene that creates the manager.</summary>
    public AdsSettings Settings { get; init; } = AdsSettings.Off;

    public IAnalytics? Analytics { get; init; }

    /// <summary>The primary network's driver; none when the run has no primary network.</summary>
    public PrimaryAdManager? PrimaryAdManager { get; private set; }

    /// <summary>The screen of the simulated full-screen ads, and the simulated banner; none without networks.</summary>
    public AdOverlay? Overlay { get; private set; }
    public AdBannerStrip? Banner { get; private set; }

    /// <summary>Seconds left before another interstitial may be requested.</summary>
    public int TimeShowAd;

    /// <summary>The reward of the rewarded video in progress.</summary>
    public Action? VideoComplete;

    /// <summary>This run has an ad network at all, so a video not loaded yet may still come.</summary>
    public bool HasNetworks => PrimaryAdManager != null || _second != null;

    /// <summary>A rewarded video is loaded on some network and could be shown now.</summary>
    public bool IsReady => PrimaryAdManager?.IsRewardedLoaded == true || _second?.IsLoaded(reward_video_ad_str) == true;

    /// <summary>A rewarded video is on screen, or its reward is on its way.</summary>
    public bool IsVideoInProgress => _videoNetwork != null || IsRewardPending;

    public bool IsRewardPending => _rewardDelay is { IsPending: true } || _rewardRoutine is { IsRunning: true };

    /// <summary>An interstitial or a rewarded video covers the screen.</summary>
    public bool IsFullScreenAdUp => _fullScreen != null;

    public static SceneObject Create(GameServices services)
    {
        var obj = new SceneObject(nameof(AdsManager));
        obj.AddComponent(new AdsManager { Settings = services.Setup.Ads, Analytics = services.Analytics });
        return obj;
    }

    protected override void Awake()
    {
        base.Awake();
        // a copy made by a later load of the main scene goes; the first keeps its networks and what they show
        if (!_enabled) return;
        var networks = new List<SimulatedAdNetwork>();
        if (Settings.Primary is { } primary)
            PrimaryAdManager = new PrimaryAdManager(Connect(new SimulatedAdNetwork(PrimaryNetworkName, primary, Clock, Engine.Delays), networks), this);
        if (Settings.Second is { } second)
        {
            _second = Connect(new SimulatedAdNetwork(SecondNetworkName, second, Clock, Engine.Delays), networks);
            _second.Notified += OnSecondNetwork;
        }
        if (networks.Count > 0)
        {
            Overlay = GameObject.AddChild(AdOverlayTemplate.Create(networks)).GetComponent<AdOverlay>();
            Banner = GameObject.AddChild(AdBannerTemplate.Create(networks)).GetComponent<AdBannerStrip>();
        }
        Engine.SceneLoaded += OnSceneLoaded;

        PrimaryAdManager?.Start();
        // the second network keeps both its placements filled: loaded now, and again after each show
        _second?.Load(video_ad_str, AdFormat.Interstitial);
        _second?.Load(reward_video_ad_str, AdFormat.RewardedVideo);
    }

    protected override void OnDestroy()
    {
        if (_enabled && GameObject.Engine is { } engine) engine.SceneLoaded -= OnSceneLoaded;
    }

    /// <summary>The primary network's interstitial when loaded, else the second network's; true when one went up.</summary>
    public bool ShowInterstitial()
    {
        if (PrimaryAdManager == null && _second == null)
        {
            Log.Info("No ad network in this run: no interstitial shown.");
            return false;
        }
        if (IsFullScreenAdUp) return false;
        if (PrimaryAdManager?.ShowInterstitial() == true) return true;
        if (_second != null && _second.IsLoaded(video_ad_str) && _second.Show(video_ad_str)) return true;
        if (Analytics != null) AdAnalytics.LogUnavailable(Analytics, AdFormat.Interstitial);
        return false;
    }

    public void ShowBanner()
    {
        if (PrimaryAdManager == null) Log.Info("No ad network in this run: no banner shown.");
        else PrimaryAdManager.RequestBanner();
    }

    public void HideBanner() => PrimaryAdManager?.HideBanner();

    /// <summary>
    /// Plays a rewarded video, the primary network's or else the second's, with the play field stopped and
    /// interstitials held off for a minute; <paramref name="action"/> is the reward, paid only for a video watched
    /// to its end. With nothing to show, the time runs on at once and no reward comes. One video at a time: a
    /// request while one plays or its reward is on its way is dropped, so that reward cannot go to the new one.
    /// </summary>
    public void ShowRewardVideo(Action action)
    {
        if (IsVideoInProgress || IsFullScreenAdUp)
        {
            Log.Warning("An ad is already under way; the rewarded video asked for now is not shown.");
            return;
        }
        VideoComplete = action;
        TimeShowAd = AdCoolDownSeconds;
        HoldTime();
        if (PrimaryAdManager?.ShowRewardedAd() == true) return;
        if (_second != null && _second.IsLoaded(reward_video_ad_str) && _second.Show(reward_video_ad_str)) return;

        Log.Warning("No ad network has a rewarded video to show.");
        if (Analytics != null) AdAnalytics.LogUnavailable(Analytics, AdFormat.RewardedVideo);
        ReleaseTime();
    }

    /// <summary>A video was watched to its end: its reward follows after 0.1 s and then one second, both of real time.</summary>
    public void RewardAfterVideo()
    {
        if (VideoComplete == null) return;
        _rewardFrom = (_videoNetwork?.Name ?? "", _videoPlacement);
        _rewardDelay?.Cancel();
        _rewardDelay = Engine.Delays.Call(RewardDelaySeconds, () =>
        {
            if (!IsDestroyed) _rewardRoutine = StartRoutine(IRewardAfterVideo());
        });
    }

    private IEnumerator IRewardAfterVideo()
    {
        yield return Wait.RealSeconds(RewardWaitSeconds);
        // cleared first: a reward that asks for the next video keeps that one's callback
        var reward = VideoComplete;
        VideoComplete = null;
        if (reward == null) yield break;
        if (Analytics != null) AdAnalytics.LogRewardGiven(Analytics, _rewardFrom.Network, _rewardFrom.Placement);
        reward();
    }

    /// <summary>The rewarded video left the screen, watched or not: the play field runs again.</summary>
    internal void OnRewardedVideoClosed()
    {
        _videoNetwork = null;
        ReleaseTime();
    }

    private SimulatedAdNetwork Connect(SimulatedAdNetwork network, List<SimulatedAdNetwork> all)
    {
        // the analytics line first, so that the lines follow what happened even when a handler asks for a new ad
        if (Analytics is { } analytics) network.Notified += e => AdAnalytics.Log(analytics, e);
        network.Notified += e => Track(network, e);
        all.Add(network);
        return network;
    }

    private void Track(IAdNetwork network, AdEvent e)
    {
        if (e.Format == AdFormat.Banner) return;
        if (e.Kind == AdEventKind.Shown)
        {
            _fullScreen = network;
            if (e.Format != AdFormat.RewardedVideo) return;
            _videoNetwork = network;
            _videoPlacement = e.Placement;
        }
        else if (e.Kind is AdEventKind.Closed or AdEventKind.ClosedEarly && _fullScreen == network) _fullScreen = null;
    }

    private void OnSecondNetwork(AdEvent e)
    {
        Log.Debug($"Second network: {e.Format} '{e.Placement}' {e.Kind}.");
        if (e.Kind is not (AdEventKind.Closed or AdEventKind.ClosedEarly)) return;
        if (e.Placement == reward_video_ad_str)
        {
            // closed after its end is the network's "finished"; closed before it, "skipped"
            if (e.Kind == AdEventKind.Closed) RewardAfterVideo();
            OnRewardedVideoClosed();
        }
        _second!.Load(e.Placement, e.Format);
    }

    // The screen that asked for a video went with the old scene: no reward is owed to it, and the new scene starts
    // in normal time even if the video is still up.
    private void OnSceneLoaded(Scene scene)
    {
        VideoComplete = null;
        _rewardDelay?.Cancel();
        StopRoutine(_rewardRoutine);
        // the old level's holds went with it; the new scene runs
        _heldFreeze = null;
        ReleaseTime();
    }

    // through the level's holds, so a video shown under another hold does not start the world when it closes
    private void HoldTime()
    {
        _timeHeld = true;
        _heldFreeze = GameplayController.InstanceOrNull?.TimeFreeze;
        if (_heldFreeze != null) _heldFreeze.Hold(this);
        else Clock.TimeScale = 0f;
    }

    private void ReleaseTime()
    {
        if (!_timeHeld) return;
        _timeHeld = false;
        if (_heldFreeze != null) _heldFreeze.Release(this);
        else Clock.TimeScale = 1f;
        _heldFreeze = null;
    }
}
