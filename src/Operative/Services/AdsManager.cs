using Dravok.Tools;
using Operative.Platform.Diagnostics;

namespace Operative.Services;

/// <summary>
/// The one entry point for ads. No ad network is connected yet, so requests are logged and nothing is shown;
/// the interstitial cool-down is already kept here, set and counted down by the data manager. It outlives scene
/// reloads, so leaving a level does not reset the cool-down.
/// </summary>
public sealed class AdsManager : PersistentSingleton<AdsManager>
{
    /// <summary>Seconds an interstitial, or a rewarded video, holds further interstitials off.</summary>
    public const int AdCoolDownSeconds = 60;

    /// <summary>Seconds left before another interstitial may be requested.</summary>
    public int TimeShowAd;

    /// <summary>True when an interstitial was shown; with no network connected, never.</summary>
    public bool ShowInterstitial()
    {
        Log.Info("No ad network is connected yet: no interstitial shown.");
        return false;
    }

    /// <summary>Whether a rewarded video has loaded and could be shown now; with no network connected, never.</summary>
    public bool IsReady { get; internal set; }

    /// <summary>Would play a rewarded video and call <paramref name="onComplete"/> once it was watched; with no network connected, nothing plays.</summary>
    public void ShowRewardVideo(Action onComplete) => Log.Info("No ad network is connected yet: no rewarded video shown.");

    public void ShowBanner() => Log.Info("No ad network is connected yet: no banner shown.");

    public void HideBanner() => Log.Debug("No ad network is connected yet: no banner to hide.");
}
