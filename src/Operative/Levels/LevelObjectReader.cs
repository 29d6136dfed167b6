/*
 * Turns the objects of a Tiled map into level markers, enemy spots, patrol waypoints and the
 * player spot. Each object passes through the same steps in input order: its pixel anchor is
 * found, converted to world units, tested against the floor, and then read according to its type.
 * Any broken rule throws a LevelFormatException that ends the whole read, so a caller gets either
 * a complete result or none.
 */
using System.Numerics;
using System.Text.Json;
using Operative.Data;

namespace Operative.Levels;

/// <summary>Reads the markers of a level's object layers: the player spot, the enemy spots and patrol waypoints.</summary>
internal static class LevelObjectReader
{
    /// <summary>
    /// Matched exactly, including case, against the type text in the map; CheckedLevel also looks
    /// up the player marker by this constant.
    /// </summary>
    public const string PlayerSpotType = "PlayerSpot";
    public const string EnemySpotType = "EnemySpot";
    public const string PatrolWaypointType = "PatrolWaypoint";

    public static LevelObjects Read(IEnumerable<TiledObjectJson> objects, MapFrame frame, LevelTileLayer floor)
    {
        var result = new LevelObjects();
        var count = 0;
        foreach (var item in objects)
        {
            // Counted before the test, so 4096 objects pass and the 4097th stops the read.
            if (++count > LevelLimits.MaxObjects)
                throw new LevelFormatException($"the map holds more than {LevelLimits.MaxObjects} objects");
            var type = string.IsNullOrEmpty(item.Type) ? item.Class : item.Type;
            var owner = $"{(string.IsNullOrEmpty(type) ? "object" : type)} (object {item.Id})";
            if (item.Template != null)
                throw new LevelFormatException($"{owner} comes from an object template; detach it (Detach Template) so its properties are in the map");
            var (x, y) = Anchor(item, owner);
            var position = frame.PixelToWorld(x, y);
            // The anchor decides, not the stored x, y: a rectangle whose corner lies off the floor
            // passes if its centre is on a floor cell. This runs before the type is judged, so an
            // unknown type off the floor is reported under the floor rule.
            if (!floor.HasTile(floor.WorldToCell(position)))
                throw new LevelFormatException(
                    $"{owner} at world ({position.X:0.##}, {position.Y:0.##}) is not on a floor cell", LevelRules.MarkerOnFloor, owner);
            EnemySpot? enemy = null;
            switch (type)
            {
                case PlayerSpotType:
                    _ = new TiledProperties(owner, item.Properties);
                    result.PlayerSpot = position;
                    // A later player spot overwrites the position, and only this count shows that
                    // there was more than one.
                    result.PlayerSpotCount++;
                    break;
                case EnemySpotType:
                    var placed = ReadEnemySpot(item, owner, position);
                    result.EnemySpots.Add(placed);
                    // The marker must share the very instance held by the placed spot, because
                    // CheckedLevel looks up a guard's owner by reference and would miss an equal
                    // copy.
                    enemy = placed.Spot;
                    break;
                case PatrolWaypointType:
                    result.PatrolWaypoints.Add(ReadWaypoint(item, owner, position));
                    break;
                default:
                    throw new LevelFormatException(
                        $"{owner} has the type \"{type}\"; objects are {PlayerSpotType}, {EnemySpotType} or {PatrolWaypointType}");
            }
            // The type cannot be null here, since an object with neither type nor class ends in
            // the throwing default case.
            result.Markers.Add(new LevelMarker(type!, owner, position, enemy));
        }
        return result;
    }

    private static PlacedEnemySpot ReadEnemySpot(TiledObjectJson item, string owner, Vector2 position)
    {
        var properties = new TiledProperties(owner, item.Properties, "Type", "Level", "Wave", "Modes");
        var type = properties.Named<EnemyType>("Type") ?? throw properties.Fail("needs the property \"Type\"");
        var level = properties.Int("Level", 1, LevelLimits.MaxEnemyLevel) ?? throw properties.Fail("needs the property \"Level\"");
        var wave = properties.Int("Wave", 1, LevelLimits.MaxWaves) ?? throw properties.Fail("needs the property \"Wave\"");
        var modes = ParseModes(properties, properties.Text("Modes"));
        return new PlacedEnemySpot(new EnemySpot(type, level, position), wave, modes, owner);
    }

    /// <summary>"Easy,Normal,Hard" or any part of it; a spot with no Modes property plays in every mode.</summary>
    private static HashSet<LevelDifficultMode> ParseModes(TiledProperties properties, string? text)
    {
        // Only an absent property means every mode; an empty text goes on and fails below for
        // naming none.
        if (text == null) return [LevelDifficultMode.Easy, LevelDifficultMode.Normal, LevelDifficultMode.Hard];
        var modes = new HashSet<LevelDifficultMode>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // The cast to a nullable makes an unmatched name give null rather than the enum's zero
            // value, which could pass for a real mode. Comparing names also refuses numerals such
            // as "1".
            var mode = Enum.GetValues<LevelDifficultMode>()
                .Where(candidate => string.Equals(candidate.ToString(), part, StringComparison.OrdinalIgnoreCase))
                .Cast<LevelDifficultMode?>()
                .FirstOrDefault()
                ?? throw properties.Fail($"property \"Modes\" names \"{part}\"; use Easy, Normal and Hard, separated by commas");
            modes.Add(mode);
        }
        if (modes.Count == 0) throw properties.Fail("property \"Modes\" names no mode; use Easy, Normal and Hard, separated by commas");
        return modes;
    }

    private static PatrolWaypoint ReadWaypoint(TiledObjectJson item, string owner, Vector2 position)
    {
        var properties = new TiledProperties(owner, item.Properties, "StopProbability", "StopDuration", "StopDurationVariation");
        return new PatrolWaypoint(
            position,
            properties.Float("StopProbability", 0, 1) ?? 0,
            properties.Float("StopDuration", 0, 3600) ?? 0,
            properties.Float("StopDurationVariation", 0, 3600) ?? 0);
    }

    /// <summary>
    /// The pixel point a marker stands for: a point itself, the centre of a rectangle or ellipse (x, y is its
    /// top-left corner), the centre of a tile object (x, y is its bottom-left corner); rotation turns about x, y.
    /// </summary>
    private static (double X, double Y) Anchor(TiledObjectJson item, string owner)
    {
        if (item.Polygon.ValueKind != JsonValueKind.Undefined || item.Polyline.ValueKind != JsonValueKind.Undefined)
            throw new LevelFormatException($"{owner} is a polygon or polyline; markers are points, rectangles, ellipses or tiles");
        if (item.Text.ValueKind != JsonValueKind.Undefined)
            throw new LevelFormatException($"{owner} is a text object; markers are points, rectangles, ellipses or tiles");
        // Rotation turns about x, y, so it cannot move a point.
        if (item.Point) return (item.X, item.Y);
        // Pixel y grows downward: a 16 × 16 rectangle at (32, 64) has its centre at (40, 72), a
        // tile object there at (40, 56). Rotated by 90 degrees, the rectangle's half extent (8, 8)
        // becomes (-8, 8), giving (24, 72).
        var half = new Vector2((float)item.Width / 2, (float)(item.Gid != 0 ? -item.Height : item.Height) / 2);
        var turned = Vector2.Transform(half, Matrix3x2.CreateRotation((float)(item.Rotation * Math.PI / 180)));
        return (item.X + turned.X, item.Y + turned.Y);
    }
}
