/*
 * Tests how LevelTemplateReader turns Tiled JSON into a LevelTemplate, and how it refuses maps it
 * cannot use. Most tests start from a new TinyMap, change it where the case needs it, and read it
 * back through ReadValid or TryRead. The first group checks coordinates, tile ids, waves and
 * properties of valid maps. The second runs named breakages from BadMaps and HostileMaps and
 * expects a null level with an error that starts with the map's name and holds the given reason.
 * Dictionary keys and InlineData names must match, since the lookup throws on an unknown key.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Operative.Data;
using Operative.Levels;

namespace Operative.Tests.Levels;

public class LevelTemplateReaderTests
{
    [Fact]
    public void Map_rows_are_flipped_so_that_world_y_grows_upward_from_the_origin_cell()
    {
        // The unchanged TinyMap has its origin at column 1, row 1, so the three rows cover world y
        // from 1 down to -1, and a reader that kept the map's downward rows would find the tiles
        // of the top row in the wrong place.
        var level = new TinyMap().ReadValid();
        var floor = level.WalkableTileMap;

        // Top row, map cells (0..2, 0): world cells (-1..1, 1) with tiles 0, 1, 2; the wall at map (3, 0).
        Assert.Equal(0, floor.TileAt(floor.WorldToCell(new Vector2(-0.5f, 1.5f))));
        Assert.Equal(1, floor.TileAt(floor.WorldToCell(new Vector2(0.5f, 1.5f))));
        Assert.Equal(2, floor.TileAt(floor.WorldToCell(new Vector2(1.5f, 1.5f))));
        // The wall cell is no floor cell, though it lies inside the map. Its gid 4 becomes tile 3
        // in the wall layer because the tileset's firstgid is 1.
        Assert.False(floor.HasTile(floor.WorldToCell(new Vector2(2.5f, 1.5f))));
        Assert.Equal(3, level.WallTileMap.TileAt(level.WallTileMap.WorldToCell(new Vector2(2.5f, 1.5f))));
        // Bottom row is world y -1; world (0, 0) is the bottom-left corner of map cell (1, 1).
        Assert.True(floor.HasTile(floor.WorldToCell(new Vector2(-0.5f, -0.5f))));
        // World y -1.5 falls in row -2, just below the map: a lookup outside the map gives false.
        Assert.False(floor.HasTile(floor.WorldToCell(new Vector2(-0.5f, -1.5f))));
        // 4 × 3 = 12 cells less the one wall cell.
        Assert.Equal(11, floor.Count);
        // CellToWorld gives a cell's bottom-left corner, not its centre.
        Assert.Equal(new Vector2(0, 0), floor.CellToWorld(floor.WorldToCell(new Vector2(0.25f, 0.75f))));
        // Negative coordinates round down, not toward zero: -0.01 belongs to cell -1. Truncation
        // would put it in cell 0.
        Assert.Equal(new Vector2(-1, -1), floor.CellToWorld(floor.WorldToCell(new Vector2(-0.01f, -0.01f))));
    }

    [Fact]
    public void Object_pixels_become_world_units()
    {
        var level = new TinyMap().ReadValid();

        // The spot is at pixel (24, 40): x = 24 / 16 - 1 = 0.5 and y = 2 - 40 / 16 = -0.5, where 2
        // is the world height of the map's top edge.
        Assert.Equal(new Vector2(0.5f, -0.5f), level.PlayerSpot);
        // The Boss is at pixel (40, 8), so x = 2.5 - 1 = 1.5 and y = 2 - 0.5 = 1.5.
        var boss = Assert.Single(Assert.Single(level.WavesEasy).Enemies);
        Assert.Equal(new EnemySpot(EnemyType.Boss, 1, new Vector2(1.5f, 1.5f)), boss);
    }

    /// <summary>
    /// All four shapes have their centre at pixel (24, 24), which is world (0.5, 0.5). The tile
    /// object's y is its bottom edge, so its centre is at 32 - 8 = 24. The turned rectangle's half
    /// size (8, 8) becomes (-8, 8) after a quarter turn with y pointing down, so its centre is (32
    /// - 8, 16 + 8).
    /// </summary>
    [Theory]
    [InlineData("point", 24, 24, 0, 0, 0, 0u)]
    [InlineData("rectangle: its centre", 16, 16, 16, 16, 0, 0u)]
    [InlineData("tile object: x, y is its bottom-left corner", 16, 32, 16, 16, 0, 1u)]
    [InlineData("rectangle turned a quarter clockwise about its corner", 32, 16, 16, 16, 90, 0u)]
    public void A_marker_stands_at_its_point_or_its_centre(string shape, double x, double y, double width, double height, double rotation, uint gid)
    {
        var map = new TinyMap();
        var spot = map.Object(0);
        spot["x"] = x;
        spot["y"] = y;
        // TinyMap makes its spots as points, so the point flag has to go before a size can count.
        // The gid is set only for the tile object, as its presence is what tells it from a
        // rectangle.
        if (shape != "point")
        {
            spot.Remove("point");
            spot["width"] = width;
            spot["height"] = height;
            spot["rotation"] = rotation;
            if (gid != 0) spot["gid"] = gid;
        }
        var position = map.ReadValid().PlayerSpot;
        // Compared to four decimals, which leaves room for rounding in the rotation.
        Assert.Equal(0.5f, position.X, 4);
        Assert.Equal(0.5f, position.Y, 4);
    }

    [Fact]
    public void Tile_flip_bits_are_dropped_from_tile_ids()
    {
        var map = new TinyMap();
        // Tiled keeps flip flags in the top bits of a gid, the highest being the horizontal flip.
        // With it removed, gid 2 less firstgid 1 gives tile 1.
        map.Layer("Floor")["data"]![0] = 0x80000000u | 2u;
        var floor = map.ReadValid().WalkableTileMap;
        Assert.Equal(1, floor.TileAt(floor.WorldToCell(new Vector2(-0.5f, 1.5f))));
    }

    [Fact]
    public void Spots_form_each_modes_waves_in_map_order()
    {
        var map = new TinyMap();
        // Removes the default Boss, which belongs to every mode and would otherwise join each
        // first wave.
        map.Objects.RemoveAt(1);
        // Mode names may carry spaces and any case.
        map.AddPoint("EnemySpot", 8, 24, ("Type", "Soldier"), ("Level", 2), ("Wave", 1), ("Modes", "Normal, hard"));
        // A type may be given as a number: 2 is the Boss. The order of the mode names does not
        // matter.
        map.AddPoint("EnemySpot", 40, 8, ("Type", 2), ("Level", 3), ("Wave", 2), ("Modes", "Hard,Normal"));
        // This guard shares Hard's wave 2 with the Boss but comes later in the map, so the Boss
        // stays first, as the last wave's target must.
        map.AddPoint("EnemySpot", 8, 8, ("Type", "guard"), ("Level", 1), ("Wave", 2), ("Modes", "Hard"));
        map.AddPoint("EnemySpot", 40, 8, ("Type", "Boss"), ("Level", 1), ("Wave", 1), ("Modes", "Easy"));
        // Without a Modes property a spot belongs to all modes, so the Commander appears in each
        // expected wave 1, after the spots added before it.
        map.AddPoint("EnemySpot", 56, 40, ("Type", "Commander"), ("Level", 1), ("Wave", 1));

        var level = map.ReadValid();

        Assert.Equal([[EnemyType.Boss, EnemyType.Commander]], Types(level.WavesEasy));
        Assert.Equal([[EnemyType.Soldier, EnemyType.Commander], [EnemyType.Boss]], Types(level.WavesNormal));
        Assert.Equal([[EnemyType.Soldier, EnemyType.Commander], [EnemyType.Boss, EnemyType.Guard]], Types(level.WavesHard));
        // Takes the level of the first spot in each Normal wave: the Soldier's 2, then the Boss's
        // 3.
        Assert.Equal([2, 3], level.WavesNormal.Select(wave => wave.Enemies[0].Level));
        // Pixel (8, 24) is x = 0.5 - 1 and y = 2 - 1.5.
        Assert.Equal(new Vector2(-0.5f, 0.5f), level.WavesHard[0].Enemies[0].Position);
    }

    /// <summary>
    /// One inner array per wave, with the types in spot order, so a comparison covers both grouping
    /// and order.
    /// </summary>
    private static EnemyType[][] Types(IReadOnlyList<WaveController> waves) =>
        waves.Select(wave => wave.Enemies.Select(spot => spot.Type).ToArray()).ToArray();

    [Fact]
    public void Map_properties_set_the_document_mode_and_boundaries_and_waypoints_are_kept()
    {
        var map = new TinyMap();
        // The document mode may be a number as well as a name: 2 is Hard. SetProperty replaces the
        // "Normal" that TinyMap starts with.
        TinyMap.SetProperty(map.Root, "ModeShowDoc", 2);
        TinyMap.SetProperty(map.Root, "LeftBoundary", -5.5);
        // A whole number is accepted for a boundary as well as a fraction.
        TinyMap.SetProperty(map.Root, "TopBoundary", 7);
        map.AddPoint("PatrolWaypoint", 8, 40, ("StopProbability", 0.25), ("StopDuration", 2), ("StopDurationVariation", 0.5));

        var level = map.ReadValid();

        Assert.Equal(LevelDifficultMode.Hard, level.ModeShowDoc);
        // The waypoint's pixel (8, 40) becomes world (-0.5, -0.5), and its three stop values are
        // kept in order: probability, duration, variation.
        Assert.Equal(new PatrolWaypoint(new Vector2(-0.5f, -0.5f), 0.25f, 2f, 0.5f), Assert.Single(level.PatrolWaypoints));
        // Boundaries the map leaves out come from the floor's extent: x -1 to 3, y -1 to 2.
        Assert.Equal((-5.5f, 3f, -1f, 7f), (level.LeftBoundary, level.RightBoundary, level.BottomBoundary, level.TopBoundary));
    }

    [Fact]
    public void Without_origin_properties_the_world_origin_is_the_maps_bottom_left_corner()
    {
        var map = new TinyMap();
        // Both properties are removed, so the defaults alone decide. Pixel (24, 40) is then x = 24
        // / 16 = 1.5 and y = 3 - 40 / 16 = 0.5, counted from the bottom of the three rows.
        TinyMap.RemoveProperty(map.Root, "OriginColumn");
        TinyMap.RemoveProperty(map.Root, "OriginRow");
        var level = map.ReadValid();
        Assert.Equal(new Vector2(1.5f, 0.5f), level.PlayerSpot);
        Assert.Equal(Vector2.Zero, level.WalkableTileMap.Origin);
    }

    /// <summary>
    /// Each action spoils a valid TinyMap in one way, so that the reason given can only come from
    /// that change. Object(0) is the PlayerSpot and Object(1) the Boss, the only enemy: taking Hard
    /// from its modes leaves Hard without waves, and moving it to wave 2 leaves wave 1 empty. Pixel
    /// x 72 is world 3.5, past the right edge at 3, and x 56 is world 2.5, on the wall. Data index
    /// 3 is the top row's last cell, world (2, 1).
    /// </summary>
    private static readonly Dictionary<string, Action<TinyMap>> BadMaps = new()
    {
        ["not JSON"] = _ => { },
        ["isometric"] = map => map.Root["orientation"] = "isometric",
        ["infinite"] = map => map.Root["infinite"] = true,
        ["too wide"] = map => map.Root["width"] = LevelLimits.MaxMapCells + 1,
        ["two tilesets"] = map => map.Root["tilesets"]!.AsArray().Add(new JsonObject { ["firstgid"] = 9, ["source"] = "b.tsj" }),
        ["absolute tileset"] = map => map.Root["tilesets"]![0]!["source"] = "/home/me/tileset.tsj",
        ["no floor layer"] = map => map.Layer("Floor")["name"] = "Ground",
        ["no wall layer"] = map => map.Root["layers"]!.AsArray().Remove(map.Layer("Wall")),
        ["empty floor"] = map => map.Layer("Floor")["data"] = new JsonArray(Enumerable.Range(0, 12).Select(_ => (JsonNode)0).ToArray()),
        ["base64 layer"] = map => { map.Layer("Floor")["encoding"] = "base64"; map.Layer("Floor")["data"] = "AQAAAA=="; },
        ["compressed layer"] = map => map.Layer("Wall")["compression"] = "zlib",
        ["short layer"] = map => map.Layer("Wall")["data"]!.AsArray().RemoveAt(0),
        ["floor under wall"] = map => map.Layer("Floor")["data"]![3] = 1,
        ["group layer"] = map => map.Root["layers"]!.AsArray().Add(new JsonObject { ["type"] = "group", ["name"] = "Decor" }),
        ["no player spot"] = map => map.Objects.RemoveAt(0),
        ["two player spots"] = map => map.AddPoint("PlayerSpot", 8, 40),
        ["player off the floor"] = map => map.Object(0)["x"] = 72,
        ["spot on the wall"] = map => map.Object(1)["x"] = 56,
        ["unknown object type"] = map => map.AddPoint("Camera", 8, 40),
        ["polygon marker"] = map => map.Object(0)["polygon"] = new JsonArray(),
        ["object template"] = map => map.Object(0)["template"] = "guard.tx",
        ["mode without waves"] = map => TinyMap.SetProperty(map.Object(1), "Modes", "Easy,Normal"),
        ["unknown mode"] = map => TinyMap.SetProperty(map.Object(1), "Modes", "Easy,Nightmare"),
        ["gap in the waves"] = map => TinyMap.SetProperty(map.Object(1), "Wave", 2),
        ["target not a boss"] = map => TinyMap.SetProperty(map.Object(1), "Type", "Soldier"),
        ["unknown enemy type"] = map => TinyMap.SetProperty(map.Object(1), "Type", "Sniper"),
        ["enemy type number"] = map => TinyMap.SetProperty(map.Object(1), "Type", 7),
        ["level too high"] = map => TinyMap.SetProperty(map.Object(1), "Level", 4),
        ["fractional level"] = map => TinyMap.SetProperty(map.Object(1), "Level", 1.5),
        ["wave zero"] = map => TinyMap.SetProperty(map.Object(1), "Wave", 0),
        ["no level"] = map => TinyMap.RemoveProperty(map.Object(1), "Level"),
        ["misspelt property"] = map => TinyMap.SetProperty(map.Object(1), "Levle", 1),
        ["no document mode"] = map => TinyMap.RemoveProperty(map.Root, "ModeShowDoc"),
        ["bad document mode"] = map => TinyMap.SetProperty(map.Root, "ModeShowDoc", "Insane"),
        ["origin outside"] = map => TinyMap.SetProperty(map.Root, "OriginColumn", 4),
        ["boundaries crossed"] = map => TinyMap.SetProperty(map.Root, "RightBoundary", -2),
        ["spot outside boundaries"] = map => TinyMap.SetProperty(map.Root, "TopBoundary", 1),
        ["bad waypoint"] = map => map.AddPoint("PatrolWaypoint", 8, 40, ("StopProbability", 1.5)),
    };

    /// <summary>
    /// The reasons are fragments of the reader's messages, so rewording a message there means
    /// changing it here. Object numbers are the ids TinyMap gives in order of adding: 1 for the
    /// PlayerSpot, 2 for the Boss.
    /// </summary>
    [Theory]
    [InlineData("not JSON", "not a Tiled JSON map")]
    [InlineData("isometric", "levels are orthogonal maps")]
    [InlineData("infinite", "the map is infinite")]
    [InlineData("too wide", "each side must be 1 to 512")]
    [InlineData("two tilesets", "uses 2 tilesets")]
    [InlineData("absolute tileset", "absolute path \"/home/me/tileset.tsj\"")]
    [InlineData("no floor layer", "the tile layer \"Ground\" is not part of a level")]
    [InlineData("no wall layer", "no tile layer \"Wall\"")]
    [InlineData("empty floor", "\"Floor\" layer has no tiles")]
    [InlineData("base64 layer", "stored as base64; set the map's tile layer format to CSV")]
    [InlineData("compressed layer", "\"Wall\" is compressed (zlib)")]
    [InlineData("short layer", "holds 11 tiles; a 4 × 3 map needs 12")]
    [InlineData("floor under wall", "world (2, 1) is both floor and wall")]
    [InlineData("group layer", "\"Decor\" is a group")]
    [InlineData("no player spot", "0 PlayerSpot objects")]
    [InlineData("two player spots", "2 PlayerSpot objects")]
    [InlineData("player off the floor", "PlayerSpot (object 1) at world (3.5, -0.5) is not on a floor cell")]
    [InlineData("spot on the wall", "EnemySpot (object 2) at world (2.5, 1.5) is not on a floor cell")]
    [InlineData("unknown object type", "has the type \"Camera\"")]
    [InlineData("polygon marker", "PlayerSpot (object 1) is a polygon")]
    [InlineData("object template", "comes from an object template")]
    [InlineData("mode without waves", "Hard has no waves")]
    [InlineData("unknown mode", "names \"Nightmare\"")]
    [InlineData("gap in the waves", "Easy wave 1 has no EnemySpot")]
    [InlineData("target not a boss", "the first spot of the last wave (1) is EnemySpot (object 2), a Soldier; the target must be a Boss")]
    [InlineData("unknown enemy type", "\"Type\" is \"Sniper\"; it must be one of Soldier, Commander, Boss, Guard")]
    [InlineData("enemy type number", "\"Type\" is 7")]
    [InlineData("level too high", "\"Level\" is 4; it must be 1 to 3")]
    [InlineData("fractional level", "\"Level\" must be a whole number")]
    [InlineData("wave zero", "\"Wave\" is 0; it must be 1 to 10")]
    [InlineData("no level", "needs the property \"Level\"")]
    [InlineData("misspelt property", "has the property \"Levle\", which levels do not use")]
    [InlineData("no document mode", "needs the property \"ModeShowDoc\"")]
    [InlineData("bad document mode", "\"ModeShowDoc\" is \"Insane\"")]
    [InlineData("origin outside", "\"OriginColumn\" is 4; it must be 0 to 3")]
    [InlineData("boundaries crossed", "LeftBoundary -1 must be less than RightBoundary -2")]
    [InlineData("spot outside boundaries", "EnemySpot (object 2) at world (1.5, 1.5) lies outside the boundaries")]
    [InlineData("bad waypoint", "\"StopProbability\" is 1.5; it must be 0 to 1")]
    public void A_broken_map_is_refused_with_its_reason(string name, string reason)
    {
        var map = new TinyMap();
        BadMaps[name](map);
        // A JsonObject can only be written as well-formed JSON, so the broken text is given
        // directly, cut off after its first member.
        var bytes = name == "not JSON" ? "{\"width\": 4,"u8.ToArray() : map.Bytes();

        var level = LevelTemplateReader.TryRead("Stage 07", bytes, out var error);

        Assert.Null(level);
        Assert.NotNull(error);
        // The name passed to TryRead leads the message, so the reason can be traced to its map.
        Assert.StartsWith("Stage 07: ", error);
        Assert.Contains(reason, error);
    }

    // Bytes a damaged or hostile download can hold: each must be refused like any broken map, never thrown.
    private static readonly Dictionary<string, Func<TinyMap, byte[]>> HostileMaps = new()
    {
        ["invalid UTF-8 in a property's text"] = map => Replace(map.Bytes(), "\"Normal\"", [(byte)'"', 0xC3, 0x28, 0xFF, (byte)'"']),
        ["invalid UTF-8 in a key no level uses"] = map => Replace(map.Bytes(), "\"orientation\"", [(byte)'"', 0xFE, (byte)'"', (byte)':', (byte)'1', (byte)',', .. "\"orientation\""u8]),
        ["a NUL byte in a text"] = map => Replace(map.Bytes(), "\"Spots\"", "\"Sp\0ts\""u8.ToArray()),
        ["null among the layers"] = map => { map.Root["layers"]!.AsArray().Add(null); return map.Bytes(); },
        ["null among the objects"] = map => { map.Objects.Add(null); return map.Bytes(); },
        ["null among the map properties"] = map => { map.MapProperties.Add(null); return map.Bytes(); },
        ["null among an object's properties"] = map => { map.Object(1)["properties"]!.AsArray().Add(null); return map.Bytes(); },
        ["null as the only tileset"] = map => { map.Root["tilesets"] = new JsonArray((JsonNode?)null); return map.Bytes(); },
        ["null as the map"] = _ => "null"u8.ToArray(),
    };

    /// <summary>
    /// Swaps the first occurrence of the text for other bytes, which may differ in length. It works
    /// on the finished bytes because a JsonNode would escape a NUL and cannot hold invalid UTF-8.
    /// </summary>
    private static byte[] Replace(byte[] bytes, string text, byte[] with)
    {
        var what = System.Text.Encoding.UTF8.GetBytes(text);
        var at = bytes.AsSpan().IndexOf(what);
        // If the text is missing, the test fails here and names it, instead of going on with a map
        // that was never damaged.
        Assert.True(at >= 0, text);
        return [.. bytes.AsSpan(0, at), .. with, .. bytes.AsSpan(at + what.Length)];
    }

    /// <summary>
    /// 0xC3 opens a two-byte UTF-8 sequence that 0x28 cannot continue, and 0xFE never occurs in
    /// UTF-8. The bad key is inserted as a whole member, so only its encoding is wrong. A raw NUL
    /// is valid UTF-8 but not allowed inside a JSON string, so its reason is a different one.
    /// </summary>
    [Theory]
    [InlineData("invalid UTF-8 in a property's text", "the map's text is not valid UTF-8")]
    [InlineData("invalid UTF-8 in a key no level uses", "the map's text is not valid UTF-8")]
    [InlineData("a NUL byte in a text", "not a Tiled JSON map")]
    [InlineData("null among the layers", "the map has a null among its layers")]
    [InlineData("null among the objects", "layer \"Spots\" has a null among its objects")]
    [InlineData("null among the map properties", "the map has a null among its properties")]
    [InlineData("null among an object's properties", "EnemySpot (object 2) has a null among its properties")]
    [InlineData("null as the only tileset", "the map has a null among its tilesets")]
    [InlineData("null as the map", "the map is empty")]
    public void Hostile_bytes_are_refused_with_a_reason_and_never_thrown(string name, string reason)
    {
        var bytes = HostileMaps[name](new TinyMap());

        // There is no catch here: an exception from the reader fails the test by itself.
        var level = LevelTemplateReader.TryRead("Stage 07", bytes, out var error);

        Assert.Null(level);
        Assert.StartsWith("Stage 07: ", error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_map_over_the_size_cap_is_refused_unread()
    {
        // One byte over the cap is the smallest size that must be refused. The content is only
        // spaces, which would fail as JSON too, so the cap in the message shows that the size was
        // judged first.
        var bytes = new byte[LevelLimits.MaxMapBytes + 1];
        Array.Fill(bytes, (byte)' ');
        Assert.Null(LevelTemplateReader.TryRead("Huge", bytes, out var error));
        Assert.Contains($"the cap is {LevelLimits.MaxMapBytes}", error);
    }

    [Fact]
    public void Tiled_1_9_class_field_names_the_object_type_too()
    {
        var map = new TinyMap();
        foreach (var item in map.Objects)
        {
            // GetValue copies the text out, so a new node is made for "class". Assigning the old
            // node itself would throw, as it still has a parent.
            item!["class"] = item["type"]!.GetValue<string>();
            // With "type" gone, the reader can learn what each object is only from "class".
            item.AsObject().Remove("type");
        }
        Assert.Equal(new Vector2(0.5f, -0.5f), map.ReadValid().PlayerSpot);
    }
}
