namespace Operative.Platform.Cloud;

/// <summary>What the remote-configuration client knows about its last fetch.</summary>
/// <param name="FetchTime">When a fetch last succeeded; <see cref="DateTimeOffset.MinValue"/> before the first.</param>
/// <param name="ThrottledEndTime">Until when fetches fail at once as throttled; in the past when not throttled.</param>
public readonly record struct RemoteFetchInfo(
    LastFetchStatus Status,
    FetchFailureReason Reason,
    DateTimeOffset ThrottledEndTime,
    DateTimeOffset FetchTime)
{
    public static RemoteFetchInfo None => new(LastFetchStatus.Pending, FetchFailureReason.Invalid, DateTimeOffset.MinValue, DateTimeOffset.MinValue);
}
