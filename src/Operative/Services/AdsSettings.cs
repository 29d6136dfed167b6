using Operative.Platform.Ads;

namespace Operative.Services;

/// <summary>
/// The two simulated ad networks of a run: how each answers, or none for a network that is not there. With
/// neither (<see cref="Off"/>) the game has no ad network at all.
/// </summary>
public sealed record AdsSettings
{
    public static AdsSettings Off { get; } = new();

    /// <summary>Both networks have an ad for every request.</summary>
    public static AdsSettings Fill { get; } = new() { Primary = new SimulatedAdSettings(), Second = new SimulatedAdSettings() };

    /// <summary>Both networks are there, and neither ever has an ad.</summary>
    public static AdsSettings NoFill { get; } = new()
    {
        Primary = new SimulatedAdSettings { Fills = false },
        Second = new SimulatedAdSettings { Fills = false },
    };

    public SimulatedAdSettings? Primary { get; init; }
    public SimulatedAdSettings? Second { get; init; }
}
