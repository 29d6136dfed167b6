using Operative.Platform.Skeleton;

namespace Operative.Screens;

/// <summary>
/// The game-over banner's skeleton: "revive_start" brings the offer in and raises "oncount" once it has settled,
/// "revive_loop" breathes while the offer waits, "revive_end" lifts it away after a revive, and "fail_start"
/// brings in the banner of a level lost for good.
/// </summary>
public static class GameOverSkeleton
{
    public const string ReviveStart = "revive_start";
    public const string ReviveLoop = "revive_loop";
    public const string ReviveEnd = "revive_end";
    public const string FailStart = "fail_start";

    /// <summary>The event that starts the countdown.</summary>
    public const string OnCount = "oncount";

    public const float StartSeconds = 0.8f;
    public const float LoopSeconds = 1.2f;
    public const float EndSeconds = 0.5f;

    /// <summary>When the banner has swept in and the countdown's ring has popped up.</summary>
    public const float OnCountAt = 0.6f;

    private static readonly Lazy<SkeletonData> Shared = new(() => new SkeletonDataBuilder("gameover")
        .Bone("root")
        .Animation(ReviveStart, StartSeconds, events => events.At(OnCountAt, OnCount))
        .Animation(ReviveLoop, LoopSeconds)
        .Animation(ReviveEnd, EndSeconds)
        .Animation(FailStart, StartSeconds)
        .Build());

    public static SkeletonData Data => Shared.Value;
}
