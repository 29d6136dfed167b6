using System.Numerics;
using Operative.Actors;

namespace Operative.Bot;

/// <summary>
/// Where a guard will stand and look over the next seconds, as a player reads it from the screen: a guard on its
/// way (patrolling, running to an alert or a body, or running about alerted) walks its route at its pace and looks
/// where it walks (both ways round a corner, while it turns); once it arrives it may turn anywhere and set off
/// again, so from then on it is feared all round, its reach growing by its pace. A guard that is aiming, shooting
/// or chasing is feared all round from now.
/// </summary>
public sealed class GuardForecast
{
    // how long a head takes to settle on a new way of walking
    private const float TurnSeconds = 0.3f;
    // sight that grazes a cone's rim is too close to trust
    private const float AngleMargin = 15f;
    private const float ReachMargin = 1f;
    // a walk into a guard's front meets its shield, which fires; into any guard, it may turn onto the operative
    private const float BodyClearance = 2f;
    private const float CornerMargin = 0.5f;

    private readonly EnemyController _guard;
    private readonly Vector2[] _route;
    private readonly float[] _along;
    private readonly float _speed;
    private readonly float _knownSeconds;
    private readonly float _halfAngle;
    private readonly float _reach;

    public GuardForecast(EnemyController guard)
    {
        _guard = guard;
        _halfAngle = guard.fov / 2f + AngleMargin;
        _reach = guard.viewDistance + ReachMargin;
        var agent = guard.agent;
        var patrols = guard.EnemyState is EnemyState.Walk or EnemyState.GoToWarn or EnemyState.Warn or EnemyState.DetectDeadBody;
        _route = patrols && agent.IsMoving ? RemainingRoute(guard.GameObject.Position, agent.LastPath, agent.RemainingDistance) : [guard.GameObject.Position];
        _along = new float[_route.Length];
        for (var i = 1; i < _route.Length; i++) _along[i] = _along[i - 1] + Vector2.Distance(_route[i - 1], _route[i]);
        _speed = Math.Max(agent.Speed, 0.5f);
        _knownSeconds = _route.Length > 1 ? _along[^1] / _speed : 0f;
    }

    public EnemyController Guard => _guard;

    /// <summary>Where the guard will be in <paramref name="seconds"/>, on its route or at its end.</summary>
    public Vector2 PositionAt(float seconds) => PointAt(Math.Min(seconds, _knownSeconds) * _speed);

    /// <summary>Which way the guard will look then; none once it may look anywhere.</summary>
    public Vector2? FacingAt(float seconds)
    {
        if (seconds >= _knownSeconds) return null;
        if (seconds < TurnSeconds) return _guard.HeadDirection;
        return DirectionAt(seconds * _speed);
    }

    /// <summary>
    /// The guard would see an operative standing at the point in <paramref name="seconds"/>, margins included, or
    /// the operative would stand against its body, unless <paramref name="struck"/>.
    /// </summary>
    public bool Sees(Vector2 point, float seconds, bool struck = false)
    {
        if (_guard.dead || _guard.IsDestroyed) return false;
        var eye = PositionAt(seconds);
        var offset = point - eye;
        var distance = offset.Length();
        if (!struck && distance < BodyClearance) return true;
        var reach = _reach + Math.Max(0f, seconds - _knownSeconds) * _speed;
        if (distance >= reach) return false;
        if (seconds < _knownSeconds && distance > 0f)
        {
            var walked = seconds * _speed;
            // the head sweeps from the way it looks to the way it will walk; every one of those ways counts
            if (!Within(_guard.HeadDirection, offset, seconds < TurnSeconds)
                && !Within(DirectionAt(walked - TurnSeconds * _speed), offset, true)
                && !Within(DirectionAt(walked + TurnSeconds * _speed), offset, true)) return false;
        }
        // a line that grazes a wall's corner opens as soon as either end steps aside
        var aside = new Vector2(-offset.Y, offset.X) / Math.Max(distance, 1e-4f) * CornerMargin;
        return _guard.SightLineClear(eye, point) || _guard.SightLineClear(eye + aside, point + aside) || _guard.SightLineClear(eye - aside, point - aside);
    }

    private bool Within(Vector2 facing, Vector2 offset, bool counts)
    {
        if (!counts || facing == Vector2.Zero) return false;
        var cos = Vector2.Dot(Vector2.Normalize(facing), Vector2.Normalize(offset));
        return cos > MathF.Cos(_halfAngle * MathF.PI / 180f);
    }

    private Vector2 PointAt(float walked)
    {
        for (var i = 1; i < _route.Length; i++)
            if (walked <= _along[i])
                return Vector2.Lerp(_route[i - 1], _route[i], (walked - _along[i - 1]) / Math.Max(_along[i] - _along[i - 1], 1e-4f));
        return _route[^1];
    }

    private Vector2 DirectionAt(float walked)
    {
        if (_route.Length < 2) return Vector2.Zero;
        var i = 1;
        while (i < _route.Length - 1 && walked > _along[i]) i++;
        var leg = _route[i] - _route[i - 1];
        return leg == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(leg);
    }

    // the tail of the planned route as long as the distance still to go, from where the guard stands
    private static Vector2[] RemainingRoute(Vector2 position, IReadOnlyList<Vector2> path, float remaining)
    {
        if (path.Count < 2 || float.IsInfinity(remaining) || remaining <= 0f) return [position];
        var tail = new List<Vector2> { path[^1] };
        var left = remaining;
        for (var i = path.Count - 1; i > 0; i--)
        {
            var leg = Vector2.Distance(path[i - 1], path[i]);
            if (leg >= left) break;
            left -= leg;
            tail.Add(path[i - 1]);
        }
        tail.Add(position);
        tail.Reverse();
        return tail.ToArray();
    }
}
