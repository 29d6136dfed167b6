namespace Operative.Platform.Ads;

/// <summary>How a simulated network answers: whether it has ads at all, and its timings in real seconds.</summary>
public sealed record SimulatedAdSettings
{
    /// <summary>Every load brings an ad; when false every load fails, as a network without inventory does.</summary>
    public bool Fills { get; init; } = true;

    /// <summary>Seconds from a load request to its ad (or its failure).</summary>
    public float LoadSeconds { get; init; } = 1.5f;

    /// <summary>Length of a rewarded video.</summary>
    public float VideoSeconds { get; init; } = 10f;

    /// <summary>Seconds an interstitial stays up before it can be closed.</summary>
    public float InterstitialCloseSeconds { get; init; } = 3f;
}
