using Operative.Boot;
using Operative.Services;

namespace Operative.Screens;

public sealed partial class UIController
{
    /// <summary>The panel of a won level; made the first time a level is won in this scene, then kept.</summary>
    public VictoryUI? VictoryUI { get; private set; }

    /// <summary>The panel of a lost level; made the first time the operative dies in this scene, then kept.</summary>
    public GameOverUI? GameOverUI { get; private set; }

    /// <summary>Opens the panel of a won level (the game's name for it, whatever it says).</summary>
    public void OpenGameOverPanel()
    {
        VictoryUI ??= Engine.Instantiate(GameplayResource.Instance.PfVictoryPanel, default, parent: Container).GetComponent<VictoryUI>()!;
        VictoryUI.OnOpen();
    }

    /// <summary>Opens the panel of a lost level, offering a revive only while one is left and an ad is ready to pay for it.</summary>
    public void OpenGameOverPanel(bool revive)
    {
        GameOverUI ??= Engine.Instantiate(GameplayResource.Instance.PfGameOverPanel, default, parent: Container).GetComponent<GameOverUI>()!;
        GameOverUI.SetupData(revive && AdsManager.Instance.IsReady);
    }

    /// <summary>The "+" by the money counter: to the shop's tab.</summary>
    public void OnOpenShop() => NavBarController.MoveToIndex(NavBarController.ShopTab);
}
