/*
 * Plays an operative on a long open grid and measures endurance in engine steps, counting 60 to a
 * second. A double tap starts a run, which drains endurance; a tap on the operative's own position
 * ends the movement. Running dry forces a walk and blocks running until a full refill, while a
 * partly used reserve stays unchanged. The tests read the player's state together with the HUD and
 * effects, so these must change in step.
 */
using System.Numerics;

namespace Operative.Tests.Actors;

public class PlayerEnduranceTests
{
    [Fact]
    public void Running_from_full_endurance_drains_it_in_five_seconds_then_ten_seconds_of_standing_refill_it()
    {
        // The target is 119 units away, and five seconds at speed 8 cover about 40, so endurance
        // runs out well before arrival.
        using var field = OperativeField.OnOpenGrid(130, 4);
        var player = field.Player;
        Assert.Equal(5f, player.maxendurance);
        Assert.Equal(8f, player.runSpeed);

        field.DoubleTap(new Vector2(120.5f, 1.5f));
        Assert.True(player.isRunOrWalk);
        Assert.True(field.Hud.PrgEnduranceOn.GameObject.ActiveSelf, "running look");
        Assert.True(player.GOEffectFootSmoke!.ActiveSelf, "dust under the running feet");

        var running = field.StepUntil(() => !player.canEndurance, 60 * 8);
        // Five units drained at one per second make 300 steps; the margin of three absorbs the
        // steps spent on the taps.
        Assert.InRange(running, 60 * 5 - 3, 60 * 5 + 3);
        Assert.Equal(0f, player.endurance);
        Assert.True(player.moving, "an exhausted operative walks on");
        Assert.False(player.isRunOrWalk);
        Assert.Equal(player.walkSpeed, player.agent.Speed);
        Assert.True(field.Hud.GOEnduranceWarn.ActiveSelf);
        Assert.False(player.GOEffectFootSmoke.ActiveSelf);

        // a double tap while exhausted warns again and walks
        field.DoubleTap(player.GameObject.Position + new Vector2(3, 0));
        Assert.False(player.isRunOrWalk);

        // An order to its present place stops the walk, which has to end before recovery can
        // begin.
        field.Tap(player.GameObject.Position);
        field.StepUntil(() => !player.moving, 60);
        Assert.True(player.endurance < 0.1f, "no recovery while moving");

        var standing = field.StepUntil(() => player.canEndurance, 60 * 12);
        // Standing restores half a unit per second, so 5 units take about 600 steps. Running is
        // allowed again at the full bar, not at the first bit regained.
        Assert.InRange(standing, 60 * 10 - 3, 60 * 10 + 3);
        Assert.False(field.Hud.GOEnduranceWarn.ActiveSelf);
        Assert.InRange(field.Hud.PrgEnduranceNormal.FillAmount, 0.99f, 1f);
        Assert.True(player.GOEffectBreath!.ActiveSelf, "breathing while it recovered");
        // The breathing effect is still on in the step that completes the refill and goes off in
        // the next.
        field.Engine.Step();
        Assert.False(player.GOEffectBreath.ActiveSelf);
    }

    [Fact]
    public void Death_on_the_run_ends_the_run_its_route_and_marker_and_the_drain()
    {
        using var field = OperativeField.OnOpenGrid(130, 4);
        var player = field.Player;
        field.DoubleTap(new Vector2(120.5f, 1.5f));
        field.Engine.Step(60);
        Assert.True(field.Preview.TapEffect.ActiveSelf);
        Assert.NotEmpty(field.Preview.Points);

        // Damage equal to the health left brings it to exactly zero, which already counts as
        // death.
        player.BeingAttacked(player.hp);
        var left = player.endurance;
        // Six seconds outlast a whole five-second reserve, so a drain that survived death would
        // show as a lower value and raise the warning.
        field.Engine.Step(60 * 6);

        Assert.Equal(left, player.endurance);
        Assert.False(field.Hud.GOEnduranceWarn.ActiveSelf, "no \"Tired!\" over the body");
        Assert.False(field.Hud.PrgEnduranceOn.GameObject.ActiveSelf, "the running look is off");
        Assert.False(player.moving);
        Assert.False(player.isRunOrWalk);
        Assert.False(player.GOEffectFootSmoke!.ActiveSelf);
        Assert.Empty(field.Preview.Points);
        Assert.False(field.Preview.TapEffect.ActiveSelf);
    }

    [Fact]
    public void Endurance_used_in_part_stays_where_it_is_while_standing_or_walking()
    {
        using var field = OperativeField.OnOpenGrid(130, 4);
        var player = field.Player;

        field.DoubleTap(new Vector2(120.5f, 1.5f));
        field.Engine.Step(120);
        field.Tap(player.GameObject.Position);
        field.StepUntil(() => !player.moving, 60);
        var left = player.endurance;
        // Two seconds of running take about 2 of the 5 units, leaving roughly 3; the range allows
        // for the steps around the taps.
        Assert.InRange(left, 2.5f, 3.5f);

        // Five seconds at the recovery rate seen after exhaustion would add 2.5 units, so an
        // unchanged value shows that standing alone does not start a refill.
        field.Engine.Step(300);
        Assert.Equal(left, player.endurance);
        field.Tap(player.GameObject.Position + new Vector2(6, 0));
        field.Engine.Step(60);
        Assert.True(player.moving);
        Assert.False(player.isRunOrWalk);
        Assert.Equal(left, player.endurance);
        Assert.True(player.canEndurance);
    }
}
