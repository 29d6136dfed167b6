using System.Security.Cryptography;
using System.Text.Json;

namespace Operative.Platform.Cloud;

/// <summary>
/// Cloud storage over HTTP. GET {base}/bundles/manifest answers {"name":{"url":…,"size":N,"sha256":"hex"},…};
/// an object's download address comes from there, and a download is only handed out when it has exactly the
/// manifest's size (and stays under the caller's cap) and its SHA-256. Redirects are followed only on the same
/// server, and the manifest's relative addresses resolve against where it finally came from. Both requests
/// finish on worker threads.
/// </summary>
public sealed class ContentStorageClient : IDisposable
{
    public const string ManifestPath = "bundles/manifest";
    public const long MaxManifestBytes = 256 * 1024;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    /// <summary>How long a request may go without a byte before it is given up: a stalled server costs this, not the whole timeout.</summary>
    public static readonly TimeSpan DefaultIdleTimeout = TimeSpan.FromSeconds(3);

    private readonly HttpClient _http = SameOriginGet.NewClient();
    private readonly Uri? _manifestUrl;
    private readonly TimeSpan _timeout;
    private readonly TimeSpan _idleTimeout;

    /// <param name="baseUrl">The content server; null keeps the client offline (every request fails at once).</param>
    public ContentStorageClient(Uri? baseUrl, TimeSpan? timeout = null, TimeSpan? idleTimeout = null)
    {
        _manifestUrl = baseUrl == null ? null : ServiceAddress.Endpoint(baseUrl, ManifestPath);
        _timeout = timeout ?? DefaultTimeout;
        _idleTimeout = idleTimeout ?? DefaultIdleTimeout;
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
        var (body, finalUrl) = await GetAsync(manifestUrl, MaxManifestBytes, "the manifest").ConfigureAwait(false);
        try
        {
            using var document = JsonDocument.Parse(body);
            if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty(objectName, out var entry))
                throw new CloudRequestException($"The manifest at {manifestUrl} lists no '{objectName}'.");
            return ReadEntry(finalUrl, objectName, entry);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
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
        var (bytes, _) = await GetAsync(address.Url, address.Size, address.Url.ToString()).ConfigureAwait(false);
        if (bytes.Length != address.Size)
            throw new CloudRequestException($"{address.Url} gave {bytes.Length} bytes, not the {address.Size} the manifest lists.");
        var actual = Convert.ToHexStringLower(SHA256.HashData(bytes));
        if (actual != address.Sha256)
            throw new CloudRequestException($"{address.Url} has SHA-256 {actual}, not the {address.Sha256} the manifest lists; discarded.");
        return bytes;
    }

    /// <summary>The body, and the address it came from after any redirects.</summary>
    private async Task<(byte[] Body, Uri Url)> GetAsync(Uri url, long maxBytes, string what)
    {
        using var deadline = new CancellationTokenSource(_timeout);
        using var idle = CancellationTokenSource.CreateLinkedTokenSource(deadline.Token);
        idle.CancelAfter(_idleTimeout);
        try
        {
            var (answer, finalUrl) = await SameOriginGet.SendAsync(_http, url, idle.Token).ConfigureAwait(false);
            using var response = answer;
            if (!response.IsSuccessStatusCode)
                throw new CloudRequestException($"{url} answered {HttpAnswer.Describe(response)}.");
            var body = await CappedBody.ReadAsync(response.Content, maxBytes, what, idle.Token, () => idle.CancelAfter(_idleTimeout)).ConfigureAwait(false);
            return (body, finalUrl);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            throw new CloudRequestException($"{url} gave no answer within {_timeout.TotalSeconds:0.###} s.");
        }
        catch (OperationCanceledException) when (idle.IsCancellationRequested)
        {
            throw new CloudRequestException($"{url} stalled: nothing came for {_idleTimeout.TotalSeconds:0.###} s; given up.");
        }
        catch (HttpRequestException e) when (HttpAnswer.NeverReached(e))
        {
            throw new CloudRequestException($"Cannot reach {url} ({e.Message}).", e);
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            throw new CloudRequestException($"The connection to {url} broke during the answer ({HttpAnswer.Cause(e)}).", e);
        }
    }

    public void Dispose() => _http.Dispose();
}
