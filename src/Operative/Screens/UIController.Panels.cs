namespace Operative.Screens;

public sealed partial class UIController
{
    /// <summary>The end-of-level panel; made the first time a level is won in this scene, then kept.</summary>
    public ResultPanel? ResultPanel { get; private set; }

    /// <summary>Opens the panel of a won level (the game's name for it, whatever it says).</summary>
    public void OpenGameOverPanel()
    {
        if (ResultPanel == null)
        {
            // under the HUD, so the pickups it sends fly above it
            var panel = GameObject.AddChild(Screens.ResultPanel.Create());
            ResultPanel = panel.GetComponent<ResultPanel>()!;
        }
        ResultPanel.OnOpen();
    }
}
