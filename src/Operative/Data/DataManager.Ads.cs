using Operative.Platform.Diagnostics;
using Operative.Services;

namespace Operative.Data;

public sealed partial class DataManager
{
    /// <summary>
    /// Requests an interstitial when the player is far enough into the first chapter (or past it), has not bought
    /// ad removal, and none was requested in the last minute. The request counts and starts the cool-down even
    /// when no ad can be shown.
    /// </summary>
    public void ShowInterstitialAds()
    {
        var data = PlayerData;
        if (data.CurrentChapter == 0 && data.ChapterStage[0].HighestStage < Resource.AdsConfig.AdsStage) return;
        var ads = AdsManager.Instance;
        if (ads.TimeShowAd > 0 || data.RemoveAds) return;

        ads.TimeShowAd = AdsManager.AdCoolDownSeconds;
        ads.ShowInterstitial();
        data.ShowAdsCount++;
        Log.Info("-- interstitial requested --");
    }

    /// <summary>Shows the banner once the player is far enough into the first chapter (or past it), unless ads were removed.</summary>
    public void ShowBanner()
    {
        var data = PlayerData;
        if (data.CurrentChapter == 0 && data.ChapterStage[0].HighestStage < Resource.AdsConfig.BannerStage) return;
        if (!data.RemoveAds) AdsManager.Instance.ShowBanner();
    }
}
