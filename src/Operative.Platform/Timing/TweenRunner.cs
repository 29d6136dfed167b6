namespace Operative.Platform.Timing;

/// <summary>Advances tweens each frame, by game time or, when asked, by real time.</summary>
public sealed class TweenRunner(GameClock clock)
{
    private readonly List<Tween> _tweens = [];

    /// <summary>Tweens still playing.</summary>
    public int Count => _tweens.Count(t => t.IsPlaying);

    public Tween To(float from, float to, float duration, Action<float> apply, Ease ease = Ease.Linear, bool realTime = false)
    {
        var tween = new Tween(from, to, duration, apply, ease, realTime) { StartFrame = clock.FrameCount };
        apply(from);
        _tweens.Add(tween);
        return tween;
    }

    internal void Tick()
    {
        if (_tweens.Count == 0) return;
        // a tween made during this step has had none of its time yet
        foreach (var tween in _tweens.ToArray())
            if (tween.StartFrame != clock.FrameCount) tween.Advance(tween.RealTime ? clock.RealDeltaTime : clock.DeltaTime);
        _tweens.RemoveAll(t => !t.IsPlaying);
    }
}
