using System.Numerics;
using Operative.Platform.Diagnostics;
using Operative.Platform.Scenes;

namespace Operative.Platform.Pathfinding;

/// <summary>
/// Carries its object along routes planned on the engine's <see cref="PathGraphHost"/> graph, in game time.
/// Setting <see cref="Destination"/> or <see cref="Target"/> is an order: it is planned in the agent's next step
/// and re-planned every <see cref="RepathInterval"/> while the agent travels, or at once when the graph changes.
/// An order ends with <see cref="DestinationReached"/> or <see cref="CancelPendingRequest"/>.
/// </summary>
public sealed class PathAgent : Component
{
    // A followed node that has moved farther than this from where the route was planned to is chased, not arrived at.
    private const float FollowTolerance = 0.05f;
    private const int RouteCapacity = 64;

    private PathGraphHost? _host;
    private Vector2 _destination;
    private SceneObject? _target;
    private bool _hasOrder;
    private bool _pending;
    // the last route planned, refilled in place by each plan, and travelled while _travelling
    // sized for a long smoothed route up front, so its growth does not land in a steady frame
    private readonly List<Vector2> _path = new(RouteCapacity);
    private bool _travelling;
    private int _nextPoint;
    private Vector2 _plannedFor;
    private GridGraph? _plannedOn;
    private int _plannedOnVersion;
    private float _sincePlan;

    /// <summary>World units per second of game time.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>While false the agent keeps its route and plans, but stays where it is.</summary>
    public bool CanMove { get; set; } = true;

    /// <summary>Degrees per second the object turns toward its direction of travel; 0 turns it at once.</summary>
    public float RotationSpeed { get; set; } = 720f;

    /// <summary>Game seconds between re-plans while travelling, so a moving destination is followed.</summary>
    public float RepathInterval { get; set; } = 0.5f;

    /// <summary>Straightens routes where walkable cells allow it.</summary>
    public bool SmoothRoute { get; set; } = true;

    /// <summary>How far a steered object keeps its centre from unwalkable cells.</summary>
    public float SteerRadius { get; set; } = 0.3f;

    /// <summary>The world point the agent heads for; setting it gives a new order and stops following <see cref="Target"/>.</summary>
    public Vector2 Destination
    {
        get => _destination;
        set
        {
            _target = null;
            _destination = value;
            Order();
        }
    }

    /// <summary>A node the agent heads for and keeps following as it moves; setting it gives a new order.</summary>
    public SceneObject? Target
    {
        get => _target;
        set
        {
            _target = value;
            if (value == null) return;
            _destination = value.Position;
            Order();
        }
    }

    /// <summary>True from an order until its first plan in the agent's step.</summary>
    public bool HasPendingRequest => _pending;

    /// <summary>The last route planned, start first; kept after arrival, teleports and cancels. One list, refilled by each plan.</summary>
    public IReadOnlyList<Vector2> LastPath => _path;

    /// <summary>True from an arrival until the next order.</summary>
    public bool Reached { get; private set; }

    /// <summary>True while the agent has a route to travel and may move.</summary>
    public bool IsMoving => _travelling && CanMove;

    /// <summary>World units per second moved in the last step; zero when it did not move.</summary>
    public Vector2 Velocity { get; private set; }

    /// <summary>Unit direction of travel in the last step that moved; zero before any.</summary>
    public Vector2 Direction { get; private set; }

