using Operative.Data;
using Operative.Services;

namespace Operative.Screens;

public sealed partial class UIController
{
    /// <summary>
    /// Leaves a level or the menus for a fresh main scene: the banner goes, an interstitial may show, the record is
    /// saved, and the scene loads again, rebuilding every screen from the record.
    /// </summary>
    public void OnReloadScene()
    {
        AdsManager.Instance.HideBanner();
        // asked before the save, so the interstitial it counts is in the stored record
        DataManager.Instance.ShowInterstitialAds();
        DataManager.Instance.Save();
        Engine.ReloadScene();
    }
}
