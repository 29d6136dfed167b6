using System.Net;

namespace Operative.Platform.Cloud;

/// <summary>
/// A GET that follows redirects itself, and only within the scheme, host and port it was sent to, so an answer
/// can never come from a server the game was not pointed at. Each relative address resolves against the address
/// that gave it; the answer says the address it finally came from.
/// </summary>
internal static class SameOriginGet
{
    public const int MaxRedirects = 5;

    /// <summary>A client for <see cref="SendAsync"/>: it never follows a redirect on its own, and never times out on its own.</summary>
    public static HttpClient NewClient() => new(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>The answer with its headers read, and the address it came from; a redirect elsewhere faults.</summary>
    public static async Task<(HttpResponseMessage Response, Uri Url)> SendAsync(HttpClient http, Uri url, CancellationToken cancel)
    {
        var current = url;
        for (var hops = 0; ; hops++)
        {
            var response = await http.GetAsync(current, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            if (!IsRedirect(response.StatusCode) || response.Headers.Location is not { } location) return (response, current);
            response.Dispose();

            var next = location.IsAbsoluteUri ? location : new Uri(current, location);
            if (!string.Equals(next.Scheme, url.Scheme, StringComparison.OrdinalIgnoreCase))
                throw new CloudRequestException($"{current} redirects to {next}, another scheme; refused.");
            if (Uri.Compare(next, url, UriComponents.HostAndPort, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) != 0)
                throw new CloudRequestException($"{current} redirects to {next}, another host; refused.");
            if (hops == MaxRedirects)
                throw new CloudRequestException($"{url} redirects more than {MaxRedirects} times; refused.");
            current = next;
        }
    }

    private static bool IsRedirect(HttpStatusCode status) =>
        status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
            or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;
}
