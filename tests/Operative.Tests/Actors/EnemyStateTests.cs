/*
 * Drives single guards through their states on the GuardField grid, mostly by placing the
 * operative in or out of view and stepping 60 frames to the second. Some tests reach a state
 * through the guard's own methods, and others write EnemyState directly to skip what normally
 * leads there. Guards affect one another: one that aims, attacks or finds a body sends the others
 * to GoToWarn, so several tests keep a second guard far away to see the call arrive. Medals, the
 * alarm and the game state are shared through field.Gameplay.
 */
using System.Numerics;
using Operative.Actors;
using Operative.Art;
using Operative.Data;
using Operative.Platform.Input;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Actors;

/// <summary>The guard's states on an open grid: sightings, the aim, chases and alerts timing out, bodies, taps, looking around.</summary>
public sealed class EnemyStateTests
{
    /// <summary>
    /// Guards placed here face along +x unless given a rotation, so adding to x puts the operative
    /// in view and subtracting puts it behind the guard's back.
    /// </summary>
    private static readonly Vector2 GuardSpot = new(10.5f, 15.5f);
    /// <summary>
    /// About 22 units from GuardSpot, far beyond the view distance of 6, so a guard there has
    /// nothing to see.
    /// </summary>
    private static readonly Vector2 FarCorner = new(28.5f, 28.5f);

    [Fact]
    public void A_patrolling_guard_that_sees_the_operative_aims_half_a_second_calling_the_others_then_attacks_and_Ghost_is_cleared()
    {
        using var field = new GuardField();
        var guard = field.AddGuard(GuardSpot);
        // Some 19 units from the first guard and facing away from the action, this one can only be
        // set moving by the call.
        var other = field.AddGuard(new Vector2(25.5f, 3.5f), rotation: 180f);
        field.Engine.Step();

        field.PlacePlayer(GuardSpot + new Vector2(3f, 0f));
        field.Engine.Step();
        Assert.Equal(EnemyState.PrepareAttack, guard.EnemyState);
        Assert.Equal(GuardSkeleton.IdleToAttack, guard.Skeleton.CurrentAnimationName);
        Assert.False(guard.agent.CanMove);
        Assert.Equal(EnemyState.GoToWarn, other.EnemyState);
        Assert.True(other.isRunOrWalk, "called guards run");
        Assert.True(field.Gameplay.MedalGameplay.Ghost, "aiming alone does not spoil Ghost");

        // With the step above this makes 26 frames, just short of the half second (30 frames) that
        // the aim takes.
        field.Engine.Step(25);
        Assert.Equal(EnemyState.PrepareAttack, guard.EnemyState);
        Assert.True(field.Gameplay.MedalGameplay.Ghost);

        // The cap keeps a stuck aim from looping for ever; the state check after the loop then
        // fails.
        var frames = 0;
        while (guard.EnemyState == EnemyState.PrepareAttack && frames++ < 30) field.Engine.Step();
        Assert.Equal(EnemyState.CheckAttack, guard.EnemyState);
        Assert.False(field.Gameplay.MedalGameplay.Ghost, "the finished aim clears Ghost");

        field.Engine.Step();
        Assert.Equal(EnemyState.Attack, guard.EnemyState);
        Assert.Equal(ActorAnimations.Attack, guard.Skeleton.CurrentAnimationName);
    }

