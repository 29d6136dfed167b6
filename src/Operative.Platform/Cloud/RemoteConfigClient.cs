using System.Net;
using System.Text.Json;
using System.Text.Unicode;
using Operative.Platform.Diagnostics;

namespace Operative.Platform.Cloud;

/// <summary>
/// Remote configuration over HTTP: GET {base}/config answers a JSON object of key → text. Values read are the
/// activated ones, else the registered defaults. A fetch that fails faults its task; a 429 answer throttles
/// every fetch until its Retry-After time without asking the server again. Safe to use from any thread.
/// </summary>
public sealed class RemoteConfigClient : IDisposable
{
    public const string ConfigPath = "config";
    public const long MaxAnswerBytes = 1 << 20;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    /// <summary>How long a 429 without a Retry-After keeps fetches throttled.</summary>
    public static readonly TimeSpan DefaultThrottle = TimeSpan.FromSeconds(60);

    private readonly object _gate = new();
    private readonly HttpClient _http = SameOriginGet.NewClient();
    private readonly Uri? _configUrl;
    private readonly TimeSpan _timeout;
    private readonly TimeProvider _time;

    private Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> _activated = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _fetched;
    private RemoteFetchInfo _info = RemoteFetchInfo.None;
    private Task? _inFlight;

    /// <param name="baseUrl">The content server; null keeps the client offline (every fetch fails at once).</param>
    public RemoteConfigClient(Uri? baseUrl, TimeSpan? timeout = null, TimeProvider? time = null)
    {
        _configUrl = baseUrl == null ? null : ServiceAddress.Endpoint(baseUrl, ConfigPath);
        _timeout = timeout ?? DefaultTimeout;
        _time = time ?? TimeProvider.System;
    }

    public RemoteFetchInfo Info
    {
        get { lock (_gate) return _info; }
    }

    /// <summary>Replaces the defaults: what a key reads as until a fetched value is activated.</summary>
    public void SetDefaults(IReadOnlyDictionary<string, string> defaults)
    {
        lock (_gate) _defaults = new Dictionary<string, string>(defaults, StringComparer.Ordinal);
    }

    /// <summary>The activated value of the key, else its default, else "".</summary>
    public string GetValue(string key)
    {
        lock (_gate)
            return _activated.TryGetValue(key, out var value) || _defaults.TryGetValue(key, out value) ? value : "";
    }

    /// <summary>Makes the last fetched values the ones read; false when nothing new was fetched.</summary>
    public bool Activate()
    {
        lock (_gate)
        {
            if (_fetched == null) return false;
            _activated = _fetched;
            _fetched = null;
            return true;
        }
    }

    /// <summary>
    /// Fetches the current values, unless a fetch succeeded less than <paramref name="cacheLifetime"/> ago.
    /// The task faults when the fetch fails; <see cref="Info"/> says why. A call while a fetch is under way
    /// joins it.
    /// </summary>
    public Task FetchAsync(TimeSpan cacheLifetime)
    {
        lock (_gate)
        {
            if (_inFlight != null) return _inFlight;
            var now = _time.GetUtcNow();

            if (_configUrl == null)
                return FailNow(FetchFailureReason.Error, "no content URL is set, so the defaults stay in force.", LogLevel.Info);
            if (_info.ThrottledEndTime > now)
                return FailNow(FetchFailureReason.Throttled, $"still throttled until {_info.ThrottledEndTime:O}; the server was not asked.", LogLevel.Warning);
            if (_info.FetchTime != DateTimeOffset.MinValue && now - _info.FetchTime < cacheLifetime)
                return Task.CompletedTask;

            _info = _info with { Status = LastFetchStatus.Pending };
            _inFlight = Task.Run(() => FetchFromServerAsync(_configUrl));
            return _inFlight;
        }
    }

