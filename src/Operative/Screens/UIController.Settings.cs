namespace Operative.Screens;

public sealed partial class UIController
{
    /// <summary>The settings panel over the menus.</summary>
    public SettingUI? SettingUI;
}
