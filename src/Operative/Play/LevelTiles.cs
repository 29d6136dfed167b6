using Operative.Platform.Rendering;
using Operative.Platform.Tiles;

namespace Operative.Play;

/// <summary>
/// How each tile of the level tileset is drawn in play: flat colours close to the tileset picture, floors dark
/// and quiet, walls and furniture lighter so cover reads at a glance.
/// </summary>
public static class LevelTiles
{
    private static readonly Color[] Colors =
    [
        Color.FromHex("#2A313B"), // concrete floor
        Color.FromHex("#34404E"), // room tiles
        Color.FromHex("#27343A"), // metal grate
        Color.FromHex("#8A9AAE"), // wall
        Color.FromHex("#9C7A4E"), // crate
        Color.FromHex("#5F7488"), // desk with a screen
        Color.FromHex("#6E7F73"), // lockers and racks
        Color.FromHex("#F2B134"), // the case
    ];

    /// <summary>The play tile of a tileset index; an index the tileset does not know draws as concrete.</summary>
    public static Tile TileFor(int tilesetIndex) =>
        new(tilesetIndex, (uint)tilesetIndex < Colors.Length ? Colors[tilesetIndex] : Colors[0]);
}