    [Fact]
    public void A_chasing_guard_fires_one_bullet_per_attack_while_it_sees_the_operative()
    {
        using var field = new GuardField();
        var guard = field.AddGuard(GuardSpot);
        field.Engine.Step();
        var player = field.Player;
        // Enough hp to outlast every bullet of the two seconds, as a fallen operative would end
        // the shooting.
        player.hp = player.maxhp = 1000;
        // Writing the state and its flag by hand starts the chase without the half second of aim.
        guard.EnemyState = EnemyState.Trace;
        guard.isTracing = true;
        field.PlacePlayer(GuardSpot + new Vector2(3f, 0f));

        // each shot is a fresh bullet at the muzzle, carrying the guard's damage, flying at the operative
        var shots = new List<Bullet>();
        // The bullet is looked up inside the animation event, while it still sits at the muzzle.
        // Single fails the test if the event left no bullet there, or two.
        guard.Skeleton.Event += (_, e) =>
        {
            if (e.Name != GuardSkeleton.OnAttack) return;
            var muzzle = guard.TfBulletFollow.Position;
            shots.Add(field.Engine.FindObjectsOfType<Bullet>().Single(b => b.GameObject.ActiveInHierarchy && b.GameObject.Position == muzzle));
        };
        var attacks = 0;
        var previous = guard.EnemyState;
        for (var frame = 0; frame < 120; frame++)
        {
            field.Engine.Step();
            // Only the step into Attack counts: Attack, Attack, CheckAttack, Attack makes two
            // attacks, not three.
            if (guard.EnemyState == EnemyState.Attack && previous != EnemyState.Attack) attacks++;
            previous = guard.EnemyState;
        }
        Assert.InRange(attacks, 4, 6);
        // The last attack may have begun too late for its firing event to fall within the 120
        // frames, hence one shot fewer is allowed.
        Assert.InRange(shots.Count, attacks - 1, attacks);
        // One expected velocity serves every shot, because the operative stays on its spot;
        // normalizing drops the distance, leaving the direction times bulletForce.
        var aim = Vector2.Normalize(player.GameObject.Position - guard.TfBulletFollow.Position) * guard.bulletForce;
        Assert.All(shots, bullet => Assert.Equal(guard.Damage, bullet.damage));
        Assert.All(shots, bullet => Assert.True(Vector2.Distance(aim, bullet.rigidbody.Velocity) < 1e-3f));
    }

    [Fact]
    public void While_the_operative_enters_the_exit_a_chasing_guard_that_sees_it_holds_fire()
    {
        using var field = new GuardField();
        var guard = field.AddGuard(GuardSpot);
        field.Engine.Step();
        field.Gameplay.GameState = Operative.Play.GameState.MovingToPortal;
        guard.EnemyState = EnemyState.Trace;
        guard.isTracing = true;
        field.PlacePlayer(GuardSpot + new Vector2(3f, 0f));
        // The same setup outside this game state gives four to six attacks in 120 frames, so 60
        // frames are enough for a shot to show.
        field.Engine.Step(60);
        Assert.Equal(EnemyState.Trace, guard.EnemyState);
        Assert.Equal(field.Player.maxhp, field.Player.hp);
    }

    [Fact]
    public void A_guard_in_preparation_attack_or_at_a_body_ignores_sightings()
    {
        using var field = new GuardField();
        var guard = field.AddGuard(GuardSpot);
        field.Engine.Step();
        // The state is set before the operative comes into view, so the very first sighting
        // already has to be ignored.
        guard.EnemyState = EnemyState.PrepareWarn;
        field.PlacePlayer(GuardSpot + new Vector2(3f, 0f));
        field.Engine.Step(10);
        Assert.Equal(EnemyState.PrepareWarn, guard.EnemyState);
        // Ghost would be lost if the sighting had led to a finished aim.
        Assert.True(field.Gameplay.MedalGameplay.Ghost);
    }

    [Theory]
    [InlineData(EnemyState.Trace, 5f)]
    [InlineData(EnemyState.Warn, 10f)]
    public void Chases_and_alerts_calm_down_to_a_walking_patrol_after_their_longest_time(EnemyState state, float seconds)
    {
        using var field = new GuardField();
        field.PlacePlayer(FarCorner);
        var guard = field.AddGuard(new Vector2(4.5f, 4.5f));
        field.Engine.Step();
        // Warn is entered through its method, while a chase needs no more than the state itself to
        // start timing out.
        if (state == EnemyState.Warn) guard.Warn();
        else guard.EnemyState = state;

        // Ten frames before the limit the state must still hold, and ten after it must be over:
        // frames 290 and 310 for the 5 second chase, 590 and 610 for the 10 second alert.
        field.Engine.Step((int)(seconds * 60) - 10);
        Assert.Equal(state, guard.EnemyState);
        field.Engine.Step(20);
        Assert.Equal(EnemyState.Walk, guard.EnemyState);
        // The counter must return to zero, or the next chase would start with part of its time
        // used up.
        Assert.Equal(0f, guard.TraceCount);
        Assert.False(guard.isRunOrWalk);
        Assert.True(guard.moving, "the calmed guard walks on");
    }

