using System.Text.Json.Nodes;
using Operative.Levels;

namespace Operative.Tests.Levels;

/// <summary>
/// A valid 4 × 3 map with 16-pixel tiles whose world origin is the bottom-left corner of map cell (1, 1), so
/// map cell (column, row) is world cell (column − 1, 1 − row). The top row holds floor tiles 0, 1, 2 and a wall
/// (tile 3) in the last column; the rest is floor tile 0. One PlayerSpot at world (0.5, −0.5) and one Boss, the
/// only wave of every mode, at world (1.5, 1.5). Tests change it to make the case they need.
/// </summary>
internal sealed class TinyMap
{
    public JsonObject Root { get; } = new()
    {
        ["orientation"] = "orthogonal",
        ["infinite"] = false,
        ["width"] = 4,
        ["height"] = 3,
        ["tilewidth"] = 16,
        ["tileheight"] = 16,
        ["tilesets"] = new JsonArray(new JsonObject { ["firstgid"] = 1, ["source"] = "../tileset.tsj" }),
        ["properties"] = new JsonArray(
            Property("ModeShowDoc", "Normal"),
            Property("OriginColumn", 1),
            Property("OriginRow", 1)),
        ["layers"] = new JsonArray(
            TileLayer(LevelTemplateReader.FloorLayer, [1, 2, 3, 0, 1, 1, 1, 1, 1, 1, 1, 1]),
            TileLayer(LevelTemplateReader.WallLayer, [0, 0, 0, 4, 0, 0, 0, 0, 0, 0, 0, 0]),
            new JsonObject { ["type"] = "objectgroup", ["name"] = "Spots", ["objects"] = new JsonArray() }),
    };

    public TinyMap()
    {
        AddPoint("PlayerSpot", 24, 40);
        AddPoint("EnemySpot", 40, 8, ("Type", "Boss"), ("Level", 1), ("Wave", 1));
    }

    public JsonArray Objects => Root["layers"]![2]!["objects"]!.AsArray();

    public JsonObject Object(int index) => Objects[index]!.AsObject();

    public JsonObject Layer(string name) =>
        Root["layers"]!.AsArray().Select(layer => layer!.AsObject()).Single(layer => (string?)layer["name"] == name);

    public JsonArray MapProperties => Root["properties"]!.AsArray();

    public JsonObject AddPoint(string type, double x, double y, params (string Name, JsonNode? Value)[] properties)
    {
        var item = new JsonObject { ["id"] = Objects.Count + 1, ["type"] = type, ["point"] = true, ["x"] = x, ["y"] = y };
        if (properties.Length > 0) item["properties"] = new JsonArray(properties.Select(p => (JsonNode)Property(p.Name, p.Value)).ToArray());
        Objects.Add(item);
        return item;
    }

    public static JsonObject Property(string name, JsonNode? value) => new() { ["name"] = name, ["value"] = value };

    /// <summary>Sets a custom property of a map or object, replacing one of the same name.</summary>
    public static void SetProperty(JsonObject owner, string name, JsonNode? value)
    {
        var list = owner["properties"] as JsonArray ?? (JsonArray)(owner["properties"] = new JsonArray());
        list.Remove(list.FirstOrDefault(p => (string?)p!["name"] == name));
        list.Add(Property(name, value));
    }

    public static void RemoveProperty(JsonObject owner, string name)
    {
        var list = owner["properties"]!.AsArray();
        list.Remove(list.First(p => (string?)p!["name"] == name));
    }

    public byte[] Bytes() => System.Text.Encoding.UTF8.GetBytes(Root.ToJsonString());

    public LevelTemplate? Read(out string? error) => LevelTemplateReader.TryRead("Tiny", Bytes(), out error);

    public LevelTemplate ReadValid()
    {
        var level = Read(out var error);
        Assert.True(level != null, error);
        return level;
    }

    private static JsonObject TileLayer(string name, uint[] data) => new()
    {
        ["type"] = "tilelayer",
        ["name"] = name,
        ["width"] = 4,
        ["height"] = 3,
        ["data"] = new JsonArray(data.Select(gid => (JsonNode)gid).ToArray()),
    };
}
