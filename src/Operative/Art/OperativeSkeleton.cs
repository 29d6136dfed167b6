using System.Globalization;
using System.Numerics;
using Operative.Platform.Skeleton;

namespace Operative.Art;

/// <summary>
/// The operative's skeleton: a top-down figure facing +X, skins "1" to "10", and the animations the actor code
/// plays. Walk and run carry "footstepL"/"footstepR" where each foot lands; "die" carries "ondie" as it falls.
/// </summary>
public static class OperativeSkeleton
{
    public const string Head = "head";
    public const string Torso = "torso";

    public const int SkinCount = 10;

    public const float WalkCycleSeconds = 0.8f;
    public const float RunCycleSeconds = 0.5f;

    private static readonly Lazy<SkeletonData> Shared = new(Build);

    /// <summary>One shared copy: skeleton data is read-only once built.</summary>
    public static SkeletonData Data => Shared.Value;

    private static SkeletonData Build()
    {
        var builder = new SkeletonDataBuilder("operative")
            .Bone("root")
            .Bone(Torso, "root")
            .Bone(Head, Torso, new Vector2(0.03f, 0f));
        for (var i = 1; i <= SkinCount; i++) builder.Skin(i.ToString(CultureInfo.InvariantCulture));
        return builder
            .Animation(ActorAnimations.Idle, 2f)
            .Animation(ActorAnimations.Walk, WalkCycleSeconds, Footsteps)
            .Animation(ActorAnimations.Run, RunCycleSeconds, Footsteps)
            .Animation(ActorAnimations.Die, 1f, e => e.AtFraction(0.5f, ActorAnimations.OnDie))
            .Animation(ActorAnimations.In, 0.6f)
            .Animation(ActorAnimations.Out, 0.6f)
            .Animation(ActorAnimations.Attack, 0.4f)
            .Build();
    }

    // the left foot lands as a stride starts, the right one half way through it
    private static void Footsteps(AnimationEventsBuilder events) =>
        events.AtFraction(0f, ActorAnimations.FootstepLeft).AtFraction(0.5f, ActorAnimations.FootstepRight);
}
