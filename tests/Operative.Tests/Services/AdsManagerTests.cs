/*
 * Runs the main scene over simulated ad networks and checks which network serves an ad, when the
 * game clock stops and starts again, when a reward is paid and which analytics events come out. A
 * test picks its networks, steps the engine for Loaded frames so that the first loads have
 * answered, calls the manager through run.Ads, and answers the ad on screen through an AdViewer.
 * Time passes here by stepping the engine, so waits are written as frame counts at 60 to the
 * second.
 */
using Operative.Data;
using Operative.Platform.Ads;
using Operative.Services;
using Operative.Tests.Data;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Services;

/// <summary>The ad manager over the simulated networks: which network serves, the rewarded flow, the banner.</summary>
public sealed class AdsManagerTests
{
    /// <summary>
    /// How a test ends its rewarded request. ReloadThenWatch swaps the scene under the playing
    /// video, so the one who asked is gone when the video ends.
    /// </summary>
    public enum WayOut { Watch, CloseEarly, NothingToShow, ReloadThenWatch }

    // the loads asked for at start have answered
    private static readonly int Loaded = TestAds.Frames(TestAds.Filling.LoadSeconds) + 1;

    /// <summary>
    /// Attribute arguments must be constants, so the test rows name their networks by string. Any
    /// name not listed here, "off" included, gives AdsSettings.Off.
    /// </summary>
    private static AdsSettings Networks(string name) => name switch
    {
        "fill" => TestAds.Fill,
        "nofill" => TestAds.NoFill,
        "second only" => TestAds.SecondOnly,
        _ => AdsSettings.Off,
    };

    /// <summary>
    /// Keeps the order in which the events were recorded and drops those of other placements, whose
    /// loads run alongside, so a test can compare the list whole.
    /// </summary>
    private static List<string> EventsOf(MainSceneRun run, string placement) =>
        [.. run.Analytics.Events.Where(e => e.Parameters.Contains(("placement", placement))).Select(e => e.Name)];

    /// <summary>
    /// Returns the number of steps taken before the condition held, 0 when it holds already,
    /// because it is tested before each step. After 600 steps, ten seconds of play, it fails the
    /// test.
    /// </summary>
    private static int StepUntil(MainSceneRun run, Func<bool> condition)
    {
        for (var frame = 0; frame < 600; frame++)
        {
            if (condition()) return frame;
            run.Engine.Step();
        }
        throw new Xunit.Sdk.XunitException("Gave up waiting.");
    }

    [Theory]
    [InlineData("off", false)]
    [InlineData("nofill", false)]
    [InlineData("fill", true)]
    [InlineData("second only", true)]
    public void IsReady_says_whether_some_network_has_a_rewarded_video_loaded(string networks, bool readyOnceLoaded)
    {
        using var run = new MainSceneRun(ads: Networks(networks));

        // Loaded is the load time in frames plus 1, so this stops one frame short of the load
        // time; the two steps below end exactly on Loaded.
        run.Engine.Step(Loaded - 2);
        Assert.False(run.Ads.IsReady);
        run.Engine.Step(2);
        Assert.Equal(readyOnceLoaded, run.Ads.IsReady);
    }

