/*
 * Turns a layer's flat, row-by-row array of tile ids into a sparse map from grid cell to tileset
 * index. The header checks come first, so the loop can count on an array of exactly width × height
 * entries. The first thing that does not fit throws a LevelFormatException naming the layer, and
 * no partial layer is returned.
 */
using System.Text.Json;

namespace Operative.Levels;

/// <summary>Reads the cells of one tile layer kept as a plain (CSV) array of tile ids.</summary>
internal static class TileLayerReader
{
    // Tiled keeps flips and rotations in the top bits of a tile id.
    private const uint TransformBits = 0xF0000000;

    public static LevelTileLayer Read(TiledLayerJson layer, int width, int height, int firstGid, MapFrame frame)
    {
        var name = layer.Name;
        if (layer.Width != width || layer.Height != height)
            throw new LevelFormatException($"layer \"{name}\" is {layer.Width} × {layer.Height} cells; the map is {width} × {height}");
        if (layer.Encoding is { } encoding && encoding != "csv")
            throw new LevelFormatException(
                $"layer \"{name}\" is stored as {encoding}; set the map's tile layer format to CSV (Map > Map Properties)");
        if (!string.IsNullOrEmpty(layer.Compression))
            throw new LevelFormatException($"layer \"{name}\" is compressed ({layer.Compression}); set the map's tile layer format to CSV");
        if (layer.Data.ValueKind != JsonValueKind.Array)
            throw new LevelFormatException($"layer \"{name}\" has no tile array");
        var count = layer.Data.GetArrayLength();
        if (count != width * height)
            throw new LevelFormatException($"layer \"{name}\" holds {count} tiles; a {width} × {height} map needs {width * height}");

        var tiles = new Dictionary<LevelCell, int>();
        var index = 0;
        foreach (var entry in layer.Data.EnumerateArray())
        {
            // Read as unsigned because a flip in the highest bit puts the id beyond the range of
            // int.
            if (entry.ValueKind != JsonValueKind.Number || !entry.TryGetUInt32(out var gid))
                throw new LevelFormatException($"layer \"{name}\" has a tile id that is not a whole number at index {index}");
            // Drops the flip, so 0x80000005 counts as plain tile 5.
            var tile = gid & ~TransformBits;
            // Zero is an empty cell: it gets no entry, but the index still advances.
            if (tile != 0)
            {
                if (tile < firstGid)
                    throw new LevelFormatException($"layer \"{name}\" has tile id {tile} below the tileset's first id {firstGid}");
                // With width 10, index 23 is column 3, row 2; in a frame of height 8 that is cell
                // (3, 5). With firstGid 1, id 5 is stored as 4.
                tiles[frame.CellAt(index % width, index / width)] = (int)(tile - firstGid);
            }
            index++;
        }
        return new LevelTileLayer(tiles, frame.GridOrigin, cellSize: 1);
    }
}
