/*
 * Drives RemoteConfigClient over real HTTP on the loopback address and checks what it promises its
 * callers: fetched values wait for Activate, a recent result is not asked for again, and a failed
 * fetch changes the status but not the values in use. A test usually starts a stub that answers
 * /config, builds its client through the Client helper, calls FetchAsync, then reads Info and
 * GetValue. Where time matters, a ManualTime is moved by hand, so cache age and throttle end are
 * exact. A CapturedLog is opened before the fetch whose message it has to catch.
 */
using Microsoft.AspNetCore.Http;
using Operative.Platform.Cloud;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Cloud;

public sealed class RemoteConfigClientTests
{
    /// <summary>
    /// Noon UTC on Wednesday 1 May 2030. The HTTP date in the throttle test is one hour after it,
    /// so changing this breaks that row.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2030, 5, 1, 12, 0, 0, TimeSpan.Zero);
    private static readonly Dictionary<string, string> Defaults = new() { ["Speed"] = "default speed", ["Hp"] = "default hp" };

    /// <summary>
    /// Sets the defaults before handing the client out, so "Speed" and "Hp" have a value to fall
    /// back on even when no fetch ever succeeds.
    /// </summary>
    private static RemoteConfigClient Client(Uri? url, ManualTime? time = null, double timeoutSeconds = 5)
    {
        var client = new RemoteConfigClient(url, TimeSpan.FromSeconds(timeoutSeconds), time);
        client.SetDefaults(Defaults);
        return client;
    }

    [Fact]
    public async Task Fetched_values_are_read_only_once_activated_and_other_keys_keep_their_defaults()
    {
        // One key overrides a default, one has no default, and "Hp" is left out, which gives the
        // lookups below a case of each.
        await using var stub = await LoopbackStub.StartAsync(("/config", Answer.Json("""{"Speed":"fast","Extra":"more"}""")));
        using var client = Client(stub.BaseUrl, new ManualTime(Start));

        await client.FetchAsync(TimeSpan.Zero);

        // After a success the reason reads Invalid, and the third value, the throttle end, stays
        // at its minimum because nothing was throttled.
        Assert.Equal(new RemoteFetchInfo(LastFetchStatus.Success, FetchFailureReason.Invalid, DateTimeOffset.MinValue, Start), client.Info);
        Assert.Equal("default speed", client.GetValue("Speed"));
        // The first call takes over the fetched set and returns true; the second finds nothing new
        // and returns false.
        Assert.True(client.Activate());
        Assert.False(client.Activate());
        Assert.Equal("fast", client.GetValue("Speed"));
        Assert.Equal("more", client.GetValue("Extra"));
        Assert.Equal("default hp", client.GetValue("Hp"));
        Assert.Equal("", client.GetValue("Unknown"));
    }

    [Fact]
    public async Task A_fetch_within_the_cache_lifetime_does_not_ask_the_server_and_a_zero_lifetime_always_does()
    {
        await using var stub = await LoopbackStub.StartAsync(("/config", Answer.Json("{}")));
        var time = new ManualTime(Start);
        using var client = Client(stub.BaseUrl, time);

        await client.FetchAsync(TimeSpan.Zero);
        time.Now += TimeSpan.FromMinutes(30);
        // The result is 30 minutes old and the lifetime is one hour, so the stub still counts a
        // single hit.
        await client.FetchAsync(TimeSpan.FromHours(1));
        Assert.Equal(1, stub.Hits("/config"));

        await client.FetchAsync(TimeSpan.Zero);
        Assert.Equal(2, stub.Hits("/config"));
        // The second real request moved the fetch time to 12:30; the cached call in between had no
        // request to record.
        Assert.Equal(Start + TimeSpan.FromMinutes(30), client.Info.FetchTime);
    }

