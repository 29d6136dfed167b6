namespace Operative.Platform.Timing;

/// <summary>Calls made after a number of real seconds; they fire even while game time is frozen.</summary>
public sealed class DelayedCalls(GameClock clock)
{
    private readonly List<DelayHandle> _pending = [];

    /// <summary>Calls still waiting to fire.</summary>
    public int Count => _pending.Count(h => h.IsPending);

    public DelayHandle Call(float seconds, Action action)
    {
        var handle = new DelayHandle(clock.RealTimeAsDouble + Math.Max(0, seconds), action);
        _pending.Add(handle);
        return handle;
    }

    internal void Tick()
    {
        if (_pending.Count == 0) return;
        foreach (var handle in _pending.ToArray())
        {
            if (handle.IsCancelled || clock.RealTimeAsDouble < handle.DueAt - GameClock.Tolerance) continue;
            _pending.Remove(handle);
            handle.Fire();
        }
        _pending.RemoveAll(h => h.IsCancelled);
    }
}

public sealed class DelayHandle
{
    private readonly Action _action;

    internal DelayHandle(double dueAt, Action action)
    {
        DueAt = dueAt;
        _action = action;
    }

    internal double DueAt { get; }
    public bool IsCancelled { get; private set; }
    public bool HasFired { get; private set; }
    public bool IsPending => !IsCancelled && !HasFired;

    public void Cancel() => IsCancelled = true;

    internal void Fire()
    {
        HasFired = true;
        _action();
    }
}
