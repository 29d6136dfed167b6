using System.Collections.Concurrent;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Operative.Tests.Cloud;

/// <summary>A tiny HTTP server on loopback whose answers a test sets per path; it counts the requests it hears.</summary>
public sealed class LoopbackStub : IAsyncDisposable
{
    private readonly WebApplication _app;
    /// <summary>
    /// Requests can arrive on several threads at once, hence the concurrent map. Paths are matched
    /// by exact case.
    /// </summary>
    private readonly ConcurrentDictionary<string, int> _hits = new(StringComparer.Ordinal);

    private LoopbackStub(WebApplication app) => _app = app;

    public Uri BaseUrl { get; private set; } = null!;

    public static async Task<LoopbackStub> StartAsync(params (string Path, RequestDelegate Answer)[] routes)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        // Drops the log providers so that the faults made on purpose do not fill the test output.
        builder.Logging.ClearProviders();
        var app = builder.Build();
        var stub = new LoopbackStub(app);
        // Counts before passing the request on, so requests that hang, fail or match no route are
        // counted too.
        app.Use((context, next) =>
        {
            stub._hits.AddOrUpdate(context.Request.Path.Value ?? "", 1, (_, n) => n + 1);
            return next(context);
        });
        foreach (var (path, answer) in routes) app.MapGet(path, answer);
        await app.StartAsync();
        stub.BaseUrl = new Uri(app.Urls.First());
        return stub;
    }

    /// <summary>
    /// A path that was never asked for gives 0, so tests can assert that no request was made.
    /// </summary>
    public int Hits(string path) => _hits.GetValueOrDefault(path);

    /// <summary>A loopback address nobody listens on.</summary>
    public static Uri ClosedPort()
    {
        // Binds to port 0 to learn a free port number, then lets it go, so that connecting to it
        // is refused.
        var listener = new TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return new Uri($"http://127.0.0.1:{port}/");
    }

    public async ValueTask DisposeAsync()
    {
        // Bounds the shutdown, since an answer that is still waiting would otherwise hold it up.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        await _app.StopAsync(patience.Token);
        await _app.DisposeAsync();
    }
}

/// <summary>Answers a stub can give.</summary>
public static class Answer
{
    /// <summary>
    /// Sends the text as it stands under a JSON content type, so it also serves for malformed
    /// bodies.
    /// </summary>
    public static RequestDelegate Json(string text) => context =>
    {
        context.Response.ContentType = "application/json";
        return context.Response.WriteAsync(text);
    };

    public static RequestDelegate Bytes(byte[] bytes) => context => context.Response.Body.WriteAsync(bytes).AsTask();

    public static RequestDelegate Status(int code) => context =>
    {
        context.Response.StatusCode = code;
        return Task.CompletedTask;
    };

    /// <summary>
    /// With null the Retry-After header is left out, which makes the client fall back on a wait of
    /// its own.
    /// </summary>
    public static RequestDelegate Throttled(string? retryAfter) => context =>
    {
        context.Response.StatusCode = StatusCodes.Status429TooManyRequests;
        if (retryAfter != null) context.Response.Headers.RetryAfter = retryAfter;
        return Task.CompletedTask;
    };

    /// <summary>A 302 to the address made from the request (so it can name the stub's own port).</summary>
    public static RequestDelegate Redirect(Func<HttpRequest, string> location) => context =>
    {
        context.Response.Redirect(location(context.Request));
        return Task.CompletedTask;
    };

    /// <summary>Promises more bytes than it sends, then drops the connection.</summary>
    public static RequestDelegate Reset(byte[] start, long promised) => async context =>
    {
        context.Response.ContentLength = promised;
        await context.Response.Body.WriteAsync(start);
        await context.Response.Body.FlushAsync();
        context.Abort();
    };

    /// <summary>Promises more bytes than it sends, then sends nothing more; ends when the client gives up.</summary>
    public static RequestDelegate Stall(byte[] start, long promised) => async context =>
    {
        context.Response.ContentLength = promised;
        await context.Response.Body.WriteAsync(start);
        await context.Response.Body.FlushAsync();
        await Task.Delay(Timeout.Infinite, context.RequestAborted);
    };

    /// <summary>Never answers; ends when the client gives up.</summary>
    public static RequestDelegate Hang => context => Task.Delay(Timeout.Infinite, context.RequestAborted);

    /// <summary>Waits until the test opens the gate, then answers.</summary>
    public static RequestDelegate After(Task gate, RequestDelegate then) => async context =>
    {
        // Also ends when the client disconnects, so a gate that is never opened does not keep the
        // request alive.
        await gate.WaitAsync(context.RequestAborted);
        await then(context);
    };
}
