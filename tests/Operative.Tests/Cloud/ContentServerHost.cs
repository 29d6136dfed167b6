/*
 * Runs the content server in the test process over a temp folder that it owns and deletes on
 * disposal. StartAsync builds the app, lets the caller write files, starts listening and only then
 * sets BaseUrl; the write methods can also be used while the server runs.
 */
using Microsoft.AspNetCore.Builder;
using Operative.ContentServer;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Cloud;

/// <summary>The real content server on a free loopback port, serving a temp folder the test fills.</summary>
public sealed class ContentServerHost : IAsyncDisposable
{
    private readonly WebApplication _app;

    private ContentServerHost(TempFolder folder, WebApplication app)
    {
        Folder = folder;
        _app = app;
    }

    public TempFolder Folder { get; }
    public Uri BaseUrl { get; private set; } = null!;

    /// <summary>Starts the server after <paramref name="fill"/> has written the folder's files.</summary>
    public static async Task<ContentServerHost> StartAsync(Action<ContentServerHost>? fill = null)
    {
        var folder = new TempFolder();
        // Port 0 lets the system pick a free port, so hosts can run side by side.
        var host = new ContentServerHost(folder, ContentServerApp.Build(folder.Path, "http://127.0.0.1:0"));
        fill?.Invoke(host);
        await host._app.StartAsync();
        // The real port is known only after the start, so BaseUrl is still null while fill runs.
        host.BaseUrl = new Uri(host._app.Urls.First());
        return host;
    }

    public string WriteBundle(string name, byte[] bytes)
    {
        var folder = Path.Combine(Folder.Path, ContentServerApp.BundlesFolderName);
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    public void WriteConfig(string json) => File.WriteAllText(Folder.File(ContentServerApp.ConfigFileName), json);

    public async ValueTask DisposeAsync()
    {
        // Caps the wait for open requests at two seconds; the folder goes last, once the server
        // has stopped using it.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        await _app.StopAsync(patience.Token);
        await _app.DisposeAsync();
        Folder.Dispose();
    }
}
