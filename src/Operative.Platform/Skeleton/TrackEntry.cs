namespace Operative.Platform.Skeleton;

/// <summary>
/// One animation playing on a track: how far it has run, and the events and completions that running
/// further crosses. Completion comes at the end of every pass of a looping animation, and once for the rest.
/// </summary>
public sealed class TrackEntry
{
    private double _passTime;
    private bool _ended;

    internal TrackEntry(AnimationData animation, bool loop) => Restart(animation, loop);

    public AnimationData Animation { get; private set; } = null!;
    public string AnimationName => Animation.Name;
    public bool Loop { get; private set; }

    /// <summary>Plays the animation from its start, on an entry the skeleton takes back for reuse.</summary>
    internal void Restart(AnimationData animation, bool loop)
    {
        Animation = animation;
        Loop = loop;
        _passTime = 0;
        _ended = false;
    }

    /// <summary>Seconds into the current pass; a finished one-shot animation stays at its end.</summary>
    public float AnimationTime => (float)_passTime;

    /// <summary>How far through the current pass, 0 to 1.</summary>
    public float NormalizedTime => (float)(_passTime / Animation.Duration);

    /// <summary>
    /// Runs the animation on by <paramref name="seconds"/> and yields, in order, every event crossed (its time
    /// from the pass's start, inclusive, up to where the step ends, exclusive; a pass's end is inclusive) and a
    /// null for each completion. Lazy: a caller that stops reading leaves the entry where it stopped.
    /// </summary>
    internal Crossings Advance(double seconds) => new(this, seconds);

    /// <summary>The events and completions one step crosses, read as they are reached; a struct so a frame allocates nothing.</summary>
    internal struct Crossings
    {
        private readonly TrackEntry _entry;
        private double _remaining;
        private double _from;
        private double _to;
        private int _index;
        private Phase _phase;

        internal Crossings(TrackEntry entry, double seconds)
        {
            _entry = entry;
            _remaining = seconds;
            _phase = Phase.First;
        }

        public AnimationEvent? Current { get; private set; }

        public readonly Crossings GetEnumerator() => this;

        public bool MoveNext()
        {
            var entry = _entry;
            var events = entry.Animation.Events;
            while (true)
            {
                switch (_phase)
                {
                    case Phase.First:
                        if (entry._ended || !(_remaining > 0))
                        {
                            _phase = Phase.Done;
                            return false;
                        }
                        _phase = Phase.Pass;
                        break;
                    case Phase.Pass:
                        _from = entry._passTime;
                        _to = _from + _remaining;
                        _index = 0;
                        if (_to < entry.Animation.Duration)
                        {
                            entry._passTime = _to;
                            _phase = Phase.WithinPass;
                        }
                        else
                        {
                            _remaining = _to - entry.Animation.Duration;
                            entry._passTime = entry.Animation.Duration;
                            _phase = Phase.ToPassEnd;
                        }
                        break;
                    case Phase.WithinPass:
                        while (_index < events.Count)
                        {
                            var e = events[_index++];
                            if (e.Time >= _from && e.Time < _to)
                            {
                                Current = e;
                                return true;
                            }
                        }
                        _phase = Phase.Done;
                        return false;
                    case Phase.ToPassEnd:
                        while (_index < events.Count)
                        {
                            var e = events[_index++];
                            if (e.Time >= _from)
                            {
                                Current = e;
                                return true;
                            }
                        }
                        Current = null;
                        if (!entry.Loop)
                        {
                            entry._ended = true;
                            _phase = Phase.Done;
                            return true;
                        }
                        entry._passTime = 0;
                        _phase = Phase.Pass;
                        return true;
                    default:
                        return false;
                }
            }
        }

        private enum Phase { First, Pass, WithinPass, ToPassEnd, Done }
    }
}
