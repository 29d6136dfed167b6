namespace Operative.Platform.Pathfinding;

/// <summary>
/// A* over a <see cref="GridGraph"/>: eight neighbours, diagonal steps cost √2 and need both cells beside them
/// walkable, octile distance as the estimate. Its buffers are made once per graph and stamped with a query
/// number instead of being cleared, so a query allocates nothing. One query at a time.
/// </summary>
public sealed class PathFinder
{
    public const float DiagonalCost = 1.41421356f;

    // East, north, west, south, then the diagonals; the first four indices are the orthogonal sides.
    private static readonly int[] StepX = [1, 0, -1, 0, 1, -1, -1, 1];
    private static readonly int[] StepY = [0, 1, 0, -1, 1, 1, -1, -1];

    private readonly GridGraph _graph;
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _reachedIn;
    private readonly int[] _closedIn;
    private readonly NodeHeap _open;
    private int _query;

    public PathFinder(GridGraph graph)
    {
        _graph = graph;
        _cost = new float[graph.NodeCount];
        _parent = new int[graph.NodeCount];
        _reachedIn = new int[graph.NodeCount];
        _closedIn = new int[graph.NodeCount];
        _open = new NodeHeap(graph.NodeCount / 4);
    }

    public GridGraph Graph => _graph;

    /// <summary>Nodes expanded by the last query; for tuning and benchmarks.</summary>
    public int LastExpandedCount { get; private set; }

    /// <summary>
    /// Fills <paramref name="path"/> with the cheapest route from start to goal, both included; false, with the
    /// list left empty, when either is blocked or no route joins them.
    /// </summary>
    public bool FindPath(GridNode start, GridNode goal, List<GridNode> path)
    {
        path.Clear();
        LastExpandedCount = 0;
        if (!_graph.AreConnected(start, goal)) return false;

        NextQuery();
        var width = _graph.Bounds.Width;
        var height = _graph.Bounds.Height;
        var startIndex = _graph.IndexOf(start.X, start.Y);
        var goalIndex = _graph.IndexOf(goal.X, goal.Y);
        var goalX = goalIndex % width;
        var goalY = goalIndex / width;

        _cost[startIndex] = 0;
        _parent[startIndex] = -1;
        _reachedIn[startIndex] = _query;
        _open.Clear();
        _open.Push(startIndex, Estimate(startIndex % width, startIndex / width, goalX, goalY), 0);

        while (_open.Count > 0)
        {
            var current = _open.Pop();
            if (_closedIn[current] == _query) continue; // a stale entry left by a cheaper push
            _closedIn[current] = _query;
            LastExpandedCount++;
            if (current == goalIndex) break;

            var x = current % width;
            var y = current / width;
            var sideOpen = 0;
            for (var step = 0; step < 8; step++)
            {
                int nx = x + StepX[step], ny = y + StepY[step];
                if (nx < 0 || ny < 0 || nx >= width || ny >= height) continue;
                var neighbour = ny * width + nx;
                if (!_graph.IsWalkableAt(neighbour)) continue;
                if (step < 4) sideOpen |= 1 << step;
                else if (!DiagonalAllowed(step, sideOpen)) continue;
                if (_closedIn[neighbour] == _query) continue;

                var cost = _cost[current] + (step < 4 ? 1f : DiagonalCost);
                if (_reachedIn[neighbour] == _query && cost >= _cost[neighbour]) continue;
                _reachedIn[neighbour] = _query;
                _cost[neighbour] = cost;
                _parent[neighbour] = current;
                var toGoal = Estimate(nx, ny, goalX, goalY);
                _open.Push(neighbour, cost + toGoal, toGoal);
            }
        }

        for (var node = goalIndex; node != -1; node = _parent[node]) path.Add(_graph.NodeAt(node));
        path.Reverse();
        return true;
    }

    // A diagonal needs both orthogonal cells it passes between: NE needs E and N, NW needs N and W, and so on.
    private static bool DiagonalAllowed(int step, int sideOpen) => step switch
    {
        4 => (sideOpen & 0b0011) == 0b0011,
        5 => (sideOpen & 0b0110) == 0b0110,
        6 => (sideOpen & 0b1100) == 0b1100,
        _ => (sideOpen & 0b1001) == 0b1001,
    };

    private static float Estimate(int x, int y, int goalX, int goalY)
    {
        var dx = Math.Abs(x - goalX);
        var dy = Math.Abs(y - goalY);
        return Math.Max(dx, dy) + (DiagonalCost - 1f) * Math.Min(dx, dy);
    }

    private void NextQuery()
    {
        if (_query == int.MaxValue)
        {
            Array.Clear(_reachedIn);
            Array.Clear(_closedIn);
            _query = 0;
        }
        _query++;
    }
}