    [Fact]
    public void A_video_watched_to_its_end_stops_the_game_while_it_plays_and_pays_once_a_little_over_a_second_after_it_closes()
    {
        using var run = new MainSceneRun(ads: TestAds.Fill);
        var viewer = new AdViewer(run.Engine);
        run.Engine.Step(Loaded);
        var rewards = 0;

        run.Ads.ShowRewardVideo(() => rewards++);
        // No step lies between the call and this check: the clock stops and the cool-down is set
        // within ShowRewardVideo itself.
        Assert.Equal(0f, run.Engine.Clock.TimeScale);
        Assert.Equal(AdsManager.AdCoolDownSeconds, run.Ads.TimeShowAd);
        Assert.Equal(AdsManager.PrimaryNetworkName, viewer.WatchToTheEnd());

        Assert.Equal(1f, run.Engine.Clock.TimeScale);
        // Counted from the close of the video: 64 to 68 frames are about 1.07 to 1.13 seconds.
        Assert.InRange(StepUntil(run, () => rewards > 0), 64, 68);
        // Two more seconds give a second payment time to show up; the callback is let go once it
        // has been paid.
        run.Engine.Step(120);
        Assert.Equal(1, rewards);
        Assert.Null(run.Ads.VideoComplete);
        Assert.Equal(
            [
                AdAnalytics.Requested, AdAnalytics.Loaded, AdAnalytics.Shown, AdAnalytics.RewardedWatched, AdAnalytics.Closed,
                // the next video loads while the reward is on its way
                AdAnalytics.Requested, AdAnalytics.Loaded, AdAnalytics.RewardGiven,
            ],
            EventsOf(run, PrimaryAdManager.RewardedUnit));
        Assert.Contains(run.Analytics.Events, e => e.Name == AdAnalytics.RewardGiven && e.Parameters.Contains(("network", AdsManager.PrimaryNetworkName)));
    }

    [Fact]
    public void A_video_closed_early_lets_the_game_run_pays_nothing_and_keeps_its_reward_until_the_next_video_replaces_it()
    {
        using var run = new MainSceneRun(ads: TestAds.Fill);
        var viewer = new AdViewer(run.Engine);
        run.Engine.Step(Loaded);
        var rewards = 0;
        // Held in a local because Assert.Same below compares references; the same lambda written
        // twice would be two objects.
        Action reward = () => rewards++;

        run.Ads.ShowRewardVideo(reward);
        viewer.CloseEarly();
        Assert.Equal(1f, run.Engine.Clock.TimeScale);
        // Steps past the full length of the video and two seconds more, so neither the unseen end
        // of the video nor the delay before a payment can hide a late reward.
        run.Engine.Step(TestAds.Frames(TestAds.Filling.VideoSeconds + 2f));

        Assert.Equal(0, rewards);
        Assert.Same(reward, run.Ads.VideoComplete);
        Assert.Contains(AdAnalytics.RewardedClosedEarly, EventsOf(run, PrimaryAdManager.RewardedUnit));
        Assert.DoesNotContain(run.Analytics.Events, e => e.Name == AdAnalytics.RewardGiven);
    }

    [Theory]
    [InlineData("fill", WayOut.Watch, 1)]
    [InlineData("fill", WayOut.CloseEarly, 0)]
    [InlineData("second only", WayOut.Watch, 1)]
    [InlineData("second only", WayOut.CloseEarly, 0)]
    [InlineData("nofill", WayOut.NothingToShow, 0)]
    [InlineData("off", WayOut.NothingToShow, 0)]
    [InlineData("fill", WayOut.ReloadThenWatch, 0)]
    [InlineData("second only", WayOut.ReloadThenWatch, 0)]
    public void Every_way_out_of_a_rewarded_video_leaves_the_game_running(string networks, WayOut way, int rewardsPaid)
    {
        using var run = new MainSceneRun(ads: Networks(networks));
        var viewer = new AdViewer(run.Engine);
        run.Engine.Step(Loaded);
        var rewards = 0;

        run.Ads.ShowRewardVideo(() => rewards++);
        // NothingToShow has no case: no ad came up to be answered, and the checks below must hold
        // straight after the request.
        switch (way)
        {
            case WayOut.Watch:
                viewer.WatchToTheEnd();
                break;
            case WayOut.CloseEarly:
                viewer.CloseEarly();
                break;
            case WayOut.ReloadThenWatch:
                // the scene that asked goes while the video plays; the new one runs at once
                var reload = run.Engine.ReloadScene();
                while (!reload.IsDone) run.Engine.Step();
                // Checked while the video is still up: the new scene must not inherit the stopped
                // clock.
                Assert.Equal(1f, run.Engine.Clock.TimeScale);
                // The video outlives the scene that asked for it and can still be watched to its
                // end, yet the rows expect 0 rewards for it.
                viewer.WatchToTheEnd();
                break;
        }

        Assert.Equal(1f, run.Engine.Clock.TimeScale);
        // Two seconds cover the delay of a little over one second before a reward, so the count is
        // final and the clock is checked again after any payment.
        run.Engine.Step(120);
        Assert.Equal(rewardsPaid, rewards);
        Assert.Equal(1f, run.Engine.Clock.TimeScale);
        Assert.False(run.Ads.IsVideoInProgress);
    }

