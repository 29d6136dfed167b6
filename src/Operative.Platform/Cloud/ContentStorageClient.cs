/*
 * Looks up and downloads stored objects in two steps. GetDownloadAddressAsync reads the manifest
 * and turns one entry into a DownloadAddress; DownloadAsync takes that address, fetches the bytes
 * and compares them with it before returning them. Both go through GetAsync, which applies the
 * deadline and the byte cap and turns error statuses, timeouts and connection failures into
 * CloudRequestException. The manifest is fetched anew on each lookup, so the two steps share only
 * the HttpClient.
 */
using System.Security.Cryptography;
using System.Text.Json;

namespace Operative.Platform.Cloud;

/// <summary>
/// Cloud storage over HTTP. GET {base}/bundles/manifest answers {"name":{"url":…,"size":N,"sha256":"hex"},…};
/// an object's download address comes from there, and a download is only handed out when it has exactly the
/// manifest's size (and stays under the caller's cap) and its SHA-256. Both requests finish on worker threads.
/// </summary>
public sealed class ContentStorageClient : IDisposable
{
    public const string ManifestPath = "bundles/manifest";
    public const long MaxManifestBytes = 256 * 1024;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    /// <summary>
    /// The built-in timeout is off because GetAsync sets a deadline per request. With
    /// ResponseHeadersRead the built-in one would stop counting once the headers arrive, leaving a
    /// stalled body unlimited.
    /// </summary>
    private readonly HttpClient _http = new() { Timeout = Timeout.InfiniteTimeSpan };
    private readonly Uri? _manifestUrl;
    private readonly TimeSpan _timeout;

    /// <param name="baseUrl">The content server; null keeps the client offline (every request fails at once).</param>
    public ContentStorageClient(Uri? baseUrl, TimeSpan? timeout = null)
    {
        _manifestUrl = baseUrl == null ? null : ServiceAddress.Endpoint(baseUrl, ManifestPath);
        _timeout = timeout ?? DefaultTimeout;
    }

    /// <summary>The download address of a stored object; faults when it cannot be had.</summary>
    public Task<DownloadAddress> GetDownloadAddressAsync(string objectName)
    {
        if (_manifestUrl == null)
            return Task.FromException<DownloadAddress>(new CloudRequestException($"No content URL is set, so '{objectName}' has no download address."));
        return Task.Run(() => FindInManifestAsync(_manifestUrl, objectName));
    }

    /// <summary>Downloads the object; faults when it fails, is larger than the cap or the manifest says, or its hash differs.</summary>
    public Task<byte[]> DownloadAsync(DownloadAddress address, long maxBytes)
    {
        // An object over the caller's cap costs no request. Past this check the address's own size
        // is the tighter limit, so maxBytes is not passed on.
        if (address.Size > maxBytes)
            return Task.FromException<byte[]>(new CloudRequestException($"{address.Url} is {address.Size} bytes, over the cap of {maxBytes}; not downloaded."));
        return Task.Run(() => DownloadVerifiedAsync(address));
    }

    private async Task<DownloadAddress> FindInManifestAsync(Uri manifestUrl, string objectName)
    {
        var body = await GetAsync(manifestUrl, MaxManifestBytes, "the manifest").ConfigureAwait(false);
        try
        {
            using var document = JsonDocument.Parse(body);
            if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty(objectName, out var entry))
                throw new CloudRequestException($"The manifest at {manifestUrl} lists no '{objectName}'.");
            return ReadEntry(manifestUrl, objectName, entry);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            // Missing fields, wrong JSON kinds and a size that does not fit a long end up here. A
            // CloudRequestException thrown inside the try is not in the filter and keeps its own
            // message.
            throw new CloudRequestException($"The manifest at {manifestUrl} cannot be read for '{objectName}' ({e.Message}).", e);
        }
    }

    private static DownloadAddress ReadEntry(Uri manifestUrl, string objectName, JsonElement entry)
    {
        var url = entry.GetProperty("url").GetString();
        var size = entry.GetProperty("size").GetInt64();
        var sha256 = entry.GetProperty("sha256").GetString()?.ToLowerInvariant();
        // A relative url resolves against the manifest's address, so "a.bin" becomes
        // {base}/bundles/a.bin; an absolute one stands as written.
        if (url == null || !Uri.TryCreate(manifestUrl, url, out var resolved) || !ServiceAddress.IsWeb(resolved))
            throw new CloudRequestException($"The manifest's address of '{objectName}' is not an http address: '{url}'.");
        // SHA-256 is 32 bytes, hence 64 hex digits. They were lower-cased above because the later
        // comparison with the computed hash is case-sensitive.
        if (size < 0 || sha256 is not { Length: 64 } || !sha256.All(char.IsAsciiHexDigitLower))
            throw new CloudRequestException($"The manifest's size or SHA-256 of '{objectName}' is not usable.");
        return new DownloadAddress(resolved, size, sha256);
    }

    private async Task<byte[]> DownloadVerifiedAsync(DownloadAddress address)
    {
        // The listed size doubles as the cap: for 1000 bytes, a body of 1001 throws while being
        // read, and one of 999 fails the length check below.
        var bytes = await GetAsync(address.Url, address.Size, address.Url.ToString()).ConfigureAwait(false);
        if (bytes.Length != address.Size)
            throw new CloudRequestException($"{address.Url} gave {bytes.Length} bytes, not the {address.Size} the manifest lists.");
        var actual = Convert.ToHexStringLower(SHA256.HashData(bytes));
        if (actual != address.Sha256)
            throw new CloudRequestException($"{address.Url} has SHA-256 {actual}, not the {address.Sha256} the manifest lists; discarded.");
        return bytes;
    }

    private async Task<byte[]> GetAsync(Uri url, long maxBytes, string what)
    {
        using var deadline = new CancellationTokenSource(_timeout);
        try
        {
            using var response = await _http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                throw new CloudRequestException($"{url} answered {HttpAnswer.Describe(response)}.");
            // Awaiting here instead of returning the task keeps the response and the deadline
            // alive until the body is read, and lets the catches below see failures in the middle
            // of it.
            return await CappedBody.ReadAsync(response.Content, maxBytes, what, deadline.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            throw new CloudRequestException($"{url} gave no answer within {_timeout.TotalSeconds:0.###} s.");
        }
        catch (HttpRequestException e)
        {
            throw new CloudRequestException($"Cannot reach {url} ({e.Message}).", e);
        }
    }

    public void Dispose() => _http.Dispose();
}
