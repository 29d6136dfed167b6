/*
 * Checks when DataManager asks for interstitials and banners, and how the cool-downs run. Every
 * test gets its own MainSceneRun, sets progress in the saved record, calls the Show methods and
 * judges the outcome by ShowAdsCount, TimeShowAd and the log. No ad network exists in this run, so
 * the log line saying that nothing was shown is the proof that an ad was requested. Time advances
 * only through Engine.Step, at 60 frames to a second.
 */
using Operative.Boot;
using Operative.Data;
using Operative.Services;

namespace Operative.Tests.Data;

public sealed class DataManagerAdsTests : IDisposable
{
    private const string InterstitialAsked = "No ad network in this run: no interstitial shown.";
    private const string BannerAsked = "No ad network in this run: no banner shown.";
    private const string Marker = "-- interstitial requested --";

    /// <summary>
    /// Created before the run and disposed after it, so it is listening for the run's whole life.
    /// </summary>
    private readonly ThreadLog _log = new();
    private readonly MainSceneRun _run = new();

    public DataManagerAdsTests() => _run.Engine.Step();

    public void Dispose()
    {
        _run.Dispose();
        _log.Dispose();
    }

    /// <summary>
    /// The highest stage is written for the first chapter only, even when a later chapter is made
    /// current.
    /// </summary>
    private void SetProgress(int chapter, int highestStage, bool removeAds)
    {
        _run.Record.CurrentChapter = chapter;
        _run.Record.ChapterStage[0].HighestStage = highestStage;
        _run.Record.RemoveAds = removeAds;
    }

    /// <summary>
    /// The default ad stage is 2: stage 1 is too early and stage 2 is enough. From the second
    /// chapter on the stage no longer matters, and ad removal overrules both.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, false)]
    [InlineData(0, 2, false, true)]
    [InlineData(0, 30, false, true)]
    [InlineData(1, 0, false, true)]
    [InlineData(2, 0, false, true)]
    [InlineData(0, 2, true, false)]
    [InlineData(1, 0, true, false)]
    public void An_interstitial_is_requested_only_past_the_ad_stage_or_the_first_chapter_and_without_ad_removal(
        int chapter, int highestStage, bool removeAds, bool requested)
    {
        SetProgress(chapter, highestStage, removeAds);

        _run.Data.ShowInterstitialAds();

        Assert.Equal(requested ? 1 : 0, _run.Record.ShowAdsCount);
        // A request starts the cool-down at once; a refused one leaves it at zero.
        Assert.Equal(requested ? AdsManager.AdCoolDownSeconds : 0, _run.Ads.TimeShowAd);
        Assert.Equal(requested ? 1 : 0, _log.Count(InterstitialAsked));
        Assert.Equal(requested ? 1 : 0, _log.Count(Marker));
    }

    [Fact]
    public void One_interstitial_a_minute_of_real_time_also_while_the_game_is_frozen()
    {
        SetProgress(0, 2, removeAds: false);
        _run.Engine.Clock.TimeScale = 0;
        var gameTime = _run.Engine.Clock.Time;

        _run.Data.ShowInterstitialAds();
        // 600 frames are 10 s, which leaves about 50 s of the minute, so the next request is
        // refused and the count stays at 1.
        _run.Engine.Step(600);
        _run.Data.ShowInterstitialAds();
        Assert.Equal(1, _run.Record.ShowAdsCount);
        Assert.InRange(_run.Ads.TimeShowAd, 49, 51);

        var frames = 0;
        // The frame limit ends the loop even if the timer never runs down; the check for zero
        // after it then fails.
        while (_run.Ads.TimeShowAd > 0 && frames < 61 * 60)
        {
            _run.Engine.Step();
            frames++;
        }
        Assert.Equal(0, _run.Ads.TimeShowAd);
        Assert.InRange(frames, 49 * 60, 51 * 60);
        // Game time stood still throughout, so the cool-down cannot have been counting it.
        Assert.Equal(gameTime, _run.Engine.Clock.Time);

        _run.Data.ShowInterstitialAds();
        Assert.Equal(2, _run.Record.ShowAdsCount);
        Assert.Equal(2, _log.Count(InterstitialAsked));
    }

    [Fact]
    public void A_cool_down_set_by_a_rewarded_video_holds_interstitials_off_too()
    {
        SetProgress(1, 0, removeAds: false);
        _run.Ads.TimeShowAd = AdsManager.AdCoolDownSeconds;

        _run.Data.ShowInterstitialAds();

        Assert.Equal(0, _run.Record.ShowAdsCount);
        Assert.Equal(0, _log.Count(InterstitialAsked));
    }

    [Fact]
    public void Ad_stages_of_zero_from_the_remote_configuration_allow_ads_from_the_first_stage()
    {
        GameplayResource.Instance.AdsConfig = BalanceTables.TryParseAdsConfig("""{"AdsStage":0,"BannerStage":0}""")!;

        _run.Data.ShowInterstitialAds();
        _run.Data.ShowBanner();

        Assert.Equal(1, _run.Record.ShowAdsCount);
        Assert.Equal(1, _log.Count(BannerAsked));
    }

    /// <summary>
    /// The default banner stage is 5, and again reaching it is enough.
    /// </summary>
    [Theory]
    [InlineData(0, 4, false, false)]
    [InlineData(0, 5, false, true)]
    [InlineData(1, 0, false, true)]
    [InlineData(0, 5, true, false)]
    [InlineData(1, 0, true, false)]
    public void The_banner_shows_only_past_the_banner_stage_or_the_first_chapter_and_without_ad_removal(
        int chapter, int highestStage, bool removeAds, bool shown)
    {
        SetProgress(chapter, highestStage, removeAds);

        _run.Data.ShowBanner();
        // The second call is logged as well: banners neither wait for a cool-down nor start one.
        _run.Data.ShowBanner();

        Assert.Equal(shown ? 2 : 0, _log.Count(BannerAsked));
        Assert.Equal(0, _run.Ads.TimeShowAd);
    }

    [Fact]
    public void The_cool_downs_count_real_seconds_and_stop_at_zero()
    {
        _run.Engine.Clock.TimeScale = 0;
        _run.Data.TimeWatchMedal = 3;
        _run.Data.TimeWatchMoney = 1;
        _run.Ads.TimeShowAd = 2;

        // 90 frames are 1.5 s, of which one whole second is counted: 3, 1 and 2 become 2, 0 and 1.
        _run.Engine.Step(90);
        Assert.Equal((2, 0, 1), (_run.Data.TimeWatchMedal, _run.Data.TimeWatchMoney, _run.Ads.TimeShowAd));

        _run.Engine.Step(600);
        // One more update with all three already at zero must not take them below it.
        _run.Data.UpdateTimer();
        Assert.Equal((0, 0, 0), (_run.Data.TimeWatchMedal, _run.Data.TimeWatchMoney, _run.Ads.TimeShowAd));
    }
}
