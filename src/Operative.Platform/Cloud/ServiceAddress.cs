namespace Operative.Platform.Cloud;

/// <summary>Base URLs of the content server and the addresses of its endpoints under them.</summary>
public static class ServiceAddress
{
    /// <summary>An absolute http or https URL, or null (offline) for an empty or unusable text.</summary>
    public static Uri? ParseBase(string? text) =>
        Uri.TryCreate(text?.Trim(), UriKind.Absolute, out var uri) && IsWeb(uri) ? uri : null;

    public static bool IsWeb(Uri uri) => uri.IsAbsoluteUri && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>The endpoint below the base, keeping any path the base has ("http://h/game" + "config" → "http://h/game/config").</summary>
    public static Uri Endpoint(Uri baseUrl, string relativePath)
    {
        var text = baseUrl.GetLeftPart(UriPartial.Path);
        if (!text.EndsWith('/')) text += "/";
        return new Uri(new Uri(text), relativePath.TrimStart('/'));
    }
}
