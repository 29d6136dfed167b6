using Operative.Platform.Ads;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;
using Operative.Screens;
using Operative.Services;

namespace Operative.Tests.TestSupport;

/// <summary>
/// Sits in front of the simulated ads as a player does and answers them through the pointer on the ad's screen:
/// a video watched to its end or closed early, an interstitial closed as soon as it lets you. Each waits for the
/// ad to be up first, and fails the test when none comes.
/// </summary>
internal sealed class AdViewer(Engine engine)
{
    private const int MaxFrames = 60 * 60;

    public AdOverlay Overlay => AdsManager.Instance.Overlay ?? throw new Xunit.Sdk.XunitException("This run has no ad network.");

    /// <summary>The ad on screen, with the network that shows it; null when none is up.</summary>
    public (SimulatedAdNetwork Network, AdShowing Ad)? OnScreen =>
        AdsManager.Instance.Overlay is { Network: { Showing: { } ad } network } ? (network, ad) : null;

    /// <summary>Waits for the video to run to its end, then closes it; the network that showed it.</summary>
    public string WatchToTheEnd()
    {
        var (network, ad) = AwaitAd(AdFormat.RewardedVideo);
        StepUntil(() => ad.Completed, "the video to run to its end");
        Close(network);
        return network.Name;
    }

    /// <summary>Closes the video at once, before its reward.</summary>
    public string CloseEarly()
    {
        var (network, _) = AwaitAd(AdFormat.RewardedVideo);
        Close(network);
        return network.Name;
    }

    /// <summary>Waits out the interstitial's wait, then closes it; the network that showed it.</summary>
    public string CloseInterstitial()
    {
        var (network, _) = AwaitAd(AdFormat.Interstitial);
        StepUntil(() => network.CanClose, "the interstitial to let itself be closed");
        // its close button comes up in the step it may be closed
        engine.Step();
        Close(network);
        return network.Name;
    }

    private (SimulatedAdNetwork Network, AdShowing Ad) AwaitAd(AdFormat format)
    {
        // up and done popping, so the close button stands where it is pressed
        StepUntil(() => OnScreen?.Ad.Format == format && Overlay.Anim?.CurrentStateName == PanelUI.ShownState, $"a {format} on screen");
        return OnScreen!.Value;
    }

    private void Close(SimulatedAdNetwork network)
    {
        Pointer.Click(engine, Overlay.BtnClose.GameObject.GetComponent<UiImage>()!);
        if (network.Showing != null) throw new Xunit.Sdk.XunitException("The ad's close button did not close it.");
    }

    private void StepUntil(Func<bool> condition, string what)
    {
        for (var frame = 0; frame < MaxFrames; frame++)
        {
            if (condition()) return;
            engine.Step();
        }
        throw new Xunit.Sdk.XunitException($"Gave up waiting for {what}.");
    }
}
