using System.Numerics;
using Operative.Platform.Tiles;

namespace Operative.Platform.Physics;

/// <summary>
/// Whether shapes overlap. Overlap means sharing some area: shapes that only touch along an edge or at a
/// point do not overlap, so a box that fits a free cell exactly is free.
/// </summary>
internal static class ShapeOverlap
{
    public static bool Boxes(Vector2 minA, Vector2 maxA, Vector2 minB, Vector2 maxB) =>
        minA.X < maxB.X && minB.X < maxA.X && minA.Y < maxB.Y && minB.Y < maxA.Y;

    public static bool CircleBox(Vector2 center, float radius, Vector2 min, Vector2 max) =>
        Vector2.DistanceSquared(center, Vector2.Clamp(center, min, max)) < radius * radius;

    public static bool ShapeBox(in ColliderProxy shape, Vector2 min, Vector2 max) => shape.Shape == ColliderShape.Circle
        ? CircleBox(shape.Center, shape.Radius, min, max)
        : Boxes(shape.Min, shape.Max, min, max);

    public static bool Shapes(in ColliderProxy a, in ColliderProxy b)
    {
        if (a.Shape == ColliderShape.Circle && b.Shape == ColliderShape.Circle)
        {
            var reach = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Center, b.Center) < reach * reach;
        }
        if (a.Shape == ColliderShape.Circle) return CircleBox(a.Center, a.Radius, b.Min, b.Max);
        if (b.Shape == ColliderShape.Circle) return CircleBox(b.Center, b.Radius, a.Min, a.Max);
        return Boxes(a.Min, a.Max, b.Min, b.Max);
    }

    /// <summary>Whether the circle or box overlaps any wall cell of the map.</summary>
    public static bool ShapeWalls(in ColliderProxy shape, in ColliderProxy walls)
    {
        if (!CellRange(shape.Min, shape.Max, walls, out var x0, out var y0, out var x1, out var y1)) return false;
        var map = walls.Map!;
        var size = walls.CellSize;
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                if (!map.HasTile(new Cell(x, y))) continue;
                // every cell of the range shares area with the shape's box; a disc may still miss the corner cells
                if (shape.Shape != ColliderShape.Circle) return true;
                var cellMin = walls.Center + new Vector2(x, y) * size;
                if (CircleBox(shape.Center, shape.Radius, cellMin, cellMin + new Vector2(size))) return true;
            }
        return false;
    }

    /// <summary>Whether the box [min, max] overlaps any wall cell of the map.</summary>
    public static bool BoxWalls(Vector2 min, Vector2 max, in ColliderProxy walls)
    {
        if (!CellRange(min, max, walls, out var x0, out var y0, out var x1, out var y1)) return false;
        var map = walls.Map!;
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                if (map.HasTile(new Cell(x, y))) return true;
        return false;
    }

    /// <summary>The used cells that share area with the box [min, max]; false when there are none to look at.</summary>
    private static bool CellRange(Vector2 min, Vector2 max, in ColliderProxy walls, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = y0 = x1 = y1 = 0;
        if (walls.Map is not { Count: > 0 } map) return false;
        var bounds = map.CellBounds;
        AxisRange(min.X, max.X, walls.Center.X, walls.CellSize, out x0, out x1);
        AxisRange(min.Y, max.Y, walls.Center.Y, walls.CellSize, out y0, out y1);
        x0 = Math.Max(x0, bounds.Min.X);
        y0 = Math.Max(y0, bounds.Min.Y);
        x1 = Math.Min(x1, bounds.Max.X);
        y1 = Math.Min(y1, bounds.Max.Y);
        return x0 <= x1 && y0 <= y1;
    }

    /// <summary>
    /// The cells whose world extent on one axis, origin + i × size to that plus size (as the map converts
    /// cells), overlaps (lo, hi). Estimated in cell space, then settled in world space, where a sliver too
    /// thin to survive the conversion still counts.
    /// </summary>
    private static void AxisRange(float lo, float hi, float origin, float size, out int first, out int last)
    {
        const int reach = TileMap.MaxSpan * 2;
        first = (int)Math.Clamp(MathF.Floor((lo - origin) / size), -reach, reach);
        last = (int)Math.Clamp(MathF.Ceiling((hi - origin) / size) - 1, -reach, reach);
        while (first > -reach && origin + (first - 1) * size + size > lo) first--;
        while (first < reach && origin + first * size + size <= lo) first++;
        while (last < reach && origin + (last + 1) * size < hi) last++;
        while (last > -reach && origin + last * size >= hi) last--;
    }
}
