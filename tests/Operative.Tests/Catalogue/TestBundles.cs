using System.IO.Compression;
using System.Text.Json.Nodes;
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

    /// <summary>
    /// Maps a damaged or hostile download can hold, each of which once threw out of the reader: a bad UTF-8 byte in
    /// a text the reader reads late, and a null among the layers, objects, properties or tilesets.
    /// </summary>
    public static readonly string[] HostileMapKinds = ["bad UTF-8", "null layer", "null object", "null property", "null tileset"];

    public static TheoryData<string> HostileMapNames => new(HostileMapKinds);

    public static byte[] HostileMap(string name)
    {
        var map = JsonNode.Parse(Map)!.AsObject();
        var layers = map["layers"]!.AsArray();
        switch (name)
        {
            case "bad UTF-8":
                map["properties"]!.AsArray().Single(p => (string?)p!["name"] == "ModeShowDoc")!["value"] = "MARK";
                var bytes = System.Text.Encoding.UTF8.GetBytes(map.ToJsonString());
                var at = bytes.AsSpan().IndexOf("MARK"u8);
                bytes[at] = 0xC3;
                bytes[at + 1] = 0x28;
                return bytes;
            case "null layer": layers.Add(null); break;
            case "null object": layers.Single(l => l!["objects"] != null)!["objects"]!.AsArray().Add(null); break;
            case "null property": map["properties"]!.AsArray().Add(null); break;
            case "null tileset": map["tilesets"]!.AsArray()[0] = null; break;
            default: throw new ArgumentOutOfRangeException(nameof(name));
        }
        return System.Text.Encoding.UTF8.GetBytes(map.ToJsonString());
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
