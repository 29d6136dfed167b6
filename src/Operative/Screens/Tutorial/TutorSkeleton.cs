using System.Numerics;
using Operative.Platform.Skeleton;

namespace Operative.Screens;

/// <summary>
/// The tutor's skeleton, a bust beside the prompt's text: "on" rises into view, "touch" nods at a tap, "loop"
/// breathes and talks while the prompt waits, "off" sinks away. Its bones are laid out in the bust's own units:
/// a square of <see cref="Units"/> with the origin at the bottom centre.
/// </summary>
public static class TutorSkeleton
{
    public const string On = "on";
    public const string Touch = "touch";
    public const string Loop = "loop";
    public const string Off = "off";

    public const string Body = "body";
    public const string Head = "head";

    public const float Units = 300f;

    public const float OnSeconds = 0.45f;
    public const float TouchSeconds = 0.5f;
    public const float LoopSeconds = 2.4f;
    public const float OffSeconds = 0.3f;

    private static readonly Lazy<SkeletonData> Shared = new(() => new SkeletonDataBuilder("tutor")
        .Bone("root")
        .Bone(Body, "root")
        // the head turns about the neck
        .Bone(Head, Body, new Vector2(0f, 138f))
        .Animation(On, OnSeconds)
        .Animation(Touch, TouchSeconds)
        .Animation(Loop, LoopSeconds)
        .Animation(Off, OffSeconds)
        .Build());

    public static SkeletonData Data => Shared.Value;
}
