namespace Operative.Platform.Pathfinding;

/// <summary>
/// Jump point search over a <see cref="GridGraph"/>: the same routes as <see cref="PathFinder"/> (eight
/// neighbours, diagonals cost √2 and need both cells beside them walkable, always a shortest route), but it
/// scans along straight and diagonal lines and queues only the cells where a route may turn, so open ground
/// and scattered obstacles cost a fraction of the expansions. Buffers are made once per graph and stamped
/// with a query number; a query allocates nothing. One query at a time.
/// </summary>
public sealed class JumpPointFinder
{
    private const int None = -1;

    private readonly GridGraph _graph;
    private readonly int _width;
    private readonly int _height;
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _reachedIn;
    private readonly int[] _closedIn;
    private readonly NodeHeap _open;
    private int _query;
    private int _goalX;
    private int _goalY;

    public JumpPointFinder(GridGraph graph)
    {
        _graph = graph;
        _width = graph.Bounds.Width;
        _height = graph.Bounds.Height;
        _cost = new float[graph.NodeCount];
        _parent = new int[graph.NodeCount];
        _reachedIn = new int[graph.NodeCount];
        _closedIn = new int[graph.NodeCount];
        _open = new NodeHeap(graph.NodeCount / 16);
    }

    public GridGraph Graph => _graph;

    /// <summary>Jump points taken off the open list by the last query; for tuning and benchmarks.</summary>
    public int LastExpandedCount { get; private set; }

    /// <summary>
    /// Fills <paramref name="path"/> with a cheapest route from start to goal, every cell of it, both ends
    /// included; false, with the list left empty, when either is blocked or no route joins them.
    /// </summary>
    public bool FindPath(GridNode start, GridNode goal, List<GridNode> path)
    {
        path.Clear();
        LastExpandedCount = 0;
        if (!_graph.AreConnected(start, goal)) return false;

        NextQuery();
        var startIndex = _graph.IndexOf(start.X, start.Y);
        var goalIndex = _graph.IndexOf(goal.X, goal.Y);
        _goalX = goalIndex % _width;
        _goalY = goalIndex / _width;

        _cost[startIndex] = 0;
        _parent[startIndex] = None;
        _reachedIn[startIndex] = _query;
        _open.Clear();
        _open.Push(startIndex, Estimate(startIndex % _width, startIndex / _width), 0);

        while (_open.Count > 0)
        {
            var current = _open.Pop();
            if (_closedIn[current] == _query) continue; // a stale entry left by a cheaper push
            _closedIn[current] = _query;
            LastExpandedCount++;
            if (current == goalIndex) break;
            ExpandSuccessors(current);
        }

        WriteRoute(goalIndex, path);
        return true;
    }

    // Only the directions a shortest route through this cell can leave by: straight on, plus the turns that
    // a wall beside the way in forces, or every legal step from the start.
    private void ExpandSuccessors(int current)
    {
        int x = current % _width, y = current / _width;
        var parent = _parent[current];
        if (parent == None)
        {
            for (var dx = -1; dx <= 1; dx++)
                for (var dy = -1; dy <= 1; dy++)
                    if (dx != 0 || dy != 0) TryDirection(current, x, y, dx, dy);
            return;
        }

        var dirX = Math.Sign(x - parent % _width);
        var dirY = Math.Sign(y - parent / _width);
        if (dirX != 0 && dirY != 0)
        {
            TryDirection(current, x, y, dirX, 0);
            TryDirection(current, x, y, 0, dirY);
            TryDirection(current, x, y, dirX, dirY);
        }
        else if (dirX != 0)
        {
            TryDirection(current, x, y, dirX, 0);
            for (var side = -1; side <= 1; side += 2)
            {
                if (!Open(x, y + side) || Open(x - dirX, y + side)) continue;
                TryDirection(current, x, y, 0, side);
                TryDirection(current, x, y, dirX, side);
            }
        }
        else
        {
            TryDirection(current, x, y, 0, dirY);
            for (var side = -1; side <= 1; side += 2)
            {
                if (!Open(x + side, y) || Open(x + side, y - dirY)) continue;
                TryDirection(current, x, y, side, 0);
                TryDirection(current, x, y, side, dirY);
            }
        }
    }

    private void TryDirection(int current, int x, int y, int dx, int dy)
    {
        var next = dx != 0 && dy != 0 ? JumpDiagonal(x, y, dx, dy) : JumpStraight(x, y, dx, dy);
        if (next == None || _closedIn[next] == _query) return;

        int nx = next % _width, ny = next / _width;
        var steps = Math.Max(Math.Abs(nx - x), Math.Abs(ny - y));
        var cost = _cost[current] + steps * (dx != 0 && dy != 0 ? PathFinder.DiagonalCost : 1f);
        if (_reachedIn[next] == _query && cost >= _cost[next]) return;
        _reachedIn[next] = _query;
        _cost[next] = cost;
        _parent[next] = current;
        var toGoal = Estimate(nx, ny);
        _open.Push(next, cost + toGoal, toGoal);
    }

    // Walks one way along a row or column from (x, y); stops at the goal, or at a cell where an opening beside
    // it can be reached no shorter than through it.
    private int JumpStraight(int x, int y, int dx, int dy)
    {
        while (true)
        {
            x += dx;
            y += dy;
            if (!Open(x, y)) return None;
            if (x == _goalX && y == _goalY) return y * _width + x;
            if (dx != 0)
            {
                if ((Open(x, y + 1) && !Open(x - dx, y + 1)) || (Open(x, y - 1) && !Open(x - dx, y - 1))) return y * _width + x;
            }
            else if ((Open(x + 1, y) && !Open(x + 1, y - dy)) || (Open(x - 1, y) && !Open(x - 1, y - dy)))
            {
                return y * _width + x;
            }
        }
    }

    // Walks one way along a diagonal from (x, y), each step only between two open cells; stops at the goal or
    // where either straight scan from the cell finds a jump point.
    private int JumpDiagonal(int x, int y, int dx, int dy)
    {
        while (true)
        {
            if (!Open(x + dx, y) || !Open(x, y + dy) || !Open(x + dx, y + dy)) return None;
            x += dx;
            y += dy;
            if (x == _goalX && y == _goalY) return y * _width + x;
            if (JumpStraight(x, y, dx, 0) != None || JumpStraight(x, y, 0, dy) != None) return y * _width + x;
        }
    }

    // Jump points lie on one straight or diagonal line with their parent, so the cells between are filled in.
    private void WriteRoute(int goalIndex, List<GridNode> path)
    {
        for (var node = goalIndex; node != None; node = _parent[node])
        {
            var parent = _parent[node];
            int x = node % _width, y = node / _width;
            path.Add(_graph.NodeAt(node));
            if (parent == None) break;
            int px = parent % _width, py = parent / _width;
            int dx = Math.Sign(px - x), dy = Math.Sign(py - y);
            for (x += dx, y += dy; x != px || y != py; x += dx, y += dy) path.Add(_graph.NodeAt(y * _width + x));
        }
        path.Reverse();
    }

    private bool Open(int x, int y) =>
        (uint)x < (uint)_width && (uint)y < (uint)_height && _graph.IsWalkableAt(y * _width + x);

    private float Estimate(int x, int y)
    {
        var dx = Math.Abs(x - _goalX);
        var dy = Math.Abs(y - _goalY);
        return Math.Max(dx, dy) + (PathFinder.DiagonalCost - 1f) * Math.Min(dx, dy);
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
