using System.IO.Compression;
using Operative.Boot;

namespace Operative.Tests.Catalogue;

/// <summary>Chapter bundles made in the test: zips of entries with any name, holding a valid level map.</summary>
public static class TestBundles
{
    /// <summary>A designed level: the first map of the built-in chapter 1, so it follows the level format as it grows.</summary>
    public static readonly byte[] Map = FirstBuiltInMap();

    private static byte[] FirstBuiltInMap()
    {
        using var stream = typeof(GameplayResource).Assembly.GetManifestResourceStream(GameplayResource.BuiltInBundlePrefix + 1)!;
        using var zip = new ZipArchive(stream, ZipArchiveMode.Read);
        using var map = zip.Entries.First(e => e.FullName.EndsWith(LevelBundle.MapExtension, StringComparison.Ordinal)).Open();
        using var copy = new MemoryStream();
        map.CopyTo(copy);
        return copy.ToArray();
    }

    public static byte[] Zip(params (string Name, byte[] Bytes)[] entries)
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in entries)
            {
                var entry = zip.CreateEntry(name);
                entry.LastWriteTime = new DateTimeOffset(2000, 1, 1, 0, 0, 0, TimeSpan.Zero); // the same entries give the same bytes
                using var stream = entry.Open();
                stream.Write(bytes);
            }
        }
        return buffer.ToArray();
    }

    /// <summary>A bundle of valid maps under the given level names.</summary>
    public static byte[] Levels(params string[] names) => Zip(names.Select(name => (name + ".tmj", Map)).ToArray());

    /// <summary>The level names of the built-in copy of chapter n, in stage order.</summary>
    public static List<string> BuiltInNames(int n)
    {
        using var stream = typeof(GameplayResource).Assembly.GetManifestResourceStream(GameplayResource.BuiltInBundlePrefix + n)!;
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        using var bundle = LevelBundle.Open(copy.ToArray(), "built-in")!;
        return bundle.ReadTemplates().Select(t => t.Name).Order(StringComparer.Ordinal).ToList();
    }
}