    [Fact]
    public async Task Without_a_url_the_fetch_fails_at_once_and_the_defaults_stay()
    {
        using var client = Client(url: null);

        // Deliberately not awaited: the task must already be faulted when FetchAsync returns.
        var fetch = client.FetchAsync(TimeSpan.Zero);

        Assert.True(fetch.IsFaulted);
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Error), (client.Info.Status, client.Info.Reason));
        Assert.Equal("default speed", client.GetValue("Speed"));
    }

    /// <summary>
    /// Each row is a fault name, the answer that causes it and a piece of the expected log line. In
    /// the UTF-8 row, 0xC3 opens a two-byte character but 0x28 cannot continue one, so decoding
    /// fails. The relative "config?again" leads back to the same path, which redirects again until
    /// the limit is passed.
    /// </summary>
    public static TheoryData<string, RequestDelegate, string> Faults => new()
    {
        { "error status", Answer.Status(500), "HTTP 500" },
        { "not JSON", Answer.Json("<html>oops</html>"), "not JSON" },
        { "an array", Answer.Json("""["Speed","fast"]"""), "JSON Array, not an object" },
        { "a number value", Answer.Json("""{"Speed":3}"""), "\"Speed\" is a JSON Number" },
        { "a hang", Answer.Hang, "no answer within 2 s" },
        { "bad UTF-8 in a value", Answer.Bytes([.. "{\"Speed\":\"f"u8, 0xC3, 0x28, .. "st\"}"u8]), "the answer is not valid UTF-8" },
        { "a reset connection", Answer.Reset("{\"Speed\":"u8.ToArray(), 1000), "the connection broke during the answer" },
        { "a redirect to another host", Answer.Redirect(r => $"http://localhost:{r.Host.Port}/config"), "redirects to http://localhost:" },
        { "a redirect to another scheme", Answer.Redirect(r => $"https://{r.Host}/config"), "another scheme; refused" },
        { "endless redirects", Answer.Redirect(_ => "config?again"), $"redirects more than {SameOriginGet.MaxRedirects} times" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public async Task A_bad_answer_faults_the_fetch_as_an_error_logs_why_and_keeps_the_activated_values(string fault, RequestDelegate answer, string logged)
    {
        // The handler reads this flag on each request, so one URL can answer well first and badly
        // after the flag is cleared.
        var good = true;
        await using var stub = await LoopbackStub.StartAsync(("/config", context => good ? Answer.Json("""{"Speed":"fast"}""")(context) : answer(context)));
        using var log = new CapturedLog();
        using var client = Client(stub.BaseUrl, timeoutSeconds: fault == "a hang" ? 2 : 10); // only the hang waits its timeout out, long enough that the first, good answer never does on a busy machine
        await client.FetchAsync(TimeSpan.Zero);
        client.Activate();
        var firstFetch = client.Info.FetchTime;

        good = false;
        var fetch = client.FetchAsync(TimeSpan.Zero);
        await Assert.ThrowsAsync<CloudRequestException>(() => fetch);

        // Status and reason describe the latest attempt, while FetchTime below still tells when
        // the last good answer came.
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Error), (client.Info.Status, client.Info.Reason));
        Assert.Equal(firstFetch, client.Info.FetchTime);
        // A failed fetch leaves nothing to activate, so "fast" from the first fetch stays in
        // force.
        Assert.False(client.Activate(), fault);
        Assert.Equal("fast", client.GetValue("Speed"));
        Assert.True(log.Contains($"{stub.BaseUrl}config failed: ") && log.Contains(logged), fault);
    }

    [Fact]
    public async Task A_server_that_is_down_is_an_error()
    {
        var url = LoopbackStub.ClosedPort();
        using var log = new CapturedLog();
        using var client = Client(url);

        await Assert.ThrowsAsync<CloudRequestException>(() => client.FetchAsync(TimeSpan.Zero));

        Assert.Equal(FetchFailureReason.Error, client.Info.Reason);
        Assert.True(log.Contains($"{url}config failed: cannot reach the server"));
    }

    /// <summary>
    /// Retry-After may be a number of seconds or an HTTP date: 13:00 less the 12:00 start is 3600
    /// s. Without the header the wait is 60 s.
    /// </summary>
    [Theory]
    [InlineData("120", 120)]
    [InlineData("Wed, 01 May 2030 13:00:00 GMT", 3600)]
    [InlineData(null, 60)]
    public async Task A_429_throttles_until_its_retry_after_and_fetches_before_then_fail_without_asking(string? retryAfter, int seconds)
    {
        var throttle = true;
        await using var stub = await LoopbackStub.StartAsync(("/config", context => throttle ? Answer.Throttled(retryAfter)(context) : Answer.Json("{}")(context)));
        var time = new ManualTime(Start);
        using var log = new CapturedLog();
        using var client = Client(stub.BaseUrl, time);
        var until = Start + TimeSpan.FromSeconds(seconds);

        await Assert.ThrowsAsync<CloudRequestException>(() => client.FetchAsync(TimeSpan.Zero));
        // The last value is the fetch time, still at its minimum because no fetch has succeeded
        // yet.
        Assert.Equal(new RemoteFetchInfo(LastFetchStatus.Failure, FetchFailureReason.Throttled, until, DateTimeOffset.MinValue), client.Info);
        Assert.True(log.Contains($"{stub.BaseUrl}config answered HTTP 429; throttled until {until:O}"));

        // The server would now answer well, so the failure one second before the end can only come
        // from the client itself; the hit count staying at 1 confirms it.
        throttle = false;
        time.Now = until - TimeSpan.FromSeconds(1);
        var early = client.FetchAsync(TimeSpan.Zero);
        Assert.True(early.IsFaulted);
        Assert.Equal(FetchFailureReason.Throttled, client.Info.Reason);
        Assert.Equal(1, stub.Hits("/config"));

        // The end is exclusive: at exactly this instant a fetch goes out again.
        time.Now = until;
        await client.FetchAsync(TimeSpan.Zero);
        Assert.Equal(LastFetchStatus.Success, client.Info.Status);
        Assert.Equal(2, stub.Hits("/config"));
    }

    [Fact]
    public async Task A_fetch_asked_for_while_one_is_under_way_joins_it_and_the_status_is_pending_meanwhile()
    {
        // Holds the answer back until SetResult, so the second call and the Pending check are sure
        // to happen while the first fetch is still running.
        var gate = new TaskCompletionSource();
        await using var stub = await LoopbackStub.StartAsync(("/config", Answer.After(gate.Task, Answer.Json("{}"))));
        using var client = Client(stub.BaseUrl);

        var first = client.FetchAsync(TimeSpan.Zero);
        var second = client.FetchAsync(TimeSpan.Zero);
        Assert.Equal(LastFetchStatus.Pending, client.Info.Status);
        gate.SetResult();
        await Task.WhenAll(first, second);

        // Joining means getting the very same task, not a second one that waits for it.
        Assert.Same(first, second);
        Assert.Equal(1, stub.Hits("/config"));
        Assert.Equal(LastFetchStatus.Success, client.Info.Status);
    }
}
