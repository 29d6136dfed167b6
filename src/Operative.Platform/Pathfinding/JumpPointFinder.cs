using System.Numerics;

namespace Operative.Platform.Pathfinding;

/// <summary>
/// Jump point search over a <see cref="GridGraph"/>: the same rules as <see cref="PathFinder"/> (eight
/// neighbours, diagonals cost √2 and need both cells beside them walkable) and always a shortest route, but it
/// scans along straight and diagonal lines and queues only the cells where a route may turn, so open ground
/// and scattered obstacles cost a fraction of the expansions. Straight scans read the walls as bit rows and
/// bit columns, 64 cells a word; those are read again from the graph when its walls change. Of equal-length
/// routes it keeps to the ones whose diagonal steps come before the straight ones between turns, and the
/// open list breaks equal estimates toward the goal, so a query always gives the same route. Buffers are
/// made once per graph and stamped with a query number; a query allocates nothing. One query at a time.
/// On a large grid the estimate also takes the bound that distances from landmarks give
/// (<see cref="LandmarkDistances"/>), measured again with the walls: a corner-to-corner query on a cluttered
/// 512 × 512 map then expands a few hundred cells instead of tens of thousands.
/// </summary>
public sealed class JumpPointFinder
{
    private const int None = -1;

    /// <summary>
    /// Grids of at least this many cells get landmarks: below it a query takes microseconds and measuring them
    /// again after a wall change would cost more than it saves.
    /// </summary>
    public const int LandmarkMinCells = 128 * 128;

    /// <summary>Nor above this many: four distances a cell and four floods at each wall change grow too large.</summary>
    public const int LandmarkMaxCells = 1024 * 1024;

    private struct NodeState
    {
        public float Cost;
        public int Parent;
        public int Stamp; // Reached in this query, or Reached + 1 once expanded
    }

    private readonly GridGraph _graph;
    private readonly int _shift; // a cell's number is y << _shift | x, so coordinates come back without dividing
    private readonly int _xMask;
    private readonly WalkableLines _rows;
    private readonly WalkableLines _columns;
    private readonly NodeState[] _nodes;
    private readonly JumpPointHeap _open;
    private readonly LandmarkDistances? _landmarks;
    private int _wallsVersion;
    private int _reached; // twice the query number, so one stamp tells reached from expanded
    private int _goalX;
    private int _goalY;

    public JumpPointFinder(GridGraph graph)
    {
        _graph = graph;
        var width = graph.Bounds.Width;
        _shift = width <= 1 ? 0 : 32 - BitOperations.LeadingZeroCount((uint)width - 1);
        _xMask = (1 << _shift) - 1;
        _rows = new WalkableLines(graph.Bounds.Height, width);
        _columns = new WalkableLines(width, graph.Bounds.Height);
        _nodes = new NodeState[graph.Bounds.Height << _shift];
        _open = new JumpPointHeap(graph.NodeCount / 16);
        if (graph.NodeCount is >= LandmarkMinCells and <= LandmarkMaxCells)
            _landmarks = new LandmarkDistances(width, graph.Bounds.Height, _shift, _rows);
        ReadWalls();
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
        if (_graph.Version != _wallsVersion) ReadWalls();

        NextQuery();
        var bounds = _graph.Bounds;
        _goalX = goal.X - bounds.XMin;
        _goalY = goal.Y - bounds.YMin;
        int startX = start.X - bounds.XMin, startY = start.Y - bounds.YMin;
        var startIndex = Cell(startX, startY);
        var goalIndex = Cell(_goalX, _goalY);
        _landmarks?.AimAt(goalIndex);

        ref var first = ref _nodes[startIndex];
        first.Cost = 0;
        first.Parent = None;
        first.Stamp = _reached;
        _open.Clear();
        _open.Push(startIndex, Estimate(startX, startY), 0);

        while (_open.Count > 0)
        {
            var current = _open.Pop();
            ref var state = ref _nodes[current];
            if (state.Stamp == _reached + 1) continue; // a stale entry left by a cheaper push
            state.Stamp = _reached + 1;
            LastExpandedCount++;
            if (current == goalIndex) break;
            ExpandSuccessors(current);
        }

        WriteRoute(goalIndex, path);
        return true;
    }

    private void ReadWalls()
    {
        _rows.Rebuild(_graph, byColumn: false);
        _columns.Rebuild(_graph, byColumn: true);
        _landmarks?.Measure();
        _wallsVersion = _graph.Version;
    }

    // Only the directions a shortest route through this cell can leave by: straight on, plus the turns that
    // a wall beside the way in forces, or every legal step from the start.
    private void ExpandSuccessors(int current)
    {
        int x = current & _xMask, y = current >> _shift;
        var parent = _nodes[current].Parent;
        if (parent == None)
        {
            for (var dx = -1; dx <= 1; dx++)
                for (var dy = -1; dy <= 1; dy++)
                    if (dx != 0 || dy != 0) TryDirection(current, x, y, dx, dy);
            return;
        }

        var dirX = Math.Sign(x - (parent & _xMask));
        var dirY = Math.Sign(y - (parent >> _shift));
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
        if (dx != 0 && dy != 0)
        {
            ScanDiagonal(current, x, y, dx, dy);
            return;
        }
        var next = JumpStraight(x, y, dx, dy);
        if (next != None) Reach(next, current, _nodes[current].Cost + Math.Abs((next & _xMask) - x) + Math.Abs((next >> _shift) - y));
    }

