/*
 * Owns the list of live routines and resumes the ready ones on each Tick. Start runs a body at
 * once, up to its first wait, inside the caller's own call. Stopping only marks a routine; the end
 * of Tick removes it from the list.
 */
using System.Collections;
using Operative.Platform.Scenes;

namespace Operative.Platform.Timing;

/// <summary>Resumes every running routine once per frame, after the per-frame step.</summary>
public sealed class RoutineScheduler(GameClock clock)
{
    private readonly List<Routine> _routines = [];

    public int Count => _routines.Count(r => r.IsRunning);

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.GameObject.IsLive || !owner.GameObject.ActiveInHierarchy)
        {
            routine.Stop(); // like the engine it stands in for: an inactive object runs no routines
            return routine;
        }
        // Listed before it runs, so a StopAll called from within the body finds it.
        _routines.Add(routine);
        routine.RunUntilWait(clock);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
    }

    internal void Tick()
    {
        foreach (var routine in _routines.ToArray())
        {
            // A routine earlier in this pass may have stopped this one, which is still in the
            // copied list.
            if (!routine.IsRunning) continue;
            var obj = routine.Owner.GameObject;
            if (routine.Owner.IsDestroyed || obj.IsMarkedForDestroy || !obj.ActiveInHierarchy)
            {
                // Deactivating the owner ends the routine for good; activating it again does not
                // resume it.
                routine.Stop();
                continue;
            }
            if (routine.IsReady(clock)) routine.RunUntilWait(clock);
        }
        _routines.RemoveAll(r => !r.IsRunning);
    }
}
