using Operative.Platform.Skeleton;

namespace Operative.Art;

/// <summary>
/// The exit portal's skeleton, with "open" played once as it opens and "idle" looped while it stands open, and
/// its click effect's, with "out" played once as the operative leaves through it.
/// </summary>
public static class PortalSkeleton
{
    public const string Open = "open";
    public const string Idle = ActorAnimations.Idle;
    public const string Out = ActorAnimations.Out;

    public const float OpenSeconds = 0.8f;
    public const float IdleSeconds = 1.6f;
    public const float OutSeconds = 0.6f;

    private static readonly Lazy<SkeletonData> SharedPortal = new(() => new SkeletonDataBuilder("portal")
        .Bone("root")
        .Animation(Open, OpenSeconds)
        .Animation(Idle, IdleSeconds)
        .Build());

    private static readonly Lazy<SkeletonData> SharedClickEffect = new(() => new SkeletonDataBuilder("portalclick")
        .Bone("root")
        .Animation(Out, OutSeconds)
        .Build());

    public static SkeletonData Data => SharedPortal.Value;

    public static SkeletonData ClickEffect => SharedClickEffect.Value;
}
