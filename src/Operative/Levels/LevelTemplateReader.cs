/*
 * Turns the bytes of a map into a LevelTemplate in one pass that stops at the first broken rule.
 * TryRead wraps TryReadWithFinding, which wraps Read; the steps inside refuse a map by throwing,
 * and TryReadWithFinding turns the exception into a LevelFinding. Read checks size and text first,
 * then shape and tileset, since the frame and property ranges are built from those sizes. Floor is
 * read before markers, and markers before boundaries and waves, because each step uses earlier
 * results. The class keeps no state between calls.
 */
using System.Text.Json;
using System.Text.Unicode;
using Operative.Data;

namespace Operative.Levels;

/// <summary>
/// Reads a level template from the bytes of a Tiled JSON map (.tmj). The format and its rules are told for
/// designers in content/levels/README.md.
/// </summary>
public static class LevelTemplateReader
{
    /// <summary>
    /// Layer names are compared exactly, so a tile layer called "floor" is refused as unknown.
    /// </summary>
    public const string FloorLayer = "Floor";
    public const string WallLayer = "Wall";

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>The template, or null with the reason when the map is not a valid level.</summary>
    public static LevelTemplate? TryRead(string name, ReadOnlySpan<byte> json, out string? error)
    {
        var template = TryReadWithFinding(name, json, out var refusal);
        // The finding keeps the map name apart from its message, so the two are joined here. The
        // error is null exactly when a template is returned.
        error = refusal == null ? null : $"{name}: {refusal.Message}";
        return template;
    }

    /// <summary>The template, or null with the refusal: the rule broken and the object or cell at fault.</summary>
    public static LevelTemplate? TryReadWithFinding(string name, ReadOnlySpan<byte> json, out LevelFinding? refusal)
    {
        // Only these two exception types count as a refusal; any other kind passes through to the
        // caller.
        try
        {
            refusal = null;
            return Read(name, json);
        }
        catch (LevelFormatException e)
        {
            refusal = new LevelFinding(name, e.Subject, e.Rule, e.Message);
        }
        catch (JsonException e)
        {
            // Both broken JSON and a value of the wrong type, such as a text for width, end here.
            // The parser knows no map object to blame, so the finding names the whole map.
            refusal = new LevelFinding(name, LevelFinding.WholeMap, LevelRules.Readable, $"not a Tiled JSON map: {e.Message}");
        }
        return null;
    }

