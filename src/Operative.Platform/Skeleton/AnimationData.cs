namespace Operative.Platform.Skeleton;

/// <summary>One named animation of a skeleton: its length and its events, in time order.</summary>
public sealed class AnimationData
{
    internal AnimationData(string name, float duration, IReadOnlyList<AnimationEvent> events)
    {
        Name = name;
        Duration = duration;
        Events = events;
    }

    public string Name { get; }

    /// <summary>Seconds one pass takes; always above zero.</summary>
    public float Duration { get; }

    public IReadOnlyList<AnimationEvent> Events { get; }
}
