using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Operative.ContentServer;

/// <summary>
/// The bundles/chapterN.zip files of the content folder, each read once with its size and SHA-256, and read again
/// when its length or write time changes. Requests only ever pick a bundle by a name listed here.
/// </summary>
public sealed partial class BundleShelf
{
    public const long MaxBundleBytes = 64L * 1024 * 1024;

    private readonly object _gate = new();
    private readonly string _folder;
    private readonly ILogger _log;
    private Dictionary<string, StoredBundle> _bundles = new(StringComparer.Ordinal);

    public BundleShelf(string bundlesFolder, ILogger log)
    {
        _folder = bundlesFolder;
        _log = log;
        Refresh();
    }

    [GeneratedRegex("^chapter[0-9]+$")]
    public static partial Regex BundleName();

    /// <summary>The bundles as the folder holds them now.</summary>
    public IReadOnlyCollection<StoredBundle> Refresh()
    {
        lock (_gate)
        {
            var next = new Dictionary<string, StoredBundle>(StringComparer.Ordinal);
            foreach (var file in BundleFiles())
            {
                var name = Path.GetFileNameWithoutExtension(file.Name);
                var known = _bundles.GetValueOrDefault(name);
                var current = known != null && known.FileLength == file.Length && known.FileWrittenUtc == file.LastWriteTimeUtc
                    ? known
                    : Read(name, file, known);
                if (current != null) next[name] = current;
            }
            foreach (var gone in _bundles.Keys.Except(next.Keys)) _log.LogInformation("Bundle {Name} is gone from {Folder}.", gone, _folder);
            _bundles = next;
            return next.Values.OrderBy(b => b.Name, StringComparer.Ordinal).ToArray();
        }
    }

    /// <summary>The bundle as last listed, so its bytes match the manifest the client was given.</summary>
    public StoredBundle? Find(string name)
    {
        lock (_gate) return _bundles.GetValueOrDefault(name);
    }

    private IEnumerable<FileInfo> BundleFiles()
    {
        var folder = new DirectoryInfo(_folder);
        if (!folder.Exists) return [];
        return folder.EnumerateFiles("chapter*.zip").Where(f => BundleName().IsMatch(Path.GetFileNameWithoutExtension(f.Name)));
    }

    /// <summary>The file's bundle; on a read error the copy read before (if any) stays listed.</summary>
    private StoredBundle? Read(string name, FileInfo file, StoredBundle? known)
    {
        if (file.Length > MaxBundleBytes)
        {
            _log.LogWarning("Bundle {File} is {Length} bytes, over {Max}; not served.", file.FullName, file.Length, MaxBundleBytes);
            return null;
        }
        try
        {
            var bytes = File.ReadAllBytes(file.FullName);
            var bundle = new StoredBundle(name, bytes, Convert.ToHexStringLower(SHA256.HashData(bytes)), file.Length, file.LastWriteTimeUtc);
            _log.LogInformation("Bundle {Name}: {Size} bytes, SHA-256 {Sha256}.", name, bytes.Length, bundle.Sha256);
            return bundle;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.LogWarning("Bundle {File} cannot be read ({Message}).", file.FullName, e.Message);
            return known;
        }
    }
}
