using Operative.Actors;
using Operative.Boot;
using Operative.Platform.Diagnostics;
using Operative.Services;

namespace Operative.Screens;

public sealed partial class UIController
{
    /// <summary>The panel of a won level; made the first time a level is won in this scene, then kept.</summary>
    public VictoryUI? VictoryUI { get; private set; }

    /// <summary>The panel of a lost level; made the first time the operative dies in this scene, then kept.</summary>
    public IGameOverPanel? GameOverUI { get; internal set; }

    /// <summary>Opens the panel of a won level (the game's name for it, whatever it says).</summary>
    public void OpenGameOverPanel()
    {
        VictoryUI ??= Engine.Instantiate(GameplayResource.Instance.PfVictoryPanel, default, parent: Container).GetComponent<VictoryUI>()!;
        VictoryUI.OnOpen();
    }

    /// <summary>Opens the panel of a lost level, offering a revive only while one is left and an ad is ready to pay for it.</summary>
    public void OpenGameOverPanel(bool revive)
    {
        if (GameOverUI == null)
        {
            if (GameplayResource.Instance.PfGameOverPanel is not { } template)
            {
                Log.Warning("This build has no game-over panel yet; the lost level stays on screen.");
                return;
            }
            GameOverUI = Engine.Instantiate(template, default, parent: Container).GetComponent<IGameOverPanel>();
        }
        GameOverUI?.SetupData(revive && AdsManager.Instance.IsReady);
    }

    /// <summary>The "+" by the money counter: to the shop's tab.</summary>
    public void OnOpenShop() => NavBarController.MoveToIndex(NavBarController.ShopTab);
}