    private static LevelTemplate Read(string name, ReadOnlySpan<byte> json)
    {
        // Checked before the bytes are scanned or parsed, so an oversized map costs no further
        // work.
        if (json.Length > LevelLimits.MaxMapBytes)
            throw new LevelFormatException($"the map is {json.Length} bytes; the cap is {LevelLimits.MaxMapBytes}");
        // System.Text.Json rejects a byte order mark in a span, so a map saved with one would fail
        // to parse without this.
        if (json.StartsWith(Utf8ByteOrderMark)) json = json[Utf8ByteOrderMark.Length..];
        // The parser only checks the texts it turns into strings; a bad byte in a value read later would throw there.
        if (!Utf8.IsValid(json)) throw new LevelFormatException("the map's text is not valid UTF-8");
        // The JSON text null is valid and deserializes to a null map, which is refused here.
        var map = JsonSerializer.Deserialize(json, TiledMapJsonContext.Default.TiledMapJson)
            ?? throw new LevelFormatException("the map is empty");

        // Must come first: Width - 1 and Height - 1 serve as property ranges below, and MapFrame
        // divides by the tile sizes, so a zero must not get past this point.
        CheckMapShape(map);
        var firstGid = CheckTileset(map);
        // The constructor refuses any name outside this list, so a new map property has to be
        // added here as well as read below.
        var properties = new TiledProperties("the map", map.Properties,
            "ModeShowDoc", "OriginColumn", "OriginRow", "TopBoundary", "BottomBoundary", "LeftBoundary", "RightBoundary");
        // Without origin properties the bottom-left tile sits at world (0, 0). With Height 10 the
        // row defaults to 9, and the grid origin becomes (0, 9 - 9).
        var frame = new MapFrame(map.Height, map.TileWidth, map.TileHeight,
            properties.Int("OriginColumn", 0, map.Width - 1) ?? 0,
            properties.Int("OriginRow", 0, map.Height - 1) ?? map.Height - 1);

        // Layers are only collected in this loop and read after it, so their order in the map does
        // not matter.
        TiledLayerJson? floorLayer = null, wallLayer = null;
        var objects = new List<TiledObjectJson>();
        foreach (var layer in NoNulls(map.Layers, "the map", "layers"))
        {
            // MapFrame knows nothing of layer offsets, so a shifted layer would stand elsewhere in
            // play than it does in Tiled. This holds for object layers too.
            if (layer.OffsetX != 0 || layer.OffsetY != 0)
                throw new LevelFormatException($"layer \"{layer.Name}\" is offset; set its offset back to 0, 0 so it lines up with the grid");
            switch (layer.Type)
            {
                case "tilelayer" when layer.Name == FloorLayer:
                    if (floorLayer != null) throw new LevelFormatException($"the map has two \"{FloorLayer}\" layers");
                    floorLayer = layer;
                    break;
                case "tilelayer" when layer.Name == WallLayer:
                    if (wallLayer != null) throw new LevelFormatException($"the map has two \"{WallLayer}\" layers");
                    wallLayer = layer;
                    break;
                case "tilelayer":
                    throw new LevelFormatException(
                        $"the tile layer \"{layer.Name}\" is not part of a level; tile layers are \"{FloorLayer}\" and \"{WallLayer}\"");
                // A map may have several object layers under any names; their objects join one
                // list in map order.
                case "objectgroup":
                    objects.AddRange(NoNulls(layer.Objects, $"layer \"{layer.Name}\"", "objects"));
                    break;
                default:
                    throw new LevelFormatException(
                        $"layer \"{layer.Name}\" is a {layer.Type}; levels hold tile layers and object layers at the top level only");
            }
        }
        if (floorLayer == null) throw new LevelFormatException($"the map has no tile layer \"{FloorLayer}\"");
        if (wallLayer == null) throw new LevelFormatException($"the map has no tile layer \"{WallLayer}\"");

        // Both layers share one frame, so the same LevelCell means the same place in each; the
        // overlap check below depends on that.
        var floor = TileLayerReader.Read(floorLayer, map.Width, map.Height, firstGid, frame);
        var wall = TileLayerReader.Read(wallLayer, map.Width, map.Height, firstGid, frame);
        if (floor.Count == 0) throw new LevelFormatException($"the \"{FloorLayer}\" layer has no tiles: a level needs floor to walk on");
        foreach (var cell in wall.Cells)
            if (floor.HasTile(cell))
            {
                var world = wall.CellToWorld(cell);
                throw new LevelFormatException($"the cell at world ({world.X}, {world.Y}) is both floor and wall; wall cells are never walkable");
            }

        var markers = LevelObjectReader.Read(objects, frame, floor);
        // PlayerSpot is a plain Vector2 and would read as (0, 0) if no spot were placed, so the
        // count decides. Two spots are refused rather than one being picked.
        if (markers.PlayerSpotCount != 1)
            throw new LevelFormatException($"the map has {markers.PlayerSpotCount} {LevelObjectReader.PlayerSpotType} objects; a level has exactly one");

        // Each side falls back to the floor's edge on its own, so a map may set one boundary and
        // leave the rest. FloorBounds needs at least one cell, which the empty-floor check above
        // ensures.
        var bounds = FloorBounds(floor);
        var left = properties.Float("LeftBoundary", -LevelLimits.MaxMapCells, LevelLimits.MaxMapCells) ?? bounds.Left;
        var right = properties.Float("RightBoundary", -LevelLimits.MaxMapCells, LevelLimits.MaxMapCells) ?? bounds.Right;
        var bottom = properties.Float("BottomBoundary", -LevelLimits.MaxMapCells, LevelLimits.MaxMapCells) ?? bounds.Bottom;
        var top = properties.Float("TopBoundary", -LevelLimits.MaxMapCells, LevelLimits.MaxMapCells) ?? bounds.Top;
        // A set side can contradict a derived one: with floor from x -3 to 5, a LeftBoundary of 6
        // gives left 6 and right 5 and is refused.
        if (!(left < right)) throw new LevelFormatException($"LeftBoundary {left} must be less than RightBoundary {right}");
        if (!(bottom < top)) throw new LevelFormatException($"BottomBoundary {bottom} must be less than TopBoundary {top}");
        // A marker exactly on a boundary is accepted.
        foreach (var (_, owner, position, _) in markers.Markers)
            if (position.X < left || position.X > right || position.Y < bottom || position.Y > top)
                throw new LevelFormatException(
                    $"{owner} at world ({position.X:0.##}, {position.Y:0.##}) lies outside the boundaries " +
                    $"(left {left}, right {right}, bottom {bottom}, top {top})");

        // The initializers run in the order written, so the first fault among them is the one
        // reported. WaveAssembler.For throws for a mode without spots, so a level needs waves in
        // all three modes.
        return new LevelTemplate
        {
            Name = name,
            WalkableTileMap = floor,
            WallTileMap = wall,
            PlayerSpot = markers.PlayerSpot,
            WavesEasy = WaveAssembler.For(LevelDifficultMode.Easy, markers.EnemySpots),
            WavesNormal = WaveAssembler.For(LevelDifficultMode.Normal, markers.EnemySpots),
            WavesHard = WaveAssembler.For(LevelDifficultMode.Hard, markers.EnemySpots),
            ModeShowDoc = properties.Named<LevelDifficultMode>("ModeShowDoc") ?? throw properties.Fail("needs the property \"ModeShowDoc\" (Easy, Normal or Hard)"),
            LeftBoundary = left,
            RightBoundary = right,
            BottomBoundary = bottom,
            TopBoundary = top,
            PatrolWaypoints = markers.PatrolWaypoints,
            Markers = markers.Markers,
        };
    }

