using Operative.Art;
using Operative.Platform.Skeleton;

namespace Operative.Screens;

/// <summary>
/// The skin reveal's burst: "open" played once, carrying "oncharacter" where the operative steps in, "idle" looped
/// while the panel waits for its OK, and "close" played once as it goes.
/// </summary>
public static class RevealSkeleton
{
    public const string Open = "open";
    public const string Idle = ActorAnimations.Idle;
    public const string Close = "close";
    public const string OnCharacter = "oncharacter";

    public const float OpenSeconds = 1.1f;
    public const float IdleSeconds = 3f;
    public const float CloseSeconds = 0.3f;

    /// <summary>How far into "open" the operative appears.</summary>
    public const float CharacterFraction = 0.55f;

    private static readonly Lazy<SkeletonData> Shared = new(() => new SkeletonDataBuilder("reveal")
        .Bone("root")
        .Animation(Open, OpenSeconds, e => e.AtFraction(CharacterFraction, OnCharacter))
        .Animation(Idle, IdleSeconds)
        .Animation(Close, CloseSeconds)
        .Build());

    public static SkeletonData Data => Shared.Value;
}
