namespace Operative.ContentServer;

/// <summary>
/// The content server: GET /config serves the folder's config.json as it stands (or {} when there is none),
/// GET /bundles/manifest lists bundles/chapterN.zip with size and SHA-256, GET /bundles/{name} serves a listed
/// bundle; HEAD answers each as GET does, without the body. A request never names a file: only names on the
/// shelf are looked up.
/// </summary>
public static class ContentServerApp
{
    public const string ConfigFileName = "config.json";
    public const string BundlesFolderName = "bundles";

    private static readonly string[] GetAndHead = [HttpMethods.Get, HttpMethods.Head];

    public static WebApplication Build(string contentFolder, string urls)
    {
        var folder = Path.GetFullPath(contentFolder);
        // The content folder is served, not configured: no appsettings.json is read from it.
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseUrls(urls);
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);

        var app = builder.Build();
        var shelf = new BundleShelf(Path.Combine(folder, BundlesFolderName), app.Logger);
        var config = new ServedConfig(Path.Combine(folder, ConfigFileName), app.Logger);

        // Kestrel sends no body for HEAD, so each route answers both methods the same way.
        app.MapMethods("/config", GetAndHead, () => config.Current() is { } bytes
            ? Results.Bytes(bytes, "application/json")
            : Results.StatusCode(StatusCodes.Status503ServiceUnavailable));
        app.MapMethods("/bundles/manifest", GetAndHead, () => Results.Json(shelf.Refresh().ToDictionary(
            b => b.Name,
            b => new ManifestEntry($"/{BundlesFolderName}/{b.Name}", b.Bytes.LongLength, b.Sha256))));
        app.MapMethods("/bundles/{name}", GetAndHead, (string name) => shelf.Find(name) is { } bundle
            ? Results.Bytes(bundle.Bytes, "application/zip")
            : Results.NotFound());
        app.Lifetime.ApplicationStarted.Register(() =>
            app.Logger.LogInformation("Serving {Folder} on {Urls}.", folder, string.Join(", ", app.Urls)));
        return app;
    }

    private sealed record ManifestEntry(string Url, long Size, string Sha256);
}
