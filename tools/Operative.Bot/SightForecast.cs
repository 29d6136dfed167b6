using System.Numerics;
using Operative.Actors;

namespace Operative.Bot;

/// <summary>
/// The guards' forecast sight taken together, asked of a spot at a moment or of a walk along a route: the bot's
/// only judge of whether a way is safe.
/// </summary>
public sealed class SightForecast(IEnumerable<EnemyController> guards)
{
    public const float TimeStep = 0.2f;

    private readonly List<GuardForecast> _guards = guards.Where(g => !g.dead && !g.IsDestroyed).Select(g => new GuardForecast(g)).ToList();

    public IReadOnlyList<GuardForecast> Guards => _guards;

    public GuardForecast? For(EnemyController guard) => _guards.Find(g => g.Guard == guard);

    /// <summary>A guard would see the point in <paramref name="seconds"/>, or stand against it; the struck guard only by its sight.</summary>
    public bool Sees(Vector2 point, float seconds, EnemyController? struck = null)
    {
        foreach (var guard in _guards)
            if (guard.Sees(point, seconds, guard.Guard == struck)) return true;
        return false;
    }

    /// <summary>
    /// The first moment within <paramref name="horizon"/> seconds at which a guard would see an operative that walks
    /// the route at <paramref name="speed"/> and then stands at its end; the horizon itself when none would.
    /// </summary>
    public float FirstSight(IReadOnlyList<Vector2> route, float speed, float horizon)
    {
        var leg = 1;
        var position = route[0];
        for (var t = 0f; t < horizon; t += TimeStep)
        {
            if (Sees(position, t)) return t;
            var step = speed * TimeStep;
            while (step > 0f && leg < route.Count)
            {
                var left = Vector2.Distance(position, route[leg]);
                if (left <= step)
                {
                    position = route[leg++];
                    step -= left;
                }
                else
                {
                    position += (route[leg] - position) / left * step;
                    step = 0f;
                }
            }
        }
        return horizon;
    }
}
