namespace Operative.Platform.Ads;

/// <summary>The kinds of ad a network serves.</summary>
public enum AdFormat
{
    /// <summary>A strip along the screen's edge that stays while the game goes on.</summary>
    Banner,

    /// <summary>A full-screen ad between moments of play, closable after a short wait.</summary>
    Interstitial,

    /// <summary>A full-screen video the viewer chooses to watch; watched to its end, it earns a reward.</summary>
    RewardedVideo,
}
