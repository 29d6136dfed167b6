namespace Operative.Screens;

public sealed partial class UIController
{
    /// <summary>The settings panel over the menus.</summary>
    public SettingUI? SettingUI;

    // the settings or the rating prompt stands over the menus
    private bool OverlayOverMenus =>
        SettingUI is { GameObject.ActiveSelf: true } || RateUI is PanelUI { GameObject.ActiveSelf: true };
}
