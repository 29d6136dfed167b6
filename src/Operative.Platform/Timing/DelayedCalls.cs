using Operative.Platform.Scenes;

namespace Operative.Platform.Timing;

/// <summary>Calls made after a number of real seconds; they fire even while game time is frozen.</summary>
public sealed class DelayedCalls(GameClock clock)
{
    private readonly List<DelayHandle> _pending = [];
    private readonly Stack<DelayHandle> _spare = []; // entries of fired scheduled calls, for the next ones
    private readonly ListSnapshot<DelayHandle> _snapshot = new();

    /// <summary>Calls still waiting to fire.</summary>
    public int Count => _pending.Count(h => h.IsPending);

    public DelayHandle Call(float seconds, Action action)
    {
        var handle = new DelayHandle(reused: false);
        handle.Arm(clock.RealTimeAsDouble + Math.Max(0, seconds), action);
        _pending.Add(handle);
        return handle;
    }

    /// <summary>
    /// A call no one will cancel: its entry is reused once it has fired, so a call made again and again with a
    /// delegate kept by its caller allocates nothing.
    /// </summary>
    public void Schedule(float seconds, Action action)
    {
        var handle = _spare.Count > 0 ? _spare.Pop() : new DelayHandle(reused: true);
        handle.Arm(clock.RealTimeAsDouble + Math.Max(0, seconds), action);
        _pending.Add(handle);
    }

    internal void Tick()
    {
        // calls made by a fired one wait for the next tick; a tick inside a fired call takes its own buffer
        var count = _pending.Count;
        if (count == 0) return;
        var buffer = _snapshot.Take(_pending);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var handle = buffer[i];
                if (!handle.IsPending || clock.RealTimeAsDouble < handle.DueAt - GameClock.Tolerance) continue;
                _pending.Remove(handle);
                handle.Fire();
                if (handle.Reused) _spare.Push(handle);
            }
        }
        finally
        {
            _snapshot.Return(buffer, count);
        }
        _pending.RemoveAll(h => h.IsCancelled);
    }
}

public sealed class DelayHandle
{
    private Action? _action;

    internal DelayHandle(bool reused) => Reused = reused;

    /// <summary>Kept by the calls for the next scheduled call once fired; never handed out.</summary>
    internal bool Reused { get; }
    internal double DueAt { get; private set; }
    public bool IsCancelled { get; private set; }
    public bool HasFired { get; private set; }
    public bool IsPending => !IsCancelled && !HasFired;

    public void Cancel() => IsCancelled = true;

    internal void Arm(double dueAt, Action action)
    {
        DueAt = dueAt;
        _action = action;
        HasFired = false;
    }

    internal void Fire()
    {
        HasFired = true;
        var action = _action!;
        if (Reused) _action = null; // a spare entry holds nothing alive
        action();
    }
}
