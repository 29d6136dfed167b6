namespace Operative.Platform.Skeleton;

/// <summary>Places named events on one animation being built.</summary>
public sealed class AnimationEventsBuilder
{
    private readonly string _animation;
    private readonly float _duration;
    private readonly List<AnimationEvent> _events = [];

    internal AnimationEventsBuilder(string animation, float duration)
    {
        _animation = animation;
        _duration = duration;
    }

    /// <summary>An event at <paramref name="time"/> seconds from the start, from 0 to the animation's end.</summary>
    public AnimationEventsBuilder At(float time, string eventName)
    {
        if (!(time >= 0 && time <= _duration))
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Event '{eventName}' lies outside animation '{_animation}' (0 to {_duration} s).");
        _events.Add(new AnimationEvent(eventName, time));
        return this;
    }

    /// <summary>An event at a fraction of the animation's length: 0.25 is a quarter of the way through.</summary>
    public AnimationEventsBuilder AtFraction(float fraction, string eventName) => At(fraction * _duration, eventName);

    // a stable sort: events at the same moment fire in the order they were placed
    internal AnimationEvent[] InTimeOrder() => _events.OrderBy(e => e.Time).ToArray();
}
