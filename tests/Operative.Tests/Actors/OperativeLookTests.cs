/*
 * Checks the operative's figure without the game scene: the pose function directly, and the
 * renderer through the primitives it adds to a display list. The second test changes skin, opacity
 * and animation on one skeleton, so each check starts from the state the previous one left.
 */
using Operative.Art;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;

namespace Operative.Tests.Actors;

public class OperativeLookTests
{
    [Fact]
    public void Idle_walk_and_run_swing_the_limbs_apart_more_at_each_pace()
    {
        // Samples the phases 0 to 0.95 and keeps the widest swing to either side, so the sign of
        // the swing does not matter.
        float Reach(string animation) => Enumerable.Range(0, 20)
            .Max(i => MathF.Abs(OperativePose.Of(animation, i / 20f).LegSwing));

        Assert.Equal(0f, Reach(ActorAnimations.Idle));
        Assert.InRange(Reach(ActorAnimations.Walk), 0.1f, 0.2f);
        Assert.True(Reach(ActorAnimations.Run) > Reach(ActorAnimations.Walk) * 1.5f);
        Assert.True(OperativePose.Of(ActorAnimations.Run, 0).Lean > 0, "a runner leans in");
    }

    [Fact]
    public void Each_of_the_ten_skins_dresses_the_figure_in_its_own_suit_and_a_see_through_operative_draws_faded()
    {
        var engine = new Engine();
        var body = new SceneObject("Body");
        var skeleton = body.AddComponent(new SkeletonAnimation(OperativeSkeleton.Data));
        body.AddComponent<OperativeRenderer>();
        engine.Add(body);
        engine.Step();
        skeleton.SetAnimation(0, ActorAnimations.Walk, loop: true);

        var suits = new HashSet<Color>();
        for (var skin = 1; skin <= OperativeSkeleton.SkinCount; skin++)
        {
            skeleton.SetSkin(skin.ToString());
            var colors = Drawn(engine).Select(p => p.Color).ToHashSet();
            var suit = OperativeSkins.ForSkin(skin.ToString()).Suit;
            Assert.Contains(suit, colors);
            // The set drops repeats, so two skins sharing a suit colour would leave it smaller
            // than SkinCount.
            suits.Add(suit);
        }
        Assert.Equal(OperativeSkeleton.SkinCount, suits.Count);

        skeleton.Opacity = 0.5f;
        // Half of 255 is 127.5, so 128 leaves room for rounding up.
        Assert.All(Drawn(engine), p => Assert.True(p.Color.A <= 128));

        skeleton.SetAnimation(0, ActorAnimations.Out, loop: false);
        // The exit animation is not looped; these steps let it run out, after which nothing may be
        // drawn.
        engine.Step(60);
        Assert.Empty(Drawn(engine));
    }

    private static List<Primitive> Drawn(Engine engine)
    {
        var list = new DisplayList();
        engine.BuildDisplayList(list);
        return list.World.Select(i => i.Primitive).ToList();
    }
}