    private Task FailNow(FetchFailureReason reason, string why, LogLevel level)
    {
        _info = _info with { Status = LastFetchStatus.Failure, Reason = reason };
        var message = $"Remote config: {why}";
        Log.Write(level, message);
        return Task.FromException(new CloudRequestException(message));
    }

    private async Task FetchFromServerAsync(Uri url)
    {
        try
        {
            var values = await ReadValuesAsync(url).ConfigureAwait(false);
            lock (_gate)
            {
                _fetched = values;
                _info = new RemoteFetchInfo(LastFetchStatus.Success, FetchFailureReason.Invalid, _info.ThrottledEndTime, _time.GetUtcNow());
            }
            Log.Info($"Remote config: fetched {values.Count} values from {url}.");
        }
        catch (ThrottledException throttled)
        {
            lock (_gate) _info = _info with { Status = LastFetchStatus.Failure, Reason = FetchFailureReason.Throttled, ThrottledEndTime = throttled.Until };
            var message = $"Remote config: {url} answered HTTP 429; throttled until {throttled.Until:O}.";
            Log.Warning(message);
            throw new CloudRequestException(message);
        }
        catch (Exception failure)
        {
            // Whatever went wrong, the fetch is over: the status must never be left pending.
            lock (_gate) _info = _info with { Status = LastFetchStatus.Failure, Reason = FetchFailureReason.Error };
            var cause = failure is CloudRequestException ? failure.Message : $"{failure.GetType().Name}: {failure.Message}";
            var message = $"Remote config: fetch from {url} failed: {cause}";
            Log.Warning(message);
            throw new CloudRequestException(message, failure);
        }
        finally
        {
            lock (_gate) _inFlight = null;
        }
    }

    private async Task<Dictionary<string, string>> ReadValuesAsync(Uri url)
    {
        using var deadline = new CancellationTokenSource(_timeout);
        try
        {
            var (answer, _) = await SameOriginGet.SendAsync(_http, url, deadline.Token).ConfigureAwait(false);
            using var response = answer;
            if (response.StatusCode == HttpStatusCode.TooManyRequests)
            {
                var now = _time.GetUtcNow();
                throw new ThrottledException(HttpAnswer.RetryAfter(response.Headers.RetryAfter, now) ?? now + DefaultThrottle);
            }
            if (!response.IsSuccessStatusCode) throw new CloudRequestException($"the server answered {HttpAnswer.Describe(response)}.");

            var body = await CappedBody.ReadAsync(response.Content, MaxAnswerBytes, "the answer", deadline.Token).ConfigureAwait(false);
            return ParseValues(body);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            throw new CloudRequestException($"no answer within {_timeout.TotalSeconds:0.###} s.");
        }
        catch (HttpRequestException e) when (HttpAnswer.NeverReached(e))
        {
            throw new CloudRequestException($"cannot reach the server ({e.Message}).", e);
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            throw new CloudRequestException($"the connection broke during the answer ({HttpAnswer.Cause(e)}).", e);
        }
    }

    private static Dictionary<string, string> ParseValues(byte[] body)
    {
        // The parser leaves a string's bytes unchecked until the string is read, where a bad one would throw.
        if (!Utf8.IsValid(body)) throw new CloudRequestException("the answer is not valid UTF-8.");
        try
        {
            using var document = JsonDocument.Parse(body);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new CloudRequestException($"the answer is a JSON {document.RootElement.ValueKind}, not an object of texts.");

            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String)
                    throw new CloudRequestException($"the value of \"{entry.Name}\" is a JSON {entry.Value.ValueKind}, not a text.");
                values[entry.Name] = entry.Value.GetString()!;
            }
            return values;
        }
        catch (JsonException e)
        {
            throw new CloudRequestException($"the answer is not JSON ({e.Message}).", e);
        }
    }

    public void Dispose() => _http.Dispose();

    private sealed class ThrottledException(DateTimeOffset until) : Exception
    {
        public DateTimeOffset Until { get; } = until;
    }
}
