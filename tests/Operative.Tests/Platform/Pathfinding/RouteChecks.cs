using System.Numerics;
using Operative.Platform.Pathfinding;

namespace Operative.Tests.Platform.Pathfinding;

/// <summary>Checks of routes written apart from the code under test, and a plain Dijkstra to measure them against.</summary>
internal static class RouteChecks
{
    /// <summary>Each step joins neighbours on walkable cells, and a diagonal step has both cells beside it walkable.</summary>
    public static void AssertLegalSteps(GridGraph graph, IReadOnlyList<GridNode> path)
    {
        foreach (var node in path) Assert.True(graph.IsWalkable(node), $"the path stands on blocked {node}");
        for (var i = 1; i < path.Count; i++)
        {
            int dx = path[i].X - path[i - 1].X, dy = path[i].Y - path[i - 1].Y;
            Assert.True(Math.Max(Math.Abs(dx), Math.Abs(dy)) == 1, $"{path[i - 1]} to {path[i]} is not one step");
            if (dx != 0 && dy != 0)
                Assert.True(
                    graph.IsWalkable(new GridNode(path[i - 1].X + dx, path[i - 1].Y)) && graph.IsWalkable(new GridNode(path[i - 1].X, path[i - 1].Y + dy)),
                    $"{path[i - 1]} to {path[i]} cuts a corner");
        }
    }

    /// <summary>
    /// No segment touches a blocked or outside cell, not even at a corner: tested cell by cell. The route's own
    /// two ends may lie on the edge of a wall (a destination against it), so the hair next to them is not tested.
    /// </summary>
    public static void AssertStaysOnWalkableCells(GridGraph graph, IReadOnlyList<Vector2> route)
    {
        const float endHair = 1e-3f;
        for (var i = 1; i < route.Count; i++)
        {
            Vector2 a = route[i - 1] - graph.Origin, b = route[i] - graph.Origin;
            var along = b - a;
            var length = along.Length();
            if (length <= 2 * endHair) continue;
            if (i == 1) a += along / length * endHair;
            if (i == route.Count - 1) b -= along / length * endHair;
            for (var x = (int)MathF.Floor(MathF.Min(a.X, b.X)) - 1; x <= (int)MathF.Floor(MathF.Max(a.X, b.X)) + 1; x++)
                for (var y = (int)MathF.Floor(MathF.Min(a.Y, b.Y)) - 1; y <= (int)MathF.Floor(MathF.Max(a.Y, b.Y)) + 1; y++)
                {
                    if (graph.IsWalkable(new GridNode(x, y)) || !SegmentTouchesCell(a, b, x, y)) continue;
                    Assert.Fail($"segment {route[i - 1]} to {route[i]} touches blocked cell ({x}, {y})");
                }
        }
    }

    // Liang–Barsky clip against the closed cell, widened by a hair so float noise cannot hide a corner touch.
    private static bool SegmentTouchesCell(Vector2 a, Vector2 b, int x, int y)
    {
        const double hair = 1e-6;
        double t0 = 0, t1 = 1, dx = b.X - a.X, dy = b.Y - a.Y;
        return Clip(-dx, a.X - (x - hair)) && Clip(dx, x + 1 + hair - a.X)
            && Clip(-dy, a.Y - (y - hair)) && Clip(dy, y + 1 + hair - a.Y);

        bool Clip(double p, double q)
        {
            if (p == 0) return q >= 0;
            var t = q / p;
            if (p < 0) t0 = Math.Max(t0, t);
            else t1 = Math.Min(t1, t);
            return t0 <= t1;
        }
    }

    public static double Length(IReadOnlyList<GridNode> path)
    {
        var length = 0.0;
        for (var i = 1; i < path.Count; i++)
            length += path[i].X != path[i - 1].X && path[i].Y != path[i - 1].Y ? Math.Sqrt(2) : 1;
        return length;
    }

    public static double Length(IReadOnlyList<Vector2> route)
    {
        var length = 0.0;
        for (var i = 1; i < route.Count; i++) length += Vector2.Distance(route[i - 1], route[i]);
        return length;
    }

    /// <summary>Cheapest cost between two cells with eight neighbours and no corner cutting; null when none joins them.</summary>
    public static double? Dijkstra(bool[,] blocked, GridNode start, GridNode goal)
    {
        int width = blocked.GetLength(0), height = blocked.GetLength(1);
        bool Open(int x, int y) => x >= 0 && y >= 0 && x < width && y < height && !blocked[x, y];
        if (!Open(start.X, start.Y) || !Open(goal.X, goal.Y)) return null;

        var best = new double[width, height];
        foreach (var i in Enumerable.Range(0, width)) foreach (var j in Enumerable.Range(0, height)) best[i, j] = double.PositiveInfinity;
        var queue = new PriorityQueue<(int X, int Y), double>();
        best[start.X, start.Y] = 0;
        queue.Enqueue((start.X, start.Y), 0);
        while (queue.TryDequeue(out var cell, out var cost))
        {
            if (cost > best[cell.X, cell.Y]) continue;
            if (cell == (goal.X, goal.Y)) return cost;
            for (var dx = -1; dx <= 1; dx++)
                for (var dy = -1; dy <= 1; dy++)
                {
                    if (dx == 0 && dy == 0 || !Open(cell.X + dx, cell.Y + dy)) continue;
                    if (dx != 0 && dy != 0 && !(Open(cell.X + dx, cell.Y) && Open(cell.X, cell.Y + dy))) continue;
                    var next = cost + (dx != 0 && dy != 0 ? Math.Sqrt(2) : 1);
                    if (next >= best[cell.X + dx, cell.Y + dy]) continue;
                    best[cell.X + dx, cell.Y + dy] = next;
                    queue.Enqueue((cell.X + dx, cell.Y + dy), next);
                }
        }
        return null;
    }

    /// <summary>The reachable cell nearest the point, by brute force; equal distances go to the lower row, then the left column.</summary>
    public static GridNode? NearestReachable(bool[,] blocked, GridNode start, Vector2 target)
    {
        int width = blocked.GetLength(0), height = blocked.GetLength(1);
        GridNode? best = null;
        var bestDistance = double.PositiveInfinity;
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                if (Dijkstra(blocked, start, new GridNode(x, y)) == null) continue;
                double dx = x + 0.5 - target.X, dy = y + 0.5 - target.Y;
                var distance = dx * dx + dy * dy;
                if (distance >= bestDistance) continue;
                bestDistance = distance;
                best = new GridNode(x, y);
            }
        return best;
    }
}
