using Operative.Platform.Scenes;

namespace Operative.Platform.Pathfinding;

/// <summary>
/// Holds the grid graph of the running level on a scene object; every <see cref="PathAgent"/> of the same
/// engine plans on the first active host it finds. The planner's buffers are shared by those agents.
/// </summary>
public sealed class PathGraphHost : Component
{
    private GridGraph? _graph;

    public GridGraph? Graph
    {
        get => _graph;
        set
        {
            if (_graph == value) return;
            _graph = value;
            Planner = value == null ? null : new RoutePlanner(value);
        }
    }

    public RoutePlanner? Planner { get; private set; }
}
