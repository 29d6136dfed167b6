using System.Numerics;
using Operative.Actors;

namespace Operative.Bot;

/// <summary>
/// Whether the guards would see the operative at a point, asked of each guard's own sight (its cone and the walls
/// that cut it), so the planner and the game never disagree about a spot. A margin asks the same of a ring of points
/// round the spot as well, room for a guard that turns its head, and of the spot as each guard will see it over the
/// next moments if it walks on as it walks now (the spot shifted back along the guard's own motion).
/// </summary>
public sealed class SightPlanner(IReadOnlyList<EnemyController> guards)
{
    private const int RingPoints = 8;
    private const float RouteStep = 0.5f;
    private static readonly float[] LookaheadSeconds = [0.5f, 1f, 1.5f];

    /// <summary>A live guard's sight reaches the point.</summary>
    public bool IsSeen(Vector2 point)
    {
        foreach (var guard in guards)
            if (!guard.IsDestroyed && guard.SightReaches(point)) return true;
        return false;
    }

    /// <summary>The point, or any point of the ring of <paramref name="margin"/> round it, is seen.</summary>
    public bool IsSeen(Vector2 point, float margin)
    {
        if (IsSeen(point)) return true;
        if (margin <= 0f) return false;
        for (var i = 0; i < RingPoints; i++)
        {
            var angle = i * MathF.Tau / RingPoints;
            if (IsSeen(point + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * margin)) return true;
        }
        foreach (var guard in guards)
        {
            if (guard.IsDestroyed || guard.dead || guard.agent.Velocity == Vector2.Zero) continue;
            foreach (var seconds in LookaheadSeconds)
                if (guard.SightReaches(point - guard.agent.Velocity * seconds)) return true;
        }
        return false;
    }

    /// <summary>Some point of the route's first <paramref name="length"/> units is seen, with the margin.</summary>
    public bool IsRouteSeen(IReadOnlyList<Vector2> route, float length, float margin)
    {
        var walked = 0f;
        for (var i = 1; i < route.Count && walked <= length; i++)
        {
            var leg = Vector2.Distance(route[i - 1], route[i]);
            for (var along = 0f; along < leg && walked + along <= length; along += RouteStep)
                if (IsSeen(Vector2.Lerp(route[i - 1], route[i], along / leg), margin)) return true;
            walked += leg;
        }
        return route.Count > 0 && walked <= length && IsSeen(route[^1], margin);
    }
}
