/*
 * Plain holders that the source-generated context at the end fills from a map's JSON. A map holds
 * tilesets, layers and properties, a layer holds tile data or objects, and an object can carry
 * properties of its own. A key missing from the JSON leaves the default value, and nothing is
 * validated here, so the code that reads these holders has to check them.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Operative.Levels;

// The parts of Tiled's JSON map format (.tmj) a level uses. Property names match Tiled's keys ignoring case;
// fields that can hold more than one kind of value stay JsonElement and are checked by the reader.

internal sealed class TiledMapJson
{
    public string? Orientation { get; set; }
    public bool Infinite { get; set; }
    public int Width { get; set; }
    public int Height { get; set; }
    public int TileWidth { get; set; }
    public int TileHeight { get; set; }
    /// <summary>
    /// The items are nullable because a JSON null inside an array deserializes to a null item.
    /// </summary>
    public List<TiledTilesetJson?>? Tilesets { get; set; }
    public List<TiledLayerJson?>? Layers { get; set; }
    public List<TiledPropertyJson?>? Properties { get; set; }
}

internal sealed class TiledTilesetJson
{
    public int FirstGid { get; set; }
    public string? Source { get; set; }
    public string? Image { get; set; }
}

internal sealed class TiledLayerJson
{
    public string? Type { get; set; }
    public string? Name { get; set; }
    public int Width { get; set; }
    public int Height { get; set; }
    public double OffsetX { get; set; }
    public double OffsetY { get; set; }
    public string? Encoding { get; set; }
    public string? Compression { get; set; }
    /// <summary>
    /// When the key is missing, ValueKind is Undefined, so test it before reading the value.
    /// </summary>
    public JsonElement Data { get; set; }
    public List<TiledObjectJson?>? Objects { get; set; }
}

internal sealed class TiledObjectJson
{
    public int Id { get; set; }
    /// <summary>
    /// Tiled releases differ in whether an object's class is written under type or class, so both
    /// keys are kept.
    /// </summary>
    public string? Type { get; set; }
    public string? Class { get; set; }
    public double X { get; set; }
    public double Y { get; set; }
    public double Width { get; set; }
    public double Height { get; set; }
    public double Rotation { get; set; }
    public bool Point { get; set; }
    /// <summary>
    /// Unsigned because Tiled stores flip flags in the highest bits of a tile id, which would
    /// overflow an int.
    /// </summary>
    public uint Gid { get; set; }
    public string? Template { get; set; }
    public JsonElement Polygon { get; set; }
    public JsonElement Polyline { get; set; }
    public JsonElement Text { get; set; }
    public List<TiledPropertyJson?>? Properties { get; set; }
}

internal sealed class TiledPropertyJson
{
    public string? Name { get; set; }
    public JsonElement Value { get; set; }
}

[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(TiledMapJson))]
internal sealed partial class TiledMapJsonContext : JsonSerializerContext;