    /// <summary>
    /// A size missing from the JSON deserializes as 0, so the range checks here also catch absent
    /// keys.
    /// </summary>
    private static void CheckMapShape(TiledMapJson map)
    {
        if (map.Orientation != "orthogonal")
            throw new LevelFormatException($"the map is {map.Orientation ?? "of no orientation"}; levels are orthogonal maps");
        if (map.Infinite) throw new LevelFormatException("the map is infinite; levels have a fixed size (untick Infinite in the map properties)");
        if (map.Width is < 1 or > LevelLimits.MaxMapCells || map.Height is < 1 or > LevelLimits.MaxMapCells)
            throw new LevelFormatException(
                $"the map is {map.Width} × {map.Height} cells; each side must be 1 to {LevelLimits.MaxMapCells}");
        if (map.TileWidth is < 1 or > LevelLimits.MaxTilePixels || map.TileHeight is < 1 or > LevelLimits.MaxTilePixels)
            throw new LevelFormatException(
                $"the tiles are {map.TileWidth} × {map.TileHeight} pixels; each side must be 1 to {LevelLimits.MaxTilePixels}");
    }

    /// <summary>The first tile id of the map's one tileset, whose files must be named relative to the map.</summary>
    private static int CheckTileset(TiledMapJson map)
    {
        // A missing tileset list comes back empty and is refused by the count below.
        var tilesets = NoNulls(map.Tilesets, "the map", "tilesets");
        if (tilesets.Count != 1) throw new LevelFormatException($"the map uses {tilesets.Count} tilesets; a level uses exactly one");
        var tileset = tilesets[0];
        if (tileset.FirstGid < 1) throw new LevelFormatException($"the tileset's first tile id is {tileset.FirstGid}; it must be 1 or more");
        // Source is preferred when both are given. Only the form of the path is checked; the file
        // is not opened here.
        var file = tileset.Source ?? tileset.Image ?? throw new LevelFormatException("the tileset names neither a tileset file nor an image");
        // The colon catches drive letters such as C: as well as URLs, which do not start with a
        // slash.
        if (file.StartsWith('/') || file.StartsWith('\\') || file.Contains(':'))
            throw new LevelFormatException($"the tileset is named by the absolute path \"{file}\"; name it relative to the map");
        return tileset.FirstGid;
    }

    /// <summary>The list, or empty when it is missing; a null in it (JSON null in an array) is a refusal.</summary>
    private static IReadOnlyList<T> NoNulls<T>(List<T?>? list, string owner, string what) where T : class =>
        list == null ? [] : [.. list.Select(item => item ?? throw new LevelFormatException($"{owner} has a null among its {what}"))];

    /// <summary>The world rectangle the floor cells cover, for boundaries the map does not set.</summary>
    private static (float Left, float Right, float Bottom, float Top) FloorBounds(LevelTileLayer floor)
    {
        // CellToWorld gives a cell's lower-left corner, so the right and top edges need one more
        // cell: cells 0 to 9 of size 1 from origin 0 span 0 to 10. Min and Max throw on an empty
        // sequence, so the floor must have a cell.
        var corners = floor.Cells.Select(floor.CellToWorld).ToList();
        return (corners.Min(c => c.X), corners.Max(c => c.X) + floor.CellSize,
                corners.Min(c => c.Y), corners.Max(c => c.Y) + floor.CellSize);
    }
}
