/*
 * Checks how ContentStorageClient finds a bundle's address in the manifest and then downloads it
 * against the listed size and hash. The good path runs against a real ContentServerHost, while
 * faults come from a LoopbackStub whose answer is set per path. Two theories feed in tables of bad
 * manifests and bad downloads, and each row must end in a CloudRequestException whose message
 * names the cause. The row's fault label also selects the timeouts, so renaming a hang or a stall
 * row changes how it runs.
 */
using System.Security.Cryptography;
using Microsoft.AspNetCore.Http;
using Operative.Platform.Cloud;
using Operative.Tests.Catalogue;

namespace Operative.Tests.Cloud;

public sealed class ContentStorageClientTests
{
    /// <summary>
    /// 1,048,576 bytes. It has to stay above the length of Bundle, or the downloads that should
    /// succeed would be refused as too large.
    /// </summary>
    private const long Cap = 1 << 20;
    private static readonly byte[] Bundle = TestBundles.Levels("Stage 1");
    /// <summary>
    /// Has to stay below Bundle: static fields are initialised in the order they are written, and
    /// this one hashes the other.
    /// </summary>
    private static readonly string BundleHash = Convert.ToHexStringLower(SHA256.HashData(Bundle));

    /// <summary>
    /// With three dollar signs only triple braces insert a value, so single braces stay literal
    /// JSON. The values go in unescaped, and the size as a bare number.
    /// </summary>
    private static string ManifestOf(string url, long size, string sha256) =>
        $$$"""{"chapter1":{"url":"{{{url}}}","size":{{{size}}},"sha256":"{{{sha256}}}"}}""";

    [Fact]
    public async Task The_address_comes_from_the_servers_manifest_and_the_download_checks_out()
    {
        await using var server = await ContentServerHost.StartAsync(s => s.WriteBundle("chapter1.zip", Bundle));
        using var client = new ContentStorageClient(server.BaseUrl);

        var address = await client.GetDownloadAddressAsync("chapter1");

        // The address carries the manifest's size and hash along with the url, and DownloadAsync
        // checks the received bytes against them.
        Assert.Equal(new DownloadAddress(new Uri(server.BaseUrl, "bundles/chapter1"), Bundle.Length, BundleHash), address);
        Assert.Equal(Bundle, await client.DownloadAsync(address, Cap));
        var missing = await Assert.ThrowsAsync<CloudRequestException>(() => client.GetDownloadAddressAsync("chapter7"));
        Assert.Contains("lists no 'chapter7'", missing.Message);
    }

    [Fact]
    public void Without_a_url_there_is_no_address_at_once()
    {
        using var client = new ContentStorageClient(null);

        var request = client.GetDownloadAddressAsync("chapter1");

        // Looks at the task without awaiting it: the failure must already be there when the call
        // returns, not arrive later from a worker.
        Assert.True(request.IsFaulted);
    }

    public static TheoryData<string, RequestDelegate, string> BadManifests => new()
    {
        { "error status", Answer.Status(503), "answered HTTP 503" },
        { "garbage", Answer.Json("chapter1 is over there"), "cannot be read" },
        { "a file address", Answer.Json(ManifestOf("file:///etc/passwd", 10, BundleHash)), "is not an http address" },
        { "a short hash", Answer.Json(ManifestOf("/bundles/chapter1", 10, "abc")), "SHA-256 of 'chapter1' is not usable" },
        { "no size", Answer.Json($$$"""{"chapter1":{"url":"/b","sha256":"{{{BundleHash}}}"}}"""), "cannot be read" },
        { "a hang", Answer.Hang, "gave no answer within 0.3 s" },
        { "a redirect to another host", Answer.Redirect(r => $"http://localhost:{r.Host.Port}/bundles/manifest"), "redirects to http://localhost:" },
        { "a redirect to another scheme", Answer.Redirect(r => $"https://{r.Host}/bundles/manifest"), "another scheme; refused" },
    };

    [Theory]
    [MemberData(nameof(BadManifests))]
    public async Task A_manifest_that_cannot_be_used_gives_no_address(string fault, RequestDelegate answer, string message)
    {
        await using var stub = await LoopbackStub.StartAsync(("/bundles/manifest", answer));
        using var client = new ContentStorageClient(stub.BaseUrl, TimeoutFor(fault), IdleTimeoutFor(fault));

        var failure = await Assert.ThrowsAsync<CloudRequestException>(() => client.GetDownloadAddressAsync("chapter1"));

        // Assert.True with a message of its own, so that a failing row shows its label next to the
        // text the client really gave.
        Assert.True(failure.Message.Contains(message, StringComparison.Ordinal), $"{fault}: {failure.Message}");
    }

