using System.Numerics;
using Operative.Platform.Pathfinding;

namespace Operative.Bot;

/// <summary>
/// How far each floor cell is from a goal on foot, over the walkable grid in eight directions without cutting
/// corners: the measure by which the bot picks, among the spots it may safely step to, the one that gains most.
/// </summary>
public sealed class WalkDistances
{
    private static readonly (int X, int Y, float Cost)[] Steps =
    [
        (1, 0, 1f), (-1, 0, 1f), (0, 1, 1f), (0, -1, 1f),
        (1, 1, MathF.Sqrt(2f)), (1, -1, MathF.Sqrt(2f)), (-1, 1, MathF.Sqrt(2f)), (-1, -1, MathF.Sqrt(2f)),
    ];

    private readonly GridGraph _graph;
    private readonly float[] _distance;

    public WalkDistances(GridGraph graph, Vector2 goal)
    {
        _graph = graph;
        var bounds = graph.Bounds;
        _distance = new float[bounds.Width * bounds.Height];
        Array.Fill(_distance, float.PositiveInfinity);
        var start = graph.WorldToNode(goal);
        if (!graph.IsWalkable(start) && !graph.TryGetNearestWalkableNode(goal, out start)) return;
        var open = new PriorityQueue<GridNode, float>();
        _distance[IndexOf(start)] = 0f;
        open.Enqueue(start, 0f);
        while (open.TryDequeue(out var node, out var cost))
        {
            if (cost > _distance[IndexOf(node)]) continue;
            foreach (var (dx, dy, step) in Steps)
            {
                var next = new GridNode(node.X + dx, node.Y + dy);
                if (!graph.IsWalkable(next)) continue;
                if (dx != 0 && dy != 0 && (!graph.IsWalkable(new GridNode(node.X + dx, node.Y)) || !graph.IsWalkable(new GridNode(node.X, node.Y + dy)))) continue;
                var total = cost + step;
                if (total >= _distance[IndexOf(next)]) continue;
                _distance[IndexOf(next)] = total;
                open.Enqueue(next, total);
            }
        }
    }

    /// <summary>Walking distance from the point's cell to the goal; infinite where no way leads.</summary>
    public float From(Vector2 point)
    {
        var node = _graph.WorldToNode(point);
        return _graph.Contains(node) ? _distance[IndexOf(node)] : float.PositiveInfinity;
    }

    private int IndexOf(GridNode node) => (node.Y - _graph.Bounds.YMin) * _graph.Bounds.Width + node.X - _graph.Bounds.XMin;
}
