using Dravok.Tools;
using Operative.Platform.Diagnostics;

namespace Operative.Services;

/// <summary>
/// The one entry point for ads. No ad network is connected yet, so requests are logged and nothing is shown;
/// the interstitial cool-down is already kept here, set and counted down by the data manager.
/// </summary>
public sealed class AdsManager : Singleton<AdsManager>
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

    public void ShowBanner() => Log.Info("No ad network is connected yet: no banner shown.");
}
