using System.Numerics;

namespace Operative.Platform.Pathfinding;

public sealed partial class GridGraph
{
    // Widens the swept strip a little so that rounding never lets a segment graze a blocked corner unseen.
    private const double SweepMargin = 1e-4;

    /// <summary>
    /// Whether the straight segment stays on walkable cells: every cell it touches, edges and corners included,
    /// must be walkable and inside the grid. Touching a blocked cell's corner counts as crossing it, as in the
    /// rule against cutting corners.
    /// </summary>
    public bool IsSegmentClear(Vector2 from, Vector2 to)
    {
        double ax = from.X - Origin.X, ay = from.Y - Origin.Y, bx = to.X - Origin.X, by = to.Y - Origin.Y;
        if (!double.IsFinite(ax + ay + bx + by)) return false;
        var minX = Math.Min(ax, bx) - SweepMargin;
        var maxX = Math.Max(ax, bx) + SweepMargin;
        var minY = Math.Min(ay, by) - SweepMargin;
        var maxY = Math.Max(ay, by) + SweepMargin;
        var dx = bx - ax;
        var slope = Math.Abs(dx) > 1e-9 ? (by - ay) / dx : 0;

        // One column of cells at a time: the part of the segment over the column spans an interval of rows.
        for (var column = (long)Math.Ceiling(minX) - 1; column <= (long)Math.Floor(maxX); column++)
        {
            double yLow = minY, yHigh = maxY;
            if (Math.Abs(dx) > 1e-9)
            {
                var y0 = ay + (Math.Max(minX, column) - ax) * slope;
                var y1 = ay + (Math.Min(maxX, column + 1) - ax) * slope;
                yLow = Math.Max(minY, Math.Min(y0, y1) - SweepMargin);
                yHigh = Math.Min(maxY, Math.Max(y0, y1) + SweepMargin);
            }
            for (var row = (long)Math.Ceiling(yLow) - 1; row <= (long)Math.Floor(yHigh); row++)
            {
                if (column < Bounds.XMin || column >= Bounds.XMax || row < Bounds.YMin || row >= Bounds.YMax) return false;
                if (!_walkable[IndexOf((int)column, (int)row)]) return false;
            }
        }
        return true;
    }
}
