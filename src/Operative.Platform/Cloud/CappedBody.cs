namespace Operative.Platform.Cloud;

/// <summary>Reads a response body without ever holding more than a set number of bytes.</summary>
internal static class CappedBody
{
    /// <param name="progress">Called after each chunk that arrives, for a caller that times the gaps between them.</param>
    public static async Task<byte[]> ReadAsync(HttpContent content, long maxBytes, string what, CancellationToken cancel, Action? progress = null)
    {
        if (content.Headers.ContentLength is { } declared && declared > maxBytes)
            throw TooLarge(what, maxBytes, declared);

        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxBytes) throw TooLarge(what, maxBytes, null);
            buffer.Write(chunk, 0, read);
            progress?.Invoke();
        }
        return buffer.ToArray();
    }

    private static CloudRequestException TooLarge(string what, long maxBytes, long? declared) =>
        new($"{what} is larger than {maxBytes} bytes{(declared is { } size ? $" ({size} bytes)" : "")}; refused.");
}
