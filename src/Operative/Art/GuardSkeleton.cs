using System.Numerics;
using Operative.Platform.Skeleton;

namespace Operative.Art;

/// <summary>
/// The guards' skeleton, shared by every kind (their looks differ in how they are drawn), and the target
/// marker's. Guards carry the animations their behaviour plays and a "head" bone it turns.
/// </summary>
public static class GuardSkeleton
{
    public const string Head = "head";
    public const string IdleToAttack = "idle_to_atk";
    public const string IdleAttack = "idle_atk";
    public const string OnAttack = "onatk";

    /// <summary>Where the "head" bone sits on the guard.</summary>
    public static readonly Vector2 HeadOffset = new(0.03f, 0f);

    public const string MarkerStart = "start";
    public const string MarkerEnd = "end";

    private static readonly Lazy<SkeletonData> SharedGuard = new(BuildGuard);
    private static readonly Lazy<SkeletonData> SharedMarker = new(BuildMarker);

    public static SkeletonData Data => SharedGuard.Value;

    /// <summary>The marker over a guard: "start" pops it in, "idle" holds it, "end" lets it go.</summary>
    public static SkeletonData TargetMarker => SharedMarker.Value;

    private static SkeletonData BuildGuard() => new SkeletonDataBuilder("guard")
        .Bone("root")
        .Bone(Head, "root", HeadOffset)
        .Animation(ActorAnimations.Idle, 2f)
        .Animation(ActorAnimations.Walk, 0.9f, Footsteps)
        .Animation(ActorAnimations.Run, 0.55f, Footsteps)
        .Animation(IdleToAttack, 0.3f)
        .Animation(IdleAttack, 1f)
        .Animation(ActorAnimations.Attack, 0.35f, e => e.AtFraction(0.3f, OnAttack))
        .Animation(ActorAnimations.Die, 1f, e => e.AtFraction(0.5f, ActorAnimations.OnDie))
        .Build();

    private static SkeletonData BuildMarker() => new SkeletonDataBuilder("target")
        .Bone("root")
        .Animation(MarkerStart, 0.4f)
        .Animation(MarkerEnd, 0.3f)
        .Animation(ActorAnimations.Idle, 1f)
        .Build();

    private static void Footsteps(AnimationEventsBuilder events) =>
        events.AtFraction(0f, ActorAnimations.FootstepLeft).AtFraction(0.5f, ActorAnimations.FootstepRight);
}
