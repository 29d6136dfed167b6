namespace Operative.Platform.Skeleton;

/// <summary>
/// What a skeleton can do: its bones (parents before children), skins and animations, all by name.
/// Built in code with <see cref="SkeletonDataBuilder"/>; shared by every skeleton that shows it.
/// </summary>
public sealed class SkeletonData
{
    private readonly Dictionary<string, AnimationData> _animations;

    internal SkeletonData(string name, IReadOnlyList<BoneData> bones, IReadOnlyList<string> skins, IEnumerable<AnimationData> animations)
    {
        Name = name;
        Bones = bones;
        Skins = skins;
        _animations = animations.ToDictionary(a => a.Name, StringComparer.Ordinal);
    }

    public string Name { get; }
    public IReadOnlyList<BoneData> Bones { get; }
    public IReadOnlyList<string> Skins { get; }
    public IReadOnlyCollection<AnimationData> Animations => _animations.Values;

    /// <summary>The skin a new skeleton wears: the first one added, or none.</summary>
    public string? DefaultSkin => Skins.Count > 0 ? Skins[0] : null;

    public AnimationData? FindAnimation(string name) => _animations.GetValueOrDefault(name);

    public bool HasSkin(string name) => Skins.Contains(name, StringComparer.Ordinal);
}
