namespace Operative.ContentServer;

/// <summary>
/// The folder's config.json, read once and kept, and read again only when its length or write time changes.
/// A file over the cap or that cannot be read is not served: the copy read before stays, and with none there is
/// no answer, so that clients keep the values they have rather than fall back to defaults. No file serves {}.
/// </summary>
public sealed class ServedConfig
{
    /// <summary>The game reads no more of an answer than this.</summary>
    public const long MaxConfigBytes = 1 << 20;

    private static readonly byte[] NoConfig = "{}"u8.ToArray();

    private readonly object _gate = new();
    private readonly string _path;
    private readonly ILogger _log;
    private (long Length, DateTime Written)? _seen;
    private byte[]? _served;

    public ServedConfig(string path, ILogger log)
    {
        _path = path;
        _log = log;
    }

    /// <summary>The bytes to serve now, or null when there are none to give.</summary>
    public byte[]? Current()
    {
        lock (_gate)
        {
            var file = new FileInfo(_path);
            if (!file.Exists)
            {
                _seen = null;
                return NoConfig;
            }
            var stamp = (file.Length, file.LastWriteTimeUtc);
            if (_seen == stamp) return _served;

            if (file.Length > MaxConfigBytes)
            {
                _seen = stamp;
                _log.LogWarning("Config {File} is {Length} bytes, over {Max}; not served.", _path, file.Length, MaxConfigBytes);
                return _served;
            }
            try
            {
                var bytes = File.ReadAllBytes(_path);
                if (bytes.Length > MaxConfigBytes) return _served; // it grew while being read; the next request looks again
                _served = bytes;
                _seen = stamp;
                _log.LogInformation("Config {File}: {Size} bytes.", _path, bytes.Length);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.LogWarning("Config {File} cannot be read ({Message}).", _path, e.Message);
            }
            return _served;
        }
    }
}
