using System.IO.Compression;

namespace Operative.ContentServer;

/// <summary>
/// Packs each levels/chapterN folder's Tiled maps into chapterN.zip: flat entries sorted by name with a fixed
/// time stamp, so packing the same maps twice gives the same bytes (and the same SHA-256).
/// </summary>
public static class BundlePacker
{
    public const string MapPattern = "*.tmj";
    public static readonly DateTimeOffset EntryTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>Writes one bundle per chapter folder into <paramref name="outFolder"/>; returns the files written.</summary>
    public static IReadOnlyList<string> PackAll(string levelsFolder, string outFolder)
    {
        var chapters = Directory.GetDirectories(levelsFolder)
            .Where(d => BundleShelf.BundleName().IsMatch(Path.GetFileName(d)))
            .OrderBy(d => Path.GetFileName(d), StringComparer.Ordinal)
            .ToArray();
        Directory.CreateDirectory(outFolder);
        var written = new List<string>();
        foreach (var chapter in chapters)
        {
            var target = Path.Combine(outFolder, Path.GetFileName(chapter) + ".zip");
            WriteAtomically(target, Pack(chapter));
            written.Add(target);
        }
        return written;
    }

    public static byte[] Pack(string chapterFolder)
    {
        var maps = Directory.GetFiles(chapterFolder, MapPattern)
            .Select(Path.GetFileName)
            .OrderBy(name => name, StringComparer.Ordinal)
            .ToArray();
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var name in maps)
            {
                var entry = zip.CreateEntry(name!, CompressionLevel.Optimal);
                entry.LastWriteTime = EntryTime;
                using var stream = entry.Open();
                stream.Write(File.ReadAllBytes(Path.Combine(chapterFolder, name!)));
            }
        }
        return buffer.ToArray();
    }

    // The server may be reading the folder: it must never see half a bundle.
    private static void WriteAtomically(string path, byte[] bytes)
    {
        var temporary = path + ".tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }
}
