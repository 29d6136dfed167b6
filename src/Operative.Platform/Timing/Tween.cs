namespace Operative.Platform.Timing;

/// <summary>One value moving from a start to an end over a duration, through an ease curve.</summary>
public sealed class Tween
{
    private readonly float _from;
    private readonly float _to;
    private readonly Action<float> _apply;
    private float _elapsed;

    internal Tween(float from, float to, float duration, Action<float> apply, Ease ease, bool realTime)
    {
        _from = from;
        _to = to;
        Duration = Math.Max(0, duration);
        _apply = apply;
        Ease = ease;
        RealTime = realTime;
    }

    public float Duration { get; }
    public Ease Ease { get; }
    public bool RealTime { get; }
    public bool IsPlaying { get; private set; } = true;
    public bool IsComplete { get; private set; }

    /// <summary>The step it was made in; no time of that step has passed for it.</summary>
    internal int StartFrame { get; init; }

    private Action? _onComplete;

    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Stops the tween where it is; its completion does not run.</summary>
    public void Kill() => IsPlaying = false;

    internal void Advance(float seconds)
    {
        if (!IsPlaying) return;
        _elapsed += seconds;
        // sums of float steps fall a hair short of the duration; the end value is applied as given, not recomputed
        var done = _elapsed >= Duration - 1e-5f;
        _apply(done ? _to : _from + (_to - _from) * EaseFunctions.Evaluate(Ease, _elapsed / Duration));
        if (!done) return;
        IsPlaying = false;
        IsComplete = true;
        _onComplete?.Invoke();
    }
}
