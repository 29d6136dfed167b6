using System.Numerics;

namespace Operative.Platform.Pathfinding;

public sealed partial class GridGraph
{
    /// <summary>
    /// The node reachable from <paramref name="start"/> whose centre lies closest to <paramref name="target"/>
    /// (the target's own node when it is reachable). Equal distances go to the lower row, then the left column.
    /// False when <paramref name="start"/> is blocked or outside the grid.
    /// </summary>
    public bool TryGetNearestReachableNode(GridNode start, Vector2 target, out GridNode node)
    {
        var region = RegionOf(start);
        if (region == ConnectedRegions.None)
        {
            node = default;
            return false;
        }
        return TryFindNearest(target, region, out node);
    }

    /// <summary>The walkable node, in any region, whose centre lies closest to the point; false on a grid with none.</summary>
    public bool TryGetNearestWalkableNode(Vector2 target, out GridNode node) =>
        TryFindNearest(target, ConnectedRegions.None, out node);

    // Searches square rings of cells around the target's cell, outward, and stops once no farther ring can hold a
    // closer centre: every centre on ring r lies at least r - 1/2 from the target.
    private bool TryFindNearest(Vector2 target, int region, out GridNode node)
    {
        node = default;
        var b = Bounds;
        if (b.CellCount == 0 || !float.IsFinite(target.X) || !float.IsFinite(target.Y)) return false;

        double px = target.X - Origin.X, py = target.Y - Origin.Y;
        var tx = (long)Math.Floor(px);
        var ty = (long)Math.Floor(py);
        long xLast = b.XMax - 1, yLast = b.YMax - 1;
        var firstRing = Math.Max(Gap(tx, b.XMin, xLast), Gap(ty, b.YMin, yLast));
        var lastRing = Math.Max(Math.Max(Math.Abs(tx - b.XMin), Math.Abs(tx - xLast)), Math.Max(Math.Abs(ty - b.YMin), Math.Abs(ty - yLast)));

        var bestDistance = double.PositiveInfinity;
        var best = default(GridNode);
        var found = false;
        for (var r = firstRing; r <= lastRing; r++)
        {
            var bound = r - 0.5;
            if (found && bound * bound > bestDistance) break;

            long xFrom = Math.Max(b.XMin, tx - r), xTo = Math.Min(xLast, tx + r);
            if (ty - r >= b.YMin) ScanRow((int)(ty - r), xFrom, xTo);
            if (r > 0 && ty + r <= yLast) ScanRow((int)(ty + r), xFrom, xTo);
            long yFrom = Math.Max(b.YMin, ty - r + 1), yTo = Math.Min(yLast, ty + r - 1);
            if (r > 0 && tx - r >= b.XMin) ScanColumn((int)(tx - r), yFrom, yTo);
            if (r > 0 && tx + r <= xLast) ScanColumn((int)(tx + r), yFrom, yTo);
        }
        node = best;
        return found;

        void ScanRow(int y, long xFrom, long xTo)
        {
            for (var x = xFrom; x <= xTo; x++) Consider((int)x, y);
        }

        void ScanColumn(int x, long yFrom, long yTo)
        {
            for (var y = yFrom; y <= yTo; y++) Consider(x, (int)y);
        }

        void Consider(int x, int y)
        {
            var index = IndexOf(x, y);
            if (!_walkable[index]) return;
            if (region != ConnectedRegions.None && _regions.RegionOf(index) != region) return;
            double dx = x + 0.5 - px, dy = y + 0.5 - py;
            var distance = dx * dx + dy * dy;
            if (found && !IsCloser(distance, x, y, bestDistance, best)) return;
            bestDistance = distance;
            best = new GridNode(x, y);
            found = true;
        }
    }

    private static bool IsCloser(double distance, int x, int y, double bestDistance, GridNode best) =>
        distance < bestDistance || (distance == bestDistance && (y < best.Y || (y == best.Y && x < best.X)));

    private static long Gap(long value, long min, long max) => value < min ? min - value : value > max ? value - max : 0;
}