    [Theory]
    [InlineData("fill")]
    [InlineData("nofill")]
    public void After_any_rewarded_request_no_interstitial_is_asked_for_for_a_minute(string networks)
    {
        var record = PlayerDataDefaults.Create();
        record.CurrentChapter = 1;
        using var run = new MainSceneRun(storedRecord: PlayerDataJson.Write(record), ads: Networks(networks));
        run.Engine.Step(Loaded);

        run.Ads.ShowRewardVideo(() => { });
        // With "fill" a video is up and has to be closed before play goes on; with "nofill" none
        // comes, and the viewer would wait for it until it failed the test.
        if (run.Ads.IsVideoInProgress) new AdViewer(run.Engine).CloseEarly();
        // 58 seconds after the request the minute is still running; the 3 seconds stepped below
        // bring it to 61.
        run.Engine.Step(58 * 60);
        run.Data.ShowInterstitialAds();
        Assert.Equal(0, run.Record.ShowAdsCount);

        run.Engine.Step(3 * 60);
        run.Data.ShowInterstitialAds();
        // The "nofill" row reaches 1 as well, so the count goes up for the asking, whether or not
        // an ad can be shown.
        Assert.Equal(1, run.Record.ShowAdsCount);
    }

    [Fact]
    public void An_interstitial_comes_from_the_primary_network_first_else_from_the_second_and_the_primary_asks_again_after_each_close_or_failed_show()
    {
        using var run = new MainSceneRun(ads: TestAds.Fill);
        var viewer = new AdViewer(run.Engine);
        run.Engine.Step(Loaded);

        Assert.True(run.Ads.ShowInterstitial());
        // Refused because the first interstitial is still on screen.
        Assert.False(run.Ads.ShowInterstitial());
        Assert.Equal(AdsManager.PrimaryNetworkName, viewer.CloseInterstitial());
        // the primary network's next one is still loading: the second network's shows
        Assert.True(run.Ads.ShowInterstitial());
        Assert.Equal(AdsManager.SecondNetworkName, viewer.CloseInterstitial());

        // Each network showed one ad, yet the primary placement was requested twice after its
        // first request and the second network's once.
        Assert.Equal(3, EventsOf(run, PrimaryAdManager.InterstitialUnit).Count(e => e == AdAnalytics.Requested));
        Assert.Equal(2, EventsOf(run, AdsManager.video_ad_str).Count(e => e == AdAnalytics.Requested));
    }

    [Fact]
    public void A_banner_asked_for_twice_is_made_once_and_shown_again()
    {
        using var run = new MainSceneRun(ads: TestAds.Fill);
        var strip = run.Ads.Banner!;

        run.Ads.ShowBanner();
        // Both calls come before the load has answered; together they leave one Requested and one
        // BannerShown in the list below.
        run.Ads.ShowBanner();
        run.Engine.Step(Loaded);
        Assert.True(strip.GameObject.ActiveSelf);
        run.Ads.HideBanner();
        Assert.False(strip.GameObject.ActiveSelf);
        run.Ads.ShowBanner();
        Assert.True(strip.GameObject.ActiveSelf);

        // The last show adds only BannerShown, with no new Requested or Loaded: a hidden banner
        // keeps its loaded ad.
        Assert.Equal(
            [AdAnalytics.Requested, AdAnalytics.Loaded, AdAnalytics.BannerShown, AdAnalytics.BannerHidden, AdAnalytics.BannerShown],
            EventsOf(run, PrimaryAdManager.BannerUnit));
    }
}
