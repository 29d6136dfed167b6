using Operative.Platform.Ads;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>
/// The simulated banner along the bottom of the screen: shown while a network has its banner up, naming that
/// network. It sits under the HUD, whose controls stay above it.
/// </summary>
public sealed class AdBannerStrip : Component
{
    public UiText TxtNetwork { get; init; } = null!;

    /// <summary>The network whose banner is on screen, if any.</summary>
    public SimulatedAdNetwork? Network { get; private set; }

    public void Watch(SimulatedAdNetwork network) => network.Notified += e => OnNotified(network, e);

    private void OnNotified(SimulatedAdNetwork network, AdEvent e)
    {
        if (e.Format != AdFormat.Banner) return;
        if (e.Kind == AdEventKind.Shown)
        {
            Network = network;
            TxtNetwork.Text = LabelText.Get(AdNetworkNames.LabelKey(network.Name));
            GameObject.SetActive(true);
        }
        else if (e.Kind == AdEventKind.Hidden && network == Network)
        {
            Network = null;
            GameObject.SetActive(false);
        }
    }
}
