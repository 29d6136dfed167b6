using System.Numerics;
using Operative.Platform.Geometry;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Tiles;
using Operative.Play;

namespace Operative.Art;

/// <summary>
/// Faint seams over the floor map on the same object: a line along every cell edge that touches a floor cell,
/// and a slat across the middle of each grate cell, so distances and the grate's kind read at a glance. Each
/// grid line is merged into runs and the whole grid is one mesh, rebuilt only when the map changes.
/// </summary>
public sealed class FloorGridRenderer : TileMapMeshRenderer
{
    public const float SeamWidth = 0.04f;
    public static readonly Color SeamColor = new(255, 255, 255, 18);
    public static readonly Color SlatColor = new(0, 0, 0, 60);


    public FloorGridRenderer()
    {
        SortingLayerName = DrawLayers.Floor;
        SortingOrder = 1;
    }

    protected override void Rebuild(TileMap map)
    {
        var bounds = map.CellBounds;
        var size = map.CellSize;
        var half = SeamWidth * size / 2;

        // the line under row y, along x; then the line left of column x, along y
        for (var y = bounds.Min.Y; y <= bounds.Max.Y + 1; y++)
            Runs(bounds.Min.X, bounds.Max.X, x => map.HasTile(new Cell(x, y)) || map.HasTile(new Cell(x, y - 1)),
                (from, to) => MeshBuilder.Add(new Rect(map.Origin.X + from * size, map.Origin.Y + y * size - half, (to - from + 1) * size, 2 * half), SeamColor));
        for (var x = bounds.Min.X; x <= bounds.Max.X + 1; x++)
            Runs(bounds.Min.Y, bounds.Max.Y, y => map.HasTile(new Cell(x, y)) || map.HasTile(new Cell(x - 1, y)),
                (from, to) => MeshBuilder.Add(new Rect(map.Origin.X + x * size - half, map.Origin.Y + from * size, 2 * half, (to - from + 1) * size), SeamColor));
        for (var y = bounds.Min.Y; y <= bounds.Max.Y; y++)
            Runs(bounds.Min.X, bounds.Max.X, x => map.GetTile(new Cell(x, y)) is { Id: LevelTiles.Grate },
                (from, to) => MeshBuilder.Add(new Rect(map.Origin.X + from * size, map.Origin.Y + (y + 0.5f) * size - half, (to - from + 1) * size, 2 * half), SlatColor));
    }

    /// <summary>Calls <paramref name="run"/> with the first and last index of each stretch where <paramref name="holds"/> is true.</summary>
    internal static void Runs(int min, int max, Func<int, bool> holds, Action<int, int> run)
    {
        var i = min;
        while (i <= max)
        {
            if (!holds(i))
            {
                i++;
                continue;
            }
            var start = i;
            while (i + 1 <= max && holds(i + 1)) i++;
            run(start, i);
            i++;
        }
    }
}
