using Operative.Platform.Skeleton;

namespace Operative.Art;

/// <summary>The shield flash's animation: "on" plays once each time the shield is touched.</summary>
public static class ShieldFlashSkeleton
{
    public const string On = "on";
    public const float OnSeconds = 0.35f;

    private static readonly Lazy<SkeletonData> Shared = new(() => new SkeletonDataBuilder("shieldflash")
        .Bone("root")
        .Animation(On, OnSeconds)
        .Build());

    public static SkeletonData Data => Shared.Value;
}
