using System.Net.Http.Headers;

namespace Operative.Platform.Cloud;

/// <summary>Reading the parts of an HTTP answer the cloud clients act on.</summary>
internal static class HttpAnswer
{
    public static string Describe(HttpResponseMessage response) =>
        $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd();

    /// <summary>The server was never reached, as against a connection that broke once it was up.</summary>
    public static bool NeverReached(HttpRequestException e) =>
        e.HttpRequestError is HttpRequestError.ConnectionError or HttpRequestError.NameResolutionError or HttpRequestError.SecureConnectionError;

    /// <summary>The failure's message with the one beneath it, which often holds the actual cause.</summary>
    public static string Cause(Exception e) => e.InnerException is { } inner ? $"{e.Message} {inner.Message}" : e.Message;

    /// <summary>The end of a Retry-After wait (seconds or an HTTP date), or null when the header is missing.</summary>
    public static DateTimeOffset? RetryAfter(RetryConditionHeaderValue? header, DateTimeOffset now) =>
        header switch
        {
            { Delta: { } delta } => now + delta,
            { Date: { } date } => date > now ? date : now,
            _ => null,
        };
}