    /// <summary>Length of route left; 0 without an order, infinite while the order waits for its plan.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!_travelling) return _pending ? float.PositiveInfinity : 0f;
            var position = GameObject.Position;
            var left = 0f;
            for (var i = _nextPoint; i < _path.Count; i++)
            {
                left += Vector2.Distance(position, _path[i]);
                position = _path[i];
            }
            return left;
        }
    }

    /// <summary>Raised once per arrival, to subscribers in the order they subscribed.</summary>
    public event Action? DestinationReached;

    /// <summary>Moves the object to the point at once and drops the route; an order still open is planned again from there.</summary>
    public void Teleport(Vector2 point)
    {
        GameObject.Position = point;
        _travelling = false;
        Velocity = Vector2.Zero;
        if (_hasOrder) _pending = true;
    }

    /// <summary>
    /// Moves the object straight along <paramref name="direction"/> for this step, at <see cref="Speed"/>, turning
    /// toward it; drops any order. Walls are not crossed: a step into one slides along it on the free axis.
    /// </summary>
    public void Steer(Vector2 direction)
    {
        CancelPendingRequest();
        var deltaTime = Clock.DeltaTime;
        if (direction == Vector2.Zero || !CanMove || deltaTime <= 0 || FindPlanner()?.Graph is not { } graph) return;
        direction = Vector2.Normalize(direction);
        var from = GameObject.Position;
        var step = direction * Math.Max(0f, Speed) * deltaTime;
        Vector2[] tries = [from + step, from + new Vector2(step.X, 0), from + new Vector2(0, step.Y)];
        // an object already overlapping a wall (set down there) may still move wherever its centre is walkable
        var clearHere = IsClear(graph, from);
        foreach (var to in tries)
        {
            if (to == from || !(clearHere ? IsClear(graph, to) : graph.IsWalkable(graph.WorldToNode(to)))) continue;
            GameObject.Position = to;
            Direction = Vector2.Normalize(to - from);
            TurnToward(direction, deltaTime);
            return;
        }
    }

    // the object's square of half-width SteerRadius lies on walkable cells
    private bool IsClear(GridGraph graph, Vector2 centre)
    {
        for (var corner = 0; corner < 4; corner++)
        {
            var offset = new Vector2(corner % 2 == 0 ? -SteerRadius : SteerRadius, corner < 2 ? -SteerRadius : SteerRadius);
            if (!graph.IsWalkable(graph.WorldToNode(centre + offset))) return false;
        }
        return true;
    }

    /// <summary>Drops the order, planned or not, and stops where the agent stands.</summary>
    public void CancelPendingRequest()
    {
        _hasOrder = false;
        _pending = false;
        _target = null;
        _travelling = false;
        Velocity = Vector2.Zero;
    }

    protected override void Update()
    {
        if (_target != null)
        {
            if (_target.IsDestroyed) _target = null;
            else _destination = _target.Position;
        }

        var deltaTime = Clock.DeltaTime;
        if (IsMoving) _sincePlan += deltaTime;
        if (_pending || (_travelling && (_sincePlan >= RepathInterval || GraphChanged()))) Plan();

        Velocity = Vector2.Zero;
        if (!_travelling || !CanMove || deltaTime <= 0) return;
        Travel(Math.Max(0f, Speed) * deltaTime, deltaTime);
        if (_nextPoint < _path.Count) return;

        if (Vector2.DistanceSquared(_destination, _plannedFor) > FollowTolerance * FollowTolerance) Plan();
        else Arrive();
    }

    private void Order()
    {
        _hasOrder = true;
        _pending = true;
        Reached = false;
    }

    // walls changed, or another level's graph took over
    private bool GraphChanged() => FindPlanner()?.Graph is not { } graph || graph != _plannedOn || graph.Version != _plannedOnVersion;

    private void Plan()
    {
        _pending = false;
        _sincePlan = 0;
        var planner = FindPlanner();
        if (planner == null || !planner.PlanRoute(GameObject.Position, _destination, SmoothRoute, _path))
        {
            Log.Warning(planner == null
                ? $"Path agent on '{GameObject.Name}' finds no path graph; its move is dropped."
                : $"Path agent on '{GameObject.Name}' finds no walkable cell; its move is dropped.");
            CancelPendingRequest();
            return;
        }
        _travelling = true;
        _nextPoint = 1;
        _plannedFor = _destination;
        _plannedOn = planner.Graph;
        _plannedOnVersion = _plannedOn.Version;
    }

    private RoutePlanner? FindPlanner()
    {
        if (_host is not { IsActiveAndEnabled: true, Planner: not null })
            _host = Engine.FindObjectsOfType<PathGraphHost>().FirstOrDefault(h => h.Planner != null);
        return _host?.Planner;
    }

    private void Travel(float distance, float deltaTime)
    {
        var position = GameObject.Position;
        var moved = false;
        while (distance > 0 && _nextPoint < _path.Count)
        {
            var toNext = _path[_nextPoint] - position;
            var length = toNext.Length();
            if (length > 0)
            {
                Direction = toNext / length;
                moved = true;
            }
            if (length <= distance)
            {
                position = _path[_nextPoint++];
                distance -= length;
            }
            else
            {
                position += Direction * distance;
                distance = 0;
            }
        }
        GameObject.Position = position;
        if (!moved) return;
        Velocity = Direction * Speed;
        TurnToward(Direction, deltaTime);
    }

    private void TurnToward(Vector2 direction, float deltaTime)
    {
        var wanted = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI;
        var current = GameObject.Rotation;
        var turn = Remainder(wanted - current);
        var most = RotationSpeed * deltaTime;
        GameObject.Rotation = RotationSpeed <= 0 || MathF.Abs(turn) <= most ? wanted : current + MathF.Sign(turn) * most;
    }

    // The signed turn in (-180, 180] degrees.
    private static float Remainder(float degrees)
    {
        var r = degrees % 360f;
        if (r > 180f) r -= 360f;
        else if (r <= -180f) r += 360f;
        return r;
    }

    private void Arrive()
    {
        _travelling = false;
        _hasOrder = false;
        _target = null;
        Reached = true;
        DestinationReached?.Invoke();
    }
}