    [Fact]
    public void A_guard_stopped_to_fire_or_aim_moves_again_on_its_next_errand_unless_the_wave_froze_the_actors()
    {
        using var field = new GuardField();
        var shooter = field.AddGuard(GuardSpot);
        var aimer = field.AddGuard(new Vector2(4.5f, 4.5f));
        field.Engine.Step();
        field.PlacePlayer(GuardSpot + new Vector2(3f, 0f));
        shooter.AttackPlayer();
        Assert.False(shooter.agent.CanMove);
        // Moving the operative away and hiding it keeps a new sighting from stopping either guard
        // again.
        field.PlacePlayer(FarCorner);
        field.Player.Hide();

        // alerted before its shot ends, the shooter runs about
        shooter.Warn();
        field.Engine.Step(40);
        Assert.True(shooter.agent.CanMove);
        Assert.True(shooter.agent.IsMoving);

        // a guard interrupted in its aim runs to the one that called
        aimer.PrepareAttackPlayer();
        Assert.False(aimer.agent.CanMove);
        // Starting to aim calls the other guards, which is what cuts the aimer's own aim short.
        shooter.PrepareAttackPlayer();
        Assert.Equal(EnemyState.GoToWarn, aimer.EnemyState);
        Assert.True(aimer.agent.CanMove);

        // Freezing the actors and setting TargetKilled imitates the moment the target falls. From
        // here the errands below may change what a guard is doing, but must not let it move.
        field.Gameplay.StopAnimObjects();
        field.Gameplay.GameState = Operative.Play.GameState.TargetKilled;
        aimer.MoveRandom(true);
        shooter.GoToWarn(Vector2.Zero);
        Assert.False(aimer.agent.CanMove);
        Assert.False(shooter.agent.CanMove);
    }

    // once the target is down and the fly-over has handed control back, a guard that stops to aim still moves
    // on when an alert or a call cuts its aim short
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_guard_interrupted_in_its_aim_after_the_target_fell_moves_again(bool calledByAnother)
    {
        using var field = new GuardField();
        var aimer = field.AddGuard(GuardSpot);
        var caller = field.AddGuard(new Vector2(4.5f, 4.5f));
        field.Engine.Step();
        field.PlacePlayer(FarCorner);
        field.Player.Hide();
        // Same freeze as in the test above, but followed by OnCinematicComplete, which hands
        // control back. That last call is why the guards here are expected to move again.
        field.Gameplay.StopAnimObjects();
        field.Gameplay.GameState = Operative.Play.GameState.TargetKilled;
        field.Gameplay.OnCinematicComplete();

        aimer.PrepareAttackPlayer();
        Assert.False(aimer.agent.CanMove);
        // Two ways to interrupt an aim: another guard's call, which sends this one to GoToWarn, or
        // its own alert.
        if (calledByAnother) caller.PrepareAttackPlayer();
        else aimer.Warn();
        field.Engine.Step(60);

        Assert.NotEqual(EnemyState.PrepareAttack, aimer.EnemyState);
        Assert.True(aimer.agent.CanMove);
        Assert.True(aimer.agent.IsMoving);
    }

    [Fact]
    public void The_cone_shows_the_table_length_follows_the_head_and_warns_while_the_guard_is_alerted()
    {
        using var field = new GuardField();
        field.PlacePlayer(FarCorner);
        var guard = field.AddGuard(new Vector2(4.5f, 4.5f), rotation: 90f);
        field.Engine.Step();
        var cone = guard.fieldOfView;
        Assert.True(cone.GameObject.ActiveInHierarchy);
        Assert.Equal(6f, cone.viewDistance);
        // The cone's starting angle lies 45 degrees past the guard's facing: 90 + 45 = 135,
        // compared to three decimals.
        Assert.Equal(90f + 45f, cone.startingAngle, 3);
        Assert.Equal(guard.GameObject.Position, cone.origin);
        // Styles are shared objects, so the cone is checked by reference and not by colour.
        Assert.Same(ViewConeStyle.MtLightNormal, cone.renderer.Style);

        guard.Warn();
        // No step lies between the alert and this check, so Warn itself has to change the style.
        Assert.Same(ViewConeStyle.MtLightWarning, cone.renderer.Style);
        // 610 frames take the guard ten frames past the longest alert.
        field.Engine.Step(60 * 10 + 10);
        Assert.Equal(EnemyState.Walk, guard.EnemyState);
        Assert.Same(ViewConeStyle.MtLightNormal, cone.renderer.Style);
    }

