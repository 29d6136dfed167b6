namespace Operative.Platform.Ads;

/// <summary>What happened to one placement's ad.</summary>
public enum AdEventKind
{
    /// <summary>A load was asked for.</summary>
    Requested,
    Loaded,
    /// <summary>The network had no ad to give.</summary>
    FailedToLoad,
    /// <summary>The ad went on screen.</summary>
    Shown,
    /// <summary>A rewarded video ran to its end while on screen: the reward is earned.</summary>
    Completed,
    /// <summary>A full-screen ad was closed; a rewarded video only once it had completed.</summary>
    Closed,
    /// <summary>A rewarded video was closed before its end: no reward.</summary>
    ClosedEarly,
    /// <summary>A banner was taken off the screen.</summary>
    Hidden,
}
