using Operative.Platform.Ads;
using Operative.Platform.Cloud;

namespace Operative.Services;

/// <summary>
/// The analytics lines of the ads: every step a network reports, and the two the ad manager adds (a reward given,
/// an ad asked for that no network could show). Each carries the format and, but for the last, the network and
/// the placement.
/// </summary>
public static class AdAnalytics
{
    public const string Requested = "ad_requested";
    public const string Loaded = "ad_loaded";
    public const string FailedToLoad = "ad_load_failed";
    public const string Shown = "ad_shown";
    public const string Closed = "ad_closed";
    public const string RewardedWatched = "ad_rewarded_watched";
    public const string RewardedClosedEarly = "ad_rewarded_closed_early";
    public const string BannerShown = "ad_banner_shown";
    public const string BannerHidden = "ad_banner_hidden";
    public const string RewardGiven = "ad_reward_given";
    public const string Unavailable = "ad_unavailable";

    public static void Log(IAnalytics analytics, AdEvent e) =>
        analytics.LogEvent(Name(e), ("network", e.Network), ("format", FormatName(e.Format)), ("placement", e.Placement));

    public static void LogRewardGiven(IAnalytics analytics, string network, string placement) =>
        analytics.LogEvent(RewardGiven, ("network", network), ("format", FormatName(AdFormat.RewardedVideo)), ("placement", placement));

    /// <summary>An ad was asked for and no network had one to show.</summary>
    public static void LogUnavailable(IAnalytics analytics, AdFormat format) =>
        analytics.LogEvent(Unavailable, ("format", FormatName(format)));

    private static string Name(AdEvent e) => e.Kind switch
    {
        AdEventKind.Requested => Requested,
        AdEventKind.Loaded => Loaded,
        AdEventKind.FailedToLoad => FailedToLoad,
        AdEventKind.Shown => e.Format == AdFormat.Banner ? BannerShown : Shown,
        AdEventKind.Completed => RewardedWatched,
        AdEventKind.Closed => Closed,
        AdEventKind.ClosedEarly => RewardedClosedEarly,
        AdEventKind.Hidden => BannerHidden,
        _ => throw new ArgumentOutOfRangeException(nameof(e), e.Kind, "an ad event without an analytics name"),
    };

    public static string FormatName(AdFormat format) => format switch
    {
        AdFormat.Banner => "banner",
        AdFormat.Interstitial => "interstitial",
        _ => "rewarded",
    };
}