    [Fact]
    public void The_debug_key_alerts_every_live_guard_and_only_the_first_raises_the_alarm()
    {
        using var field = new GuardField();
        field.PlacePlayer(FarCorner);
        var guards = new[] { field.AddGuard(new Vector2(4.5f, 4.5f)), field.AddGuard(new Vector2(6.5f, 4.5f)), field.AddGuard(new Vector2(8.5f, 4.5f)) };
        field.Engine.Step();
        // The third guard dies before the key is pressed, to show that the alert passes over the
        // dead.
        guards[2].Die();

        // Debug keys have to be switched on before the tap is fed and stepped.
        field.Engine.Input.DebugKeysEnabled = true;
        field.Engine.Input.FeedKeyTap(Key.I);
        field.Engine.Step();
        Assert.All(guards[..2], guard => Assert.Equal(EnemyState.Warn, guard.EnemyState));
        Assert.All(guards[..2], guard => Assert.True(guard.warned));
        Assert.NotEqual(EnemyState.Warn, guards[2].EnemyState);
        Assert.True(field.Gameplay.EnemyAlarm);
        // The count runs over all three guards, so a flag set on the dead one would also show up.
        Assert.Single(guards, guard => guard.isEnemyAlarm);

        var mark = field.Engine.FindObjectOfType<ExclamationRenderer>();
        Assert.NotNull(mark);
        // Either live guard may carry the mark that is found; only its offset from that guard is
        // fixed.
        Assert.Contains(guards[..2], guard => mark.GameObject.Position == guard.GameObject.Position + EnemyController.ExclamationOffset);
        field.Engine.Step(130);
        Assert.False(mark.GameObject.ActiveInHierarchy, "the mark goes back to the pool after 2 s");
    }

    [Fact]
    public void An_operative_running_close_behind_turns_the_guard_which_then_attacks_at_once()
    {
        using var field = new GuardField();
        var guard = field.AddGuard(GuardSpot);
        var other = field.AddGuard(new Vector2(25.5f, 3.5f));
        field.Engine.Step();
        field.PlacePlayer(GuardSpot - new Vector2(2f, 0f));
        field.Player.SwitchWalkRun(true);
        // The guard does not see the operative, so the turn that follows can only come from
        // hearing the run.
        Assert.False(guard.SeesPlayer());

        // The wait ends at the first state other than Walk, so the next check proves the guard
        // went straight to Attack without the half second of aim.
        Frames.StepUntil(field.Engine, () => guard.EnemyState != EnemyState.Walk, "The guard leaving its walk", maxFrames: 60);
        Assert.Equal(EnemyState.Attack, guard.EnemyState);
        Assert.Equal(EnemyState.GoToWarn, other.EnemyState);
    }

    [Fact]
    public void A_walking_operative_close_behind_goes_unnoticed()
    {
        using var field = new GuardField();
        var guard = field.AddGuard(GuardSpot);
        field.Engine.Step();
        // Same distance behind the guard and same 60 frames as in the running test, so the pace
        // alone makes the difference.
        field.PlacePlayer(GuardSpot - new Vector2(2f, 0f));
        field.Player.SwitchWalkRun(false);
        field.Engine.Step(60);
        Assert.Equal(EnemyState.Walk, guard.EnemyState);
        Assert.False(guard.turnBack);
    }

    [Fact]
    public void A_body_in_sight_draws_the_guard_to_it_and_a_second_later_every_guard_runs_there_once()
    {
        using var field = new GuardField();
        field.PlacePlayer(FarCorner);
        var guard = field.AddGuard(GuardSpot);
        // Four units ahead of the guard, the body falls within its view distance of 6.
        var victim = field.AddGuard(GuardSpot + new Vector2(4f, 0f));
        var bystander = field.AddGuard(new Vector2(3.5f, 25.5f), rotation: 90f);
        field.Engine.Step();

        victim.Die();
        // A body is not noticed at once: after three frames the guard still walks, and by the
        // ninth it is on its way.
        field.Engine.Step(3);
        Assert.Equal(EnemyState.Walk, guard.EnemyState);
        field.Engine.Step(6);
        Assert.Equal(EnemyState.DetectDeadBody, guard.EnemyState);
        Assert.True(guard.warned);
        Assert.True(guard.isRunOrWalk);

        Frames.StepUntil(field.Engine, () => guard.EnemyState != EnemyState.DetectDeadBody, "The guard leaving the body", maxFrames: 120);
        Assert.Equal(EnemyState.PrepareWarn, guard.EnemyState);
        // Finding the body does not cost Hidden yet; that happens when the alert goes out a second
        // later.
        Assert.True(field.Gameplay.MedalGameplay.Hidden);

        // 62 frames are the one second of PrepareWarn and two frames to spare.
        field.Engine.Step(62);
        Assert.False(field.Gameplay.MedalGameplay.Hidden, "the alerted level spoils Hidden");
        Assert.Equal(EnemyState.GoToWarn, bystander.EnemyState);
        // The call reaches the dead guard too, but must neither revive it nor move it.
        Assert.True(victim.dead, "the body only takes the state");
        Assert.Equal(victim.GameObject.Position, GuardSpot + new Vector2(4f, 0f));
    }

