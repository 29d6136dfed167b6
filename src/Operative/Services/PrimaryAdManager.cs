using Operative.Platform.Ads;
using Operative.Platform.Diagnostics;

namespace Operative.Services;

/// <summary>
/// Drives the primary network: one interstitial and one rewarded video always loading or loaded (both asked for
/// at start, the interstitial again after each close or failed show, the video after each close), and the
/// banner, made once and shown again after that. A video's reward is earned only by watching it to its end.
/// </summary>
public sealed class PrimaryAdManager(IAdNetwork network, AdsManager ads)
{
    // the network's ad units
    public const string BannerUnit = "primary-banner";
    public const string InterstitialUnit = "primary-interstitial";
    public const string RewardedUnit = "primary-rewarded";

    private bool _bannerMade;

    /// <summary>The video on screen has run to its end.</summary>
    public bool canEarnReward;

    public IAdNetwork Network => network;

    public bool IsRewardedLoaded => network.IsLoaded(RewardedUnit);

    public void Start()
    {
        network.Notified += OnNotified;
        RequestInterstitial();
        RequestRewardedAd();
    }

    /// <summary>Shows the banner, making and loading it the first time.</summary>
    public void RequestBanner()
    {
        if (_bannerMade)
        {
            network.Show(BannerUnit);
            return;
        }
        _bannerMade = true;
        network.Load(BannerUnit, AdFormat.Banner);
    }

    public void HideBanner()
    {
        if (_bannerMade) network.Hide(BannerUnit);
    }

    public void RequestInterstitial() => network.Load(InterstitialUnit, AdFormat.Interstitial);

    public void RequestRewardedAd()
    {
        network.Load(RewardedUnit, AdFormat.RewardedVideo);
        Log.Info("Rewarded ad requested from the primary network.");
    }

    /// <summary>Shows the loaded interstitial; with none loaded a new one is asked for and nothing shows.</summary>
    public bool ShowInterstitial()
    {
        if (network.IsLoaded(InterstitialUnit)) return network.Show(InterstitialUnit);
        RequestInterstitial();
        return false;
    }

    /// <summary>Shows the loaded rewarded video, its reward not yet earned.</summary>
    public bool ShowRewardedAd()
    {
        if (!network.IsLoaded(RewardedUnit))
        {
            Log.Info("Rewarded ad is not ready yet.");
            return false;
        }
        canEarnReward = false;
        return network.Show(RewardedUnit);
    }

    private void OnNotified(AdEvent e)
    {
        Log.Debug($"Primary network: {e.Format} '{e.Placement}' {e.Kind}.");
        switch (e.Placement, e.Kind)
        {
            case (InterstitialUnit, AdEventKind.Closed):
                RequestInterstitial();
                break;
            case (RewardedUnit, AdEventKind.Completed):
                Log.Info("Rewarded ad watched to its end: the reward is earned.");
                canEarnReward = true;
                break;
            case (RewardedUnit, AdEventKind.Closed or AdEventKind.ClosedEarly):
                if (canEarnReward) ads.RewardAfterVideo();
                ads.OnRewardedVideoClosed();
                RequestRewardedAd();
                break;
        }
    }
}
