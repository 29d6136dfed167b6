namespace Operative.Platform.Skeleton;

/// <summary>
/// One animation playing on a track: how far it has run, and the events and completions that running
/// further crosses. Completion comes at the end of every pass of a looping animation, and once for the rest.
/// </summary>
public sealed class TrackEntry
{
    private double _passTime;
    private bool _ended;

    internal TrackEntry(AnimationData animation, bool loop)
    {
        Animation = animation;
        Loop = loop;
    }

    public AnimationData Animation { get; }
    public string AnimationName => Animation.Name;
    public bool Loop { get; }

    /// <summary>Seconds into the current pass; a finished one-shot animation stays at its end.</summary>
    public float AnimationTime => (float)_passTime;

    /// <summary>How far through the current pass, 0 to 1.</summary>
    public float NormalizedTime => (float)(_passTime / Animation.Duration);

    /// <summary>
    /// Runs the animation on by <paramref name="seconds"/> and yields, in order, every event crossed (its time
    /// from the pass's start, inclusive, up to where the step ends, exclusive; a pass's end is inclusive) and a
    /// null for each completion. Lazy: a caller that stops reading leaves the entry where it stopped.
    /// </summary>
    internal IEnumerable<AnimationEvent?> Advance(double seconds)
    {
        if (_ended || !(seconds > 0)) yield break;
        var duration = (double)Animation.Duration;
        var remaining = seconds;
        while (true)
        {
            var from = _passTime;
            var to = from + remaining;
            if (to < duration)
            {
                _passTime = to;
                foreach (var e in Animation.Events)
                    if (e.Time >= from && e.Time < to) yield return e;
                yield break;
            }
            remaining = to - duration;
            _passTime = duration;
            foreach (var e in Animation.Events)
                if (e.Time >= from) yield return e;
            if (!Loop)
            {
                _ended = true;
                yield return null;
                yield break;
            }
            _passTime = 0;
            yield return null;
        }
    }
}
