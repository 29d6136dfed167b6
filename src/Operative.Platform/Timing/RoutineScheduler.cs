using System.Collections;
using Operative.Platform.Scenes;

namespace Operative.Platform.Timing;

/// <summary>Resumes every running routine once per frame, after the per-frame step.</summary>
public sealed class RoutineScheduler(GameClock clock)
{
    private readonly List<Routine> _routines = [];
    private readonly ListSnapshot<Routine> _snapshot = new();

    public int Count => _routines.Count(r => r.IsRunning);

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.GameObject.IsLive || !owner.GameObject.ActiveInHierarchy)
        {
            routine.Stop(); // like the engine it stands in for: an inactive object runs no routines
            return routine;
        }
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
        // routines started or stopped by a resumed one wait for the next tick; a tick inside a routine takes its own buffer
        var count = _routines.Count;
        var buffer = _snapshot.Take(_routines);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var routine = buffer[i];
                if (!routine.IsRunning) continue;
                var obj = routine.Owner.GameObject;
                if (routine.Owner.IsDestroyed || obj.IsMarkedForDestroy || !obj.ActiveInHierarchy)
                {
                    routine.Stop();
                    continue;
                }
                if (routine.IsReady(clock)) routine.RunUntilWait(clock);
            }
        }
        finally
        {
            _snapshot.Return(buffer, count);
        }
        _routines.RemoveAll(r => !r.IsRunning);
    }
}
