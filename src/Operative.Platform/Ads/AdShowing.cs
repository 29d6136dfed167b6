namespace Operative.Platform.Ads;

/// <summary>The full-screen ad a network has on screen: its placement and format, when it went up and for how long.</summary>
public sealed class AdShowing(string placement, AdFormat format, double shownAt, float length)
{
    public string Placement { get; } = placement;
    public AdFormat Format { get; } = format;

    /// <summary>Real time of the show.</summary>
    public double ShownAt { get; } = shownAt;

    /// <summary>Seconds of the video, or of an interstitial's wait before it can be closed.</summary>
    public float Length { get; } = length;

    /// <summary>A rewarded video that has run to its end.</summary>
    public bool Completed { get; internal set; }
}
