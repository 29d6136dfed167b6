using System.IO.Compression;
using Operative.Levels;
using Operative.Platform.Diagnostics;

namespace Operative.Boot;

/// <summary>
/// A chapter bundle opened from bytes in memory: a zip of Tiled maps, one level per "*.tmj" entry, named after
/// the entry without its extension. Nothing is extracted and an entry's name is never used as a path; names
/// that look like paths are refused, and every read is capped, so a bad bundle can neither reach the disk nor
/// exhaust memory.
/// </summary>
public sealed class LevelBundle : IDisposable
{
    public const long MaxBundleBytes = 8L * 1024 * 1024;
    public const int MaxEntryBytes = LevelLimits.MaxMapBytes;
    public const long MaxTotalBytes = 64L * 1024 * 1024;
    public const string MapExtension = ".tmj";

    private readonly ZipArchive _zip;

    private LevelBundle(ZipArchive zip, string source)
    {
        _zip = zip;
        Source = source;
    }

    /// <summary>Where the bytes came from, for the log.</summary>
    public string Source { get; }

    /// <summary>The bundle, or null (and a log line) when the bytes are not a zip.</summary>
    public static LevelBundle? Open(byte[] bytes, string source)
    {
        try
        {
            return new LevelBundle(new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read), source);
        }
        catch (InvalidDataException e)
        {
            Log.Warning($"Bundle {source} does not open as a zip ({e.Message}).");
            return null;
        }
    }

    /// <summary>
    /// The levels of the bundle in entry order, read one entry at a time as the caller asks; any entry that cannot
    /// be a level is logged and skipped.
    /// </summary>
    public IEnumerable<LevelTemplate> ReadTemplates() => ReadMaps().OfType<LevelTemplate>();

    /// <summary>
    /// One item per map entry inflated, in entry order: its level, or null when it was refused (and logged), so a
    /// caller spreading the work over frames counts the refused entries too. Every byte inflated, kept or not,
    /// counts toward <see cref="MaxTotalBytes"/>; past it the rest of the bundle is not read.
    /// </summary>
    public IEnumerable<LevelTemplate?> ReadMaps()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        long total = 0;
        foreach (var entry in _zip.Entries)
        {
            var entryName = entry.FullName;
            if (!IsPlainFileName(entryName))
            {
                Log.Warning($"Bundle {Source}: entry \"{entryName}\" is not a plain file name; skipped.");
                continue;
            }
            if (!entryName.EndsWith(MapExtension, StringComparison.OrdinalIgnoreCase)) continue;

            var name = entryName[..^MapExtension.Length];
            if (!names.Add(name))
            {
                Log.Warning($"Bundle {Source}: a second map named \"{name}\"; skipped.");
                continue;
            }
            if (total >= MaxTotalBytes)
            {
                Log.Warning($"Bundle {Source}: {total} bytes inflated, over the total cap of {MaxTotalBytes}; \"{entryName}\" and the entries after it are skipped.");
                yield break;
            }
            var bytes = ReadCapped(entry, (int)Math.Min(MaxEntryBytes, MaxTotalBytes - total), out var inflated);
            total += inflated;
            yield return bytes == null ? null : ReadMap(name, bytes);
        }
    }

    // Whatever one map holds, it costs only that map: a failure the reader did not foresee refuses it too.
    private LevelTemplate? ReadMap(string name, byte[] bytes)
    {
        string? error;
        try
        {
            var template = LevelTemplateReader.TryRead(name, bytes, out error);
            if (template != null) return template;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error = $"{name}: cannot be read ({e.GetType().Name}: {e.Message})";
        }
        Log.Warning($"Bundle {Source}: {error}; skipped.");
        return null;
    }

    /// <summary>A name with no folder part, nothing that climbs, and no root or drive.</summary>
    public static bool IsPlainFileName(string name) =>
        name.Length > 0
        && !name.Contains("..", StringComparison.Ordinal)
        && name.IndexOfAny(['/', '\\', ':']) < 0
        && !name.Any(char.IsControl)
        && !Path.IsPathRooted(name);

    // The sizes a zip declares are not trusted: at most cap + one chunk is ever inflated, and all of it is told.
    private byte[]? ReadCapped(ZipArchiveEntry entry, int cap, out long inflated)
    {
        inflated = 0;
        try
        {
            using var stream = entry.Open();
            var buffer = new byte[64 * 1024];
            using var copy = new MemoryStream();
            int read;
            while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
            {
                inflated += read;
                if (copy.Length + read > cap)
                {
                    Log.Warning($"Bundle {Source}: entry \"{entry.FullName}\" is larger than {cap} bytes; skipped.");
                    return null;
                }
                copy.Write(buffer, 0, read);
            }
            return copy.ToArray();
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            Log.Warning($"Bundle {Source}: entry \"{entry.FullName}\" cannot be read ({e.Message}); skipped.");
            return null;
        }
    }

    public void Dispose() => _zip.Dispose();
}
