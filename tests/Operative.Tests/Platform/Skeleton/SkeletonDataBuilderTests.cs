/*
 * Checks that chained builder calls give skeleton data with time-sorted animation events and a
 * default skin, and that bad input throws from the builder call itself, because the mistake cases
 * never reach Build.
 */
using Operative.Platform.Skeleton;

namespace Operative.Tests.Platform;

public sealed class SkeletonDataBuilderTests
{
    [Fact]
    public void Events_come_out_in_time_order_and_the_first_skin_is_the_default()
    {
        // AtFraction scales by the duration, 0.75 × 0.8 = 0.6 s, so footstepR is declared first
        // but sorts last. The two events at 0.2 s keep their declared order.
        var data = new SkeletonDataBuilder("actor")
            .Skin("1").Skin("2")
            .Animation("run", 0.8f, e => e.AtFraction(0.75f, "footstepR").At(0.2f, "footstepL").At(0.2f, "dust"))
            .Build();

        var run = data.FindAnimation("run")!;
        Assert.Equal(["footstepL", "dust", "footstepR"], run.Events.Select(e => e.Name));
        Assert.Equal(0.6f, run.Events[2].Time, 5);
        Assert.Equal("1", data.DefaultSkin);
        Assert.Null(data.FindAnimation("walk"));
    }

    /// <summary>
    /// Each case gets a fresh builder, so the duplicate cases add the first entry themselves.
    /// </summary>
    public static TheoryData<Action<SkeletonDataBuilder>> Mistakes => new()
    {
        b => b.Bone("head").Bone("head"),
        b => b.Bone("head", parent: "body"),
        b => b.Skin("1").Skin("1"),
        b => b.Animation("idle", 1f).Animation("idle", 2f),
        b => b.Animation("idle", 0f),
        b => b.Animation("idle", float.NaN),
        b => b.Animation("walk", 1f, e => e.At(1.5f, "footstepL")),
        b => b.Animation("walk", 1f, e => e.At(-0.1f, "footstepL")),
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void Mistakes_in_the_data_throw_while_it_is_built(Action<SkeletonDataBuilder> build) =>
        Assert.ThrowsAny<ArgumentException>(() => build(new SkeletonDataBuilder("broken")));
}
