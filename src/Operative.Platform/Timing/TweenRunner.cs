namespace Operative.Platform.Timing;

/// <summary>Advances tweens each frame, by game time or, when asked, by real time.</summary>
public sealed class TweenRunner(GameClock clock)
{
    private readonly List<Tween> _tweens = [];

    public Tween To(float from, float to, float duration, Action<float> apply, Ease ease = Ease.Linear, bool realTime = false)
    {
        var tween = new Tween(from, to, duration, apply, ease, realTime);
        apply(from);
        _tweens.Add(tween);
        return tween;
    }

    internal void Tick()
    {
        if (_tweens.Count == 0) return;
        foreach (var tween in _tweens.ToArray())
            tween.Advance(tween.RealTime ? clock.RealDeltaTime : clock.DeltaTime);
        _tweens.RemoveAll(t => !t.IsPlaying);
    }
}