    [Fact]
    public void A_guard_once_warned_walks_past_bodies()
    {
        using var field = new GuardField();
        field.PlacePlayer(FarCorner);
        var guard = field.AddGuard(GuardSpot);
        var victim = field.AddGuard(GuardSpot + new Vector2(4f, 0f));
        field.Engine.Step();
        // The flag is set by hand here; in the test above, finding a body sets it.
        guard.warned = true;
        victim.Die();
        // More than three times the nine frames within which an unwarned guard reacts to a body at
        // this distance.
        field.Engine.Step(30);
        Assert.Equal(EnemyState.Walk, guard.EnemyState);
    }

    [Fact]
    public void A_tap_on_the_target_sends_the_operative_walking_to_it_and_a_tap_elsewhere_lets_it_go()
    {
        using var field = new GuardField();
        var boss = field.AddGuard(GuardSpot, type: EnemyType.Boss);
        var soldier = field.AddGuard(new Vector2(5.5f, 10.5f), rotation: 180f);
        field.Engine.Step();
        field.PlacePlayer(new Vector2(5.5f, 5.5f));
        // The operative starts out running, so that the tap on the target can be seen to slow it
        // to a walk.
        field.Player.SwitchWalkRun(true);

        // outside KillAll waves only the target can be tapped
        field.Tap(soldier.GameObject.Position);
        Assert.Null(field.Player.CurrentTarget);

        field.Tap(boss.GameObject.Position);
        Assert.Same(boss, field.Player.CurrentTarget);
        Assert.True(boss.SkeTarget.GameObject.ActiveSelf);
        Assert.Equal(GuardSkeleton.MarkerStart, boss.SkeTarget.CurrentAnimationName);
        Assert.False(field.Player.isRunOrWalk, "the operative walks to its target");
        Assert.Same(boss.GameObject, field.Player.agent.Target);
        // Half a second lets the marker's start animation finish and pass into its idle one.
        field.Engine.Step(30);
        Assert.Equal(ActorAnimations.Idle, boss.SkeTarget.CurrentAnimationName);

        field.Tap(new Vector2(20.5f, 20.5f));
        Assert.Null(field.Player.CurrentTarget);
        Assert.True(boss.SkeTarget.GameObject.ActiveSelf, "a shown marker stays shown");
    }

    [Fact]
    public void Looking_around_turns_the_head_to_each_side_in_turn_then_walks_on()
    {
        using var field = new GuardField();
        field.PlacePlayer(FarCorner);
        var guard = field.AddGuard(new Vector2(4.5f, 4.5f));
        field.Engine.Step();
        var bone = guard.bone!;
        var lowest = 0f;

        guard.LookAround();
        var routine = guard.CLookAround;
        guard.LookAround();
        // A second call during a look around must keep the running routine; two at once would both
        // turn the head.
        Assert.Same(routine, guard.CLookAround);
        for (var frame = 0; frame < 600 && guard.lookingAround; frame++)
        {
            field.Engine.Step();
            // The lowest angle is kept over the whole look, since the head has left that side by
            // the time the routine ends.
            lowest = MathF.Min(lowest, bone.Rotation);
        }
        Assert.False(guard.lookingAround);
        Assert.InRange(lowest, -181f, -150f);
        // The two ranges lie at least 69 degrees apart, so a head that stopped on the first side
        // would fail here.
        Assert.InRange(bone.Rotation, -81f, -50f);
        Assert.True(guard.moving, "the guard walks on");
    }
}