    /// <summary>
    /// Each row departs from a good download in one respect. The sizes are off by a single byte
    /// either way, the wrong hash is well formed at 64 digits so that only the comparison can
    /// reject it, and the stall and the reset send 10 bytes after promising the whole bundle.
    /// </summary>
    public static TheoryData<string, long, string, RequestDelegate, string> BadDownloads => new()
    {
        { "wrong hash", Bundle.Length, new string('0', 64), Answer.Bytes(Bundle), "has SHA-256 " + BundleHash + ", not the 0000" },
        { "longer than listed", Bundle.Length - 1, BundleHash, Answer.Bytes(Bundle), "is larger than " + (Bundle.Length - 1) + " bytes" },
        { "shorter than listed", Bundle.Length + 1, BundleHash, Answer.Bytes(Bundle), "gave " + Bundle.Length + " bytes, not the " + (Bundle.Length + 1) },
        { "listed over the cap", Cap + 1, BundleHash, Answer.Bytes(Bundle), $"is {Cap + 1} bytes, over the cap of {Cap}; not downloaded" },
        { "error status", Bundle.Length, BundleHash, Answer.Status(500), "answered HTTP 500" },
        { "a hang", Bundle.Length, BundleHash, Answer.Hang, "gave no answer within 0.3 s" },
        { "a stall", Bundle.Length, BundleHash, Answer.Stall(Bundle[..10], Bundle.Length), "stalled: nothing came for 0.3 s" },
        { "a reset connection", Bundle.Length, BundleHash, Answer.Reset(Bundle[..10], Bundle.Length), "broke during the answer" },
        { "a redirect to another host", Bundle.Length, BundleHash, Answer.Redirect(r => $"http://localhost:{r.Host.Port}/bundles/chapter1"), "another host; refused" },
    };

    /// <summary>
    /// The hit count adds to the message check. A size over the cap must be refused before any
    /// request, giving 0 hits, and other counted faults give 1, so a failed download is not
    /// retried. The redirect points back at the stub's own port, so its single hit also shows that
    /// it was not followed.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadDownloads))]
    public async Task A_download_that_does_not_match_the_manifest_or_the_cap_is_refused(string fault, long size, string sha256, RequestDelegate answer, string message)
    {
        await using var stub = await LoopbackStub.StartAsync(("/bundles/chapter1", answer));
        using var client = new ContentStorageClient(stub.BaseUrl, TimeoutFor(fault), IdleTimeoutFor(fault));
        // Built by hand instead of read from a manifest, so the size and hash can disagree with
        // what the stub sends and only the download is under test.
        var address = new DownloadAddress(new Uri(stub.BaseUrl, "bundles/chapter1"), size, sha256);

        var failure = await Assert.ThrowsAsync<CloudRequestException>(() => client.DownloadAsync(address, Cap));

        Assert.True(failure.Message.Contains(message, StringComparison.Ordinal), $"{fault}: {failure.Message}");
        // on a busy machine the hang's short timeout can abandon the request before the stub has counted it
        if (fault != "a hang") Assert.Equal(size > Cap ? 0 : 1, stub.Hits("/bundles/chapter1"));
    }

    // Only the hang waits out its timeout, and only the stall its idle timeout; the others get time to answer on a busy machine.
    private static TimeSpan TimeoutFor(string fault) => TimeSpan.FromSeconds(fault == "a hang" ? 0.3 : 10);

    private static TimeSpan IdleTimeoutFor(string fault) => TimeSpan.FromSeconds(fault == "a stall" ? 0.3 : 10);

    [Fact]
    public async Task A_manifest_moved_on_the_same_server_is_followed_and_its_relative_addresses_resolve_against_where_it_moved()
    {
        // The manifest lists the relative address "chapter1". Resolved against /v2/manifest it
        // becomes /v2/chapter1, which has a route; resolved against the address first asked it
        // would be /bundles/chapter1, which has none.
        await using var stub = await LoopbackStub.StartAsync(
            ("/bundles/manifest", Answer.Redirect(_ => "/v2/manifest")),
            ("/v2/manifest", Answer.Json(ManifestOf("chapter1", Bundle.Length, BundleHash))),
            ("/v2/chapter1", Answer.Bytes(Bundle)));
        using var client = new ContentStorageClient(stub.BaseUrl);

        var address = await client.GetDownloadAddressAsync("chapter1");

        Assert.Equal(new Uri(stub.BaseUrl, "v2/chapter1"), address.Url);
        Assert.Equal(Bundle, await client.DownloadAsync(address, Cap));
    }
}
