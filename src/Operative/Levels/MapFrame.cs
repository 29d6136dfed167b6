using System.Numerics;

namespace Operative.Levels;

/// <summary>
/// Turns Tiled's places into world places. Tiled counts rows downward from the map's top and object
/// positions in pixels from its top-left corner; the world has y up and one unit per cell. The map cell at
/// (<see cref="OriginColumn"/>, <see cref="OriginRow"/>) has its bottom-left corner at world (0, 0), so
/// cell (column, row) covers world x from column − OriginColumn and y from OriginRow − row, one unit each.
/// </summary>
internal readonly record struct MapFrame(int Height, int TileWidth, int TileHeight, int OriginColumn, int OriginRow)
{
    /// <summary>The grid cell of a map tile; grid rows count up from the map's bottom row.</summary>
    public LevelCell CellAt(int column, int row) => new(column, Height - 1 - row);

    /// <summary>World position of the origin corner of grid cell (0, 0), the map's bottom-left tile.</summary>
    public Vector2 GridOrigin => new(-OriginColumn, OriginRow - (Height - 1));

    public Vector2 PixelToWorld(double x, double y) =>
        new((float)(x / TileWidth - OriginColumn), (float)(OriginRow + 1 - y / TileHeight));
}
