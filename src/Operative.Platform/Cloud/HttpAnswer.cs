using System.Net.Http.Headers;

namespace Operative.Platform.Cloud;

/// <summary>Reading the parts of an HTTP answer the cloud clients act on.</summary>
internal static class HttpAnswer
{
    public static string Describe(HttpResponseMessage response) =>
        $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd();

    /// <summary>The end of a Retry-After wait (seconds or an HTTP date), or null when the header is missing.</summary>
    public static DateTimeOffset? RetryAfter(RetryConditionHeaderValue? header, DateTimeOffset now) =>
        header switch
        {
            { Delta: { } delta } => now + delta,
            { Date: { } date } => date > now ? date : now,
            _ => null,
        };
}
