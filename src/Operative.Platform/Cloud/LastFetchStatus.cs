namespace Operative.Platform.Cloud;

/// <summary>How the last remote-configuration fetch went.</summary>
public enum LastFetchStatus
{
    Success,
    Failure,
    /// <summary>A fetch is under way, or none has been made yet.</summary>
    Pending,
}
