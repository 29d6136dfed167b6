using System.Numerics;

namespace Operative.Platform.Skeleton;

/// <summary>
/// Builds <see cref="SkeletonData"/> in code. Mistakes in the data (a repeated name, an unknown parent,
/// an event outside its animation) are programming errors and throw at once.
/// </summary>
public sealed class SkeletonDataBuilder(string name)
{
    private readonly List<BoneData> _bones = [];
    private readonly List<string> _skins = [];
    private readonly List<AnimationData> _animations = [];

    /// <summary>Adds a bone; its parent must have been added before it.</summary>
    public SkeletonDataBuilder Bone(string boneName, string? parent = null, Vector2 position = default, float rotation = 0f)
    {
        if (_bones.Any(b => b.Name == boneName)) throw new ArgumentException($"Bone '{boneName}' is already defined.", nameof(boneName));
        if (parent != null && _bones.All(b => b.Name != parent))
            throw new ArgumentException($"Bone '{boneName}' names parent '{parent}', which is not defined before it.", nameof(parent));
        _bones.Add(new BoneData(boneName, parent, position, rotation));
        return this;
    }

    /// <summary>Adds a skin; the first one is what a new skeleton wears.</summary>
    public SkeletonDataBuilder Skin(string skinName)
    {
        if (_skins.Contains(skinName)) throw new ArgumentException($"Skin '{skinName}' is already defined.", nameof(skinName));
        _skins.Add(skinName);
        return this;
    }

    /// <summary>Adds an animation of <paramref name="duration"/> seconds; <paramref name="events"/> places its named events.</summary>
    public SkeletonDataBuilder Animation(string animationName, float duration, Action<AnimationEventsBuilder>? events = null)
    {
        if (_animations.Any(a => a.Name == animationName)) throw new ArgumentException($"Animation '{animationName}' is already defined.", nameof(animationName));
        if (!(duration > 0) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, $"Animation '{animationName}' needs a length above zero.");
        var placed = new AnimationEventsBuilder(animationName, duration);
        events?.Invoke(placed);
        _animations.Add(new AnimationData(animationName, duration, placed.InTimeOrder()));
        return this;
    }

    public SkeletonData Build() => new(name, _bones.ToArray(), _skins.ToArray(), _animations);
}