    // Queues the cell at the cost through `from`, unless it is already done or reached as cheaply.
    private void Reach(int cell, int from, float cost)
    {
        ref var state = ref _nodes[cell];
        if (state.Stamp == _reached + 1 || (state.Stamp == _reached && cost >= state.Cost)) return;
        state.Stamp = _reached;
        state.Cost = cost;
        state.Parent = from;
        var toGoal = Estimate(cell & _xMask, cell >> _shift);
        _open.Push(cell, cost + toGoal, toGoal);
    }

    // Walks one way along a diagonal from (x, y), each step only between two open cells. A cell where a straight
    // scan finds a jump point is a jump point itself, but it is expanded on the spot rather than queued: its
    // straight successors are queued with it as their parent and the walk goes on from it, as its own expansion
    // would. The walk ends at the goal, at a wall, or on a cell already reached as cheaply.
    private void ScanDiagonal(int current, int x, int y, int dx, int dy)
    {
        var baseCost = _nodes[current].Cost;
        var steps = 0;
        while (true)
        {
            if (!Open(x + dx, y) || !Open(x, y + dy) || !Open(x + dx, y + dy)) return;
            x += dx;
            y += dy;
            steps++;
            var cost = baseCost + steps * PathFinder.DiagonalCost;
            if (x == _goalX && y == _goalY)
            {
                Reach(Cell(x, y), current, cost);
                return;
            }
            var across = JumpStraight(x, y, dx, 0);
            var along = JumpStraight(x, y, 0, dy);
            if (across == None && along == None) continue;

            var cell = Cell(x, y);
            ref var state = ref _nodes[cell];
            if (state.Stamp == _reached + 1 || (state.Stamp == _reached && cost >= state.Cost)) return;
            state.Stamp = _reached;
            state.Cost = cost;
            state.Parent = current;
            if (across != None) Reach(across, cell, cost + Math.Abs((across & _xMask) - x));
            if (along != None) Reach(along, cell, cost + Math.Abs((along >> _shift) - y));
            current = cell;
            baseCost = cost;
            steps = 0;
        }
    }

    // The first cell along the row or column from (x, y) that is the goal, or where an opening beside the way
    // can be reached no shorter than through it; none when a wall comes first.
    private int JumpStraight(int x, int y, int dx, int dy)
    {
        if (dy == 0)
        {
            var stop = _rows.NextStop(y, x, dx);
            if (y == _goalY && (_goalX - x) * dx > 0 && (stop - _goalX) * dx >= 0) return Cell(_goalX, y);
            return _rows.IsOpen(y, stop) ? Cell(stop, y) : None;
        }
        var stopY = _columns.NextStop(x, y, dy);
        if (x == _goalX && (_goalY - y) * dy > 0 && (stopY - _goalY) * dy >= 0) return Cell(x, _goalY);
        return _columns.IsOpen(x, stopY) ? Cell(x, stopY) : None;
    }

    // Jump points lie on one straight or diagonal line with their parent, so the cells between are filled in.
    private void WriteRoute(int goalIndex, List<GridNode> path)
    {
        var bounds = _graph.Bounds;
        for (var node = goalIndex; node != None; node = _nodes[node].Parent)
        {
            var parent = _nodes[node].Parent;
            int x = node & _xMask, y = node >> _shift;
            path.Add(new GridNode(bounds.XMin + x, bounds.YMin + y));
            if (parent == None) break;
            int px = parent & _xMask, py = parent >> _shift;
            int dx = Math.Sign(px - x), dy = Math.Sign(py - y);
            for (x += dx, y += dy; x != px || y != py; x += dx, y += dy) path.Add(new GridNode(bounds.XMin + x, bounds.YMin + y));
        }
        path.Reverse();
    }

    private int Cell(int x, int y) => (y << _shift) | x;

    // Cells one past the grid's edge read as blocked.
    private bool Open(int x, int y) => _rows.IsOpen(y, x);

    private float Estimate(int x, int y)
    {
        var dx = Math.Abs(x - _goalX);
        var dy = Math.Abs(y - _goalY);
        var straightLine = Math.Max(dx, dy) + (PathFinder.DiagonalCost - 1f) * Math.Min(dx, dy);
        return _landmarks == null ? straightLine : _landmarks.Raise(Cell(x, y), straightLine);
    }

    private void NextQuery()
    {
        if (_reached >= int.MaxValue - 2)
        {
            Array.Clear(_nodes);
            _reached = 0;
        }
        _reached += 2;
    }
}
