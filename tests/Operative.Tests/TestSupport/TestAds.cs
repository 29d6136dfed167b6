using Operative.Platform.Ads;
using Operative.Services;

namespace Operative.Tests.TestSupport;

/// <summary>Simulated networks with short real-time waits, so that a test steps through whole videos quickly.</summary>
internal static class TestAds
{
    public static readonly SimulatedAdSettings Filling = new() { LoadSeconds = 0.5f, VideoSeconds = 2f, InterstitialCloseSeconds = 1f };
    public static readonly SimulatedAdSettings Empty = Filling with { Fills = false };

    public static readonly AdsSettings Fill = new() { Primary = Filling, Second = Filling };
    public static readonly AdsSettings NoFill = new() { Primary = Empty, Second = Empty };

    /// <summary>The primary network never fills, so every ad comes from the second one.</summary>
    public static readonly AdsSettings SecondOnly = new() { Primary = Empty, Second = Filling };

    /// <summary>Frames of a 60 Hz run that make up the seconds, rounded up.</summary>
    public static int Frames(float seconds) => (int)MathF.Ceiling(seconds * 60f);
}
