namespace Operative.Platform.Cloud;

/// <summary>Why the last remote-configuration fetch failed.</summary>
public enum FetchFailureReason
{
    /// <summary>The last fetch has not failed.</summary>
    Invalid,
    /// <summary>The server asked us to wait; see <see cref="RemoteFetchInfo.ThrottledEndTime"/>.</summary>
    Throttled,
    /// <summary>No URL, no answer in time, an error status or an answer that is not a JSON object of texts.</summary>
    Error,
}
