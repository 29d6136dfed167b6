/*
 * Ties what is drawn as a warning to what a guard really does, on the small GuardField scene.
 * Drawn.WorldOf gives the shapes drawn for the current frame, and a sign counts as shown when its
 * shape is among them. The ring is compared with the distance at which a guard turns to a running
 * operative, and the aim line with the guard's state, frame by frame.
 */
using System.Numerics;
using Operative.Actors;
using Operative.Art;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Actors;

/// <summary>The danger a player must see coming, drawn: the reach of a run's noise, and a guard's aim before it fires.</summary>
public sealed class DangerSignTests
{
    private static readonly Vector2 GuardSpot = new(10.5f, 15.5f);
    private static readonly Vector2 FarCorner = new(28.5f, 28.5f);

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)] // walking makes no noise a guard turns to
    [InlineData(true, true, false)] // a fallen operative makes none either
    public void The_hearing_ring_shows_only_while_the_operative_runs(bool run, bool dead, bool shown)
    {
        using var field = new GuardField();
        field.Player.SwitchWalkRun(run);
        field.Player.dead = dead;
        var ring = field.Player.GameObject.GetComponent<HearingRingRenderer>()!;

        Assert.Equal(shown, Drawn.WorldOf(field.Engine).Contains(ring.Ring));
        // The ring takes its radius from the guard's own hearing distance, so the drawing cannot
        // promise a different reach.
        if (shown) Assert.Equal(EnemyController.RunningEarshot, ring.Ring.Radius);
    }

    [Theory]
    [InlineData(-0.05f, EnemyState.Attack)]
    [InlineData(0.05f, EnemyState.Walk)]
    public void A_guard_with_its_back_to_a_run_just_inside_the_drawn_ring_turns_and_just_outside_does_not(float pastRing, EnemyState after)
    {
        using var field = new GuardField();
        var guard = field.AddGuard(GuardSpot);
        field.Engine.Step();
        field.Player.SwitchWalkRun(true);
        var ring = field.Player.GameObject.GetComponent<HearingRingRenderer>()!;
        // The world is drawn once while the operative runs, before the ring's radius is read
        // below; the returned shapes are not needed.
        Drawn.WorldOf(field.Engine);

        // The operative stands on the guard's blind side. A pastRing of -0.05 makes the distance
        // slightly less than the radius, and 0.05 slightly more.
        field.PlacePlayer(GuardSpot - new Vector2(ring.Ring.Radius + pastRing, 0f));
        // The loop stops at the first change of state; the guard that hears nothing has to keep
        // walking for all 60 frames.
        for (var frame = 0; frame < 60 && guard.EnemyState == EnemyState.Walk; frame++) field.Engine.Step();

        Assert.Equal(after, guard.EnemyState);
    }

    [Fact]
    public void The_aim_line_runs_from_the_weapon_at_the_operative_in_exactly_the_frames_the_guard_aims()
    {
        using var field = new GuardField();
        field.PlacePlayer(FarCorner);
        var guard = field.AddGuard(GuardSpot);
        var aim = guard.GameObject.GetComponent<AimLineRenderer>()!;
        field.Engine.Step();
        Assert.DoesNotContain(aim.Line, Drawn.WorldOf(field.Engine));

        var spot = GuardSpot + new Vector2(5f, 0.5f);
        field.PlacePlayer(spot);
        var frames = new List<(EnemyState State, bool Shown)>();
        for (var frame = 0; frame < 60; frame++)
        {
            field.Engine.Step();
            var shown = Drawn.WorldOf(field.Engine).Contains(aim.Line);
            frames.Add((guard.EnemyState, shown));
            // The end points are checked only in frames that show the line.
            if (!shown) continue;
            Assert.Equal(guard.TfBulletFollow.Position, aim.Line.Points[0]);
            var along = Vector2.Normalize(aim.Line.Points[^1] - aim.Line.Points[0]);
            var toOperative = Vector2.Normalize(field.Player.GameObject.Position - guard.TfBulletFollow.Position);
            // For unit vectors, a dot product above 0.999 means the directions differ by less than
            // about 2.6 degrees.
            Assert.True(Vector2.Dot(along, toOperative) > 0.999f);
        }

        Assert.All(frames, f => Assert.Equal(f.State == EnemyState.PrepareAttack, f.Shown));
        // half a second of warning, then the shooting states draw none
        Assert.InRange(frames.Count(f => f.Shown), 29, 32);
        // Without a shooting state in the list, the check above would not have covered the frames
        // after the aim.
        Assert.Contains(frames, f => f.State is EnemyState.Attack or EnemyState.Trace or EnemyState.CheckAttack);
    }
}
