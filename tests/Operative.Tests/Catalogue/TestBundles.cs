using System.IO.Compression;
using System.Text;

namespace Operative.Tests.Catalogue;

/// <summary>Chapter bundles made in the test: zips of entries with any name, holding a small valid level map.</summary>
public static class TestBundles
{
    /// <summary>A 4 × 4 floor with the operative's spot and one Boss: the least a level needs.</summary>
    public static readonly byte[] Map = Encoding.UTF8.GetBytes("""
        {"orientation":"orthogonal","infinite":false,"width":4,"height":4,"tilewidth":32,"tileheight":32,
         "tilesets":[{"firstgid":1,"source":"../tileset.tsj"}],
         "properties":[{"name":"ModeShowDoc","type":"string","value":"Easy"}],
         "layers":[
          {"type":"tilelayer","name":"Floor","width":4,"height":4,"data":[1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1]},
          {"type":"tilelayer","name":"Wall","width":4,"height":4,"data":[0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0]},
          {"type":"objectgroup","name":"Spots","objects":[
           {"id":1,"type":"PlayerSpot","x":16,"y":16,"point":true},
           {"id":2,"type":"EnemySpot","x":80,"y":80,"point":true,"properties":[
            {"name":"Type","type":"string","value":"Boss"},{"name":"Level","type":"int","value":1},{"name":"Wave","type":"int","value":1}]}]}]}
        """);

    public static byte[] Zip(params (string Name, byte[] Bytes)[] entries)
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in entries)
            {
                using var stream = zip.CreateEntry(name).Open();
                stream.Write(bytes);
            }
        }
        return buffer.ToArray();
    }

    /// <summary>A bundle of valid maps under the given level names.</summary>
    public static byte[] Levels(params string[] names) => Zip(names.Select(name => (name + ".tmj", Map)).ToArray());
}
