using System.Numerics;

namespace Operative.Platform.Pathfinding;

/// <summary>
/// Turns a world start and destination into a route of world points: the start first, then the cell centres
/// where the path turns, ending on the destination itself when it can be reached, else on the centre of the
/// reachable node nearest it. Smoothing drops the turns a straight walkable segment can skip.
/// </summary>
public sealed class RoutePlanner
{
    private readonly JumpPointFinder _finder;
    private readonly List<GridNode> _nodes = [];
    private readonly List<Vector2> _points = [];

    public RoutePlanner(GridGraph graph) => _finder = new JumpPointFinder(graph);

    public GridGraph Graph => _finder.Graph;

    /// <summary>The route, or null when the grid has no walkable node to stand on.</summary>
    public Vector2[]? PlanRoute(Vector2 from, Vector2 destination, bool smooth) =>
        Plan(from, destination, smooth) ? [.. _points] : null;

    /// <summary>
    /// The route written into <paramref name="into"/>, for a caller that plans often; false, and the list
    /// untouched, when the grid has no walkable node to stand on.
    /// </summary>
    public bool PlanRoute(Vector2 from, Vector2 destination, bool smooth, List<Vector2> into)
    {
        if (!Plan(from, destination, smooth)) return false;
        into.Clear();
        into.AddRange(_points);
        return true;
    }

    private bool Plan(Vector2 from, Vector2 destination, bool smooth)
    {
        var graph = Graph;
        // Standing on a blocked cell (walls changed under the actor): leave from the nearest walkable one.
        var start = graph.WorldToNode(from);
        if (!graph.IsWalkable(start) && !graph.TryGetNearestWalkableNode(from, out start)) return false;

        var goal = graph.WorldToNode(destination);
        var end = destination;
        if (!graph.AreConnected(start, goal))
        {
            graph.TryGetNearestReachableNode(start, destination, out goal);
            end = graph.NodeToWorld(goal);
        }

        _finder.FindPath(start, goal, _nodes);
        _points.Clear();
        _points.Add(from);
        AddTurns(graph);
        AddPoint(end);
        if (smooth) PullStraight();
        return true;
    }

    // Cell centres where the path changes direction; a straight run keeps only its last centre.
    private void AddTurns(GridGraph graph)
    {
        for (var i = 0; i < _nodes.Count; i++)
        {
            var centre = graph.NodeToWorld(_nodes[i]);
            var straightOn = i >= 2 && _points.Count >= 2 && _points[^1] == graph.NodeToWorld(_nodes[i - 1])
                && _nodes[i].X - _nodes[i - 1].X == _nodes[i - 1].X - _nodes[i - 2].X
                && _nodes[i].Y - _nodes[i - 1].Y == _nodes[i - 1].Y - _nodes[i - 2].Y;
            if (straightOn) _points[^1] = centre;
            else AddPoint(centre);
        }
    }

    private void AddPoint(Vector2 point)
    {
        if (_points[^1] != point) _points.Add(point);
    }

    // Keeps a point only where the segment from the last kept point to the one after it would leave walkable cells.
    private void PullStraight()
    {
        if (_points.Count < 3) return;
        var kept = 1;
        var anchor = _points[0];
        for (var i = 1; i < _points.Count - 1; i++)
        {
            if (Graph.IsSegmentClear(anchor, _points[i + 1])) continue;
            anchor = _points[i];
            _points[kept++] = anchor;
        }
        _points[kept++] = _points[^1];
        _points.RemoveRange(kept, _points.Count - kept);
    }
}
