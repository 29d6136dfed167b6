using System.Numerics;
using System.Runtime.CompilerServices;
using Operative.Platform.Tiles;

namespace Operative.Platform.Physics;

/// <summary>
/// A ray against the walls of a tile map: a grid walk (DDA) from cell to cell in the map's cell space, one
/// array read per cell. Walls are closed squares: a ray exactly through the corner two diagonal walls share,
/// or along a wall's edge, is stopped; a ray that starts inside a wall is stopped at once (distance 0).
/// Crossing times are computed afresh from the origin at every step, with the expression the exact box test
/// uses, so the walk visits exactly the cells that test says the ray meets.
/// </summary>
internal static class TileRayWalk
{
    /// <summary>
    /// <paramref name="freeRun"/> is a parameter, in cells, before which the ray is known to meet no wall (0 when
    /// nothing is known): the walk starts there, and visits from there the same cells it would from the origin.
    /// </summary>
    public static bool Cast(in ColliderProxy walls, Vector2 origin, Vector2 direction, float maxDistance, float freeRun,
        out float distance, out Cell cell, out Vector2 normal)
    {
        distance = 0;
        cell = default;
        normal = default;
        var map = walls.Map;
        if (map == null || map.Count == 0) return false;
        var bounds = map.CellBounds;
        var size = walls.CellSize;
        var p = (origin - walls.Center) / size;
        var d = direction;
        var maxT = maxDistance / size;

        var inverseX = 1f / d.X;
        var inverseY = 1f / d.Y;

        // skip the empty space before the used block; start half a cell before it, where no cell can be a wall
        var t = 0f;
        if (p.X < bounds.Min.X || p.X > bounds.Max.X + 1 || p.Y < bounds.Min.Y || p.Y > bounds.Max.Y + 1)
        {
            RayIntersection.Slab(p.X, d.X, inverseX, bounds.Min.X, bounds.Max.X + 1, out var enterX, out var exitX);
            RayIntersection.Slab(p.Y, d.Y, inverseY, bounds.Min.Y, bounds.Max.Y + 1, out var enterY, out var exitY);
            var enter = MathF.Max(enterX, enterY);
            var exit = MathF.Min(exitX, exitY);
            if (enter > exit || exit < 0 || enter > maxT) return false;
            t = enter > 0.5f ? enter - 0.5f : 0f;
        }
        if (freeRun > t)
        {
            if (freeRun > maxT) return false;
            t = freeRun;
        }

        var cx = StartCell(p.X, d.X, inverseX, t);
        var cy = StartCell(p.Y, d.Y, inverseY, t);
        var sx = Math.Sign(d.X);
        var sy = Math.Sign(d.Y);
        // a ray running exactly along a grid line touches the cells on both sides of it
        var alongColumnLine = d.X == 0 && p.X == MathF.Floor(p.X);
        var alongRowLine = d.Y == 0 && p.Y == MathF.Floor(p.Y);

        var grid = new Walls(map);
        // only a ray that starts inside a wall can find one here: a skipped-to start lies outside the used block or clear of walls
        if (grid.Solid(cx, cy, alongColumnLine, alongRowLine, out cell))
        {
            normal = -direction;
            return true;
        }

        // the next grid line on each axis, and the parameter at which the ray crosses it
        float boundaryX = sx > 0 ? cx + 1 : cx, boundaryY = sy > 0 ? cy + 1 : cy;
        var crossX = sx == 0 ? float.PositiveInfinity : (boundaryX - p.X) * inverseX;
        var crossY = sy == 0 ? float.PositiveInfinity : (boundaryY - p.Y) * inverseY;
        while (true)
        {
            bool steppedX = crossX <= crossY, steppedY = crossY <= crossX;
            t = steppedX ? crossX : crossY;
            if (t > maxT) return false;

            if (steppedX && steppedY)
            {
                // exactly through a corner: the two cells beside it are touched there too
                if (grid.Solid(cx + sx, cy)) { cell = new Cell(cx + sx, cy); return Found(t, size, sx, sy, true, true, out distance, out normal); }
                if (grid.Solid(cx, cy + sy)) { cell = new Cell(cx, cy + sy); return Found(t, size, sx, sy, true, true, out distance, out normal); }
            }
            if (steppedX)
            {
                cx += sx;
                if (sx > 0 ? cx > bounds.Max.X : cx < bounds.Min.X) return false;
                boundaryX += sx;
                crossX = (boundaryX - p.X) * inverseX;
            }
            if (steppedY)
            {
                cy += sy;
                if (sy > 0 ? cy > bounds.Max.Y : cy < bounds.Min.Y) return false;
                boundaryY += sy;
                crossY = (boundaryY - p.Y) * inverseY;
            }
            if (grid.Solid(cx, cy, alongColumnLine, alongRowLine, out cell)) return Found(t, size, sx, sy, steppedX, steppedY, out distance, out normal);
        }
    }

    /// <summary>The map's dense block of used cells; a cell outside it is empty.</summary>
    internal readonly ref struct Walls(TileMap map)
    {
        private readonly ReadOnlySpan<bool> _used = map.UsedCells;
        private readonly int _x = map.RegionX;
        private readonly int _y = map.RegionY;
        private readonly int _width = map.RegionWidth;
        private readonly int _height = map.RegionHeight;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Solid(int x, int y)
        {
            var dx = x - _x;
            var dy = y - _y;
            return (uint)dx < (uint)_width && (uint)dy < (uint)_height && _used[dy * _width + dx];
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Solid(int x, int y, bool alongColumnLine, bool alongRowLine, out Cell found)
        {
            found = new Cell(x, y);
            if (Solid(x, y)) return true;
            if (alongColumnLine && Solid(x - 1, y)) { found = new Cell(x - 1, y); return true; }
            if (alongRowLine && Solid(x, y - 1)) { found = new Cell(x, y - 1); return true; }
            return false;
        }
    }

    private static bool Found(float t, float size, int sx, int sy, bool steppedX, bool steppedY, out float distance, out Vector2 normal)
    {
        distance = t * size;
        normal = Normal(sx, sy, steppedX, steppedY);
        return true;
    }

    private static Vector2 Normal(int sx, int sy, bool steppedX, bool steppedY) =>
        steppedX && steppedY ? Vector2.Normalize(new Vector2(-sx, -sy))
        : steppedX ? new Vector2(-sx, 0)
        : new Vector2(0, -sy);

    /// <summary>
    /// The cell index on one axis that the ray is in just after parameter <paramref name="t"/>, checked
    /// against the same crossing times the walk uses (so a start on a grid line takes the cell ahead).
    /// </summary>
    internal static int StartCell(float p, float d, float inverse, float t)
    {
        var c = (int)MathF.Floor(p + d * t);
        if (d > 0)
        {
            while ((c + 1 - p) * inverse <= t) c++;
            while ((c - p) * inverse > t) c--;
        }
        else if (d < 0)
        {
            while ((c - p) * inverse <= t) c--;
            while ((c + 1 - p) * inverse > t) c++;
        }
        return c;
    }
}
