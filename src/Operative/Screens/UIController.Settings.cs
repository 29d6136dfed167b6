namespace Operative.Screens;

public sealed partial class UIController
{
    /// <summary>The settings panel over the menus.</summary>
    public SettingUI? SettingUI;

    /// <summary>The simulated store's confirmation over the shop.</summary>
    public StoreConfirmUI? StoreConfirmUI;

    // the settings, the rating prompt, the store's confirmation or the skin reveal stands over the menus
    private bool OverlayOverMenus =>
        SettingUI is { GameObject.ActiveSelf: true } || RateUI is PanelUI { GameObject.ActiveSelf: true }
        || StoreConfirmUI is { GameObject.ActiveSelf: true } || SquadUI is { GOUnlockSkinPanel.ActiveSelf: true };
}
