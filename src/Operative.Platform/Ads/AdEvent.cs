namespace Operative.Platform.Ads;

/// <summary>One notification of a network: which network, which placement and format, and what happened.</summary>
public readonly record struct AdEvent(string Network, string Placement, AdFormat Format, AdEventKind Kind);
