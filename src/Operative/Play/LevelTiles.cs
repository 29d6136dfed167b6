using Operative.Platform.Rendering;
using Operative.Platform.Tiles;

namespace Operative.Play;

/// <summary>
/// How each tile of the level tileset is drawn in play: flat colours close to the tileset picture. The three
/// floors are dark and quiet but told apart (corridor concrete darkest, rooms lighter, grates teal), so the
/// actors stay the brightest things on them; walls and furniture are lighter tops that read as cover.
/// </summary>
public static class LevelTiles
{
    public const int Concrete = 0;
    public const int RoomTiles = 1;
    public const int Grate = 2;
    public const int Wall = 3;
    public const int Crate = 4;
    public const int Desk = 5;
    public const int Lockers = 6;
    public const int Case = 7;

    private static readonly Color[] Colors =
    [
        Color.FromHex("#252B33"), // concrete floor
        Color.FromHex("#364254"), // room tiles
        Color.FromHex("#1A3D3D"), // metal grate
        Color.FromHex("#9DADC0"), // wall
        Color.FromHex("#B08A55"), // crate
        Color.FromHex("#5E7690"), // desk with a screen
        Color.FromHex("#71877A"), // lockers and racks
        Color.FromHex("#F2B134"), // the case
    ];

    /// <summary>The play tile of a tileset index; an index the tileset does not know draws as concrete.</summary>
    public static Tile TileFor(int tilesetIndex) =>
        new(tilesetIndex, (uint)tilesetIndex < Colors.Length ? Colors[tilesetIndex] : Colors[0]);

    /// <summary>Crates, desks and lockers: cover that is not a wall, drawn as separate boxes.</summary>
    public static bool IsFurniture(int tileId) => tileId is Crate or Desk or Lockers;
}
