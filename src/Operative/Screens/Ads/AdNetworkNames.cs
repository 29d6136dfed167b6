using Operative.Services;

namespace Operative.Screens;

/// <summary>The label key of each simulated network's name on screen.</summary>
public static class AdNetworkNames
{
    public static string LabelKey(string network) => network == AdsManager.SecondNetworkName ? "AD_NETWORK_SECOND" : "AD_NETWORK_PRIMARY";
}
