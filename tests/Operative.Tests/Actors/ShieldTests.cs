using System.Numerics;
using Operative.Actors;
using Operative.Art;
using Operative.Data;
using Operative.Platform.Rendering;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Actors;

/// <summary>A shielded guard in a kill-all wave: its shield blocks the kill, flashes and makes it fire at once.</summary>
public sealed class ShieldTests
{
    private static (ContactRun Run, EnemyController Guard) ShieldedGuard()
    {
        var run = ContactRun.KillAll();
        var spot = run.Player.GameObject.Position;
        var guard = run.AddGuard(EnemyType.Guard, spot + new Vector2(3, 0), rotation: 180f);
        run.Run.Step();
        return (run, guard);
    }

    private static EnemyShieldTrigger Shield(EnemyController guard) => guard.ShieldTriggerCollider!.GetComponent<EnemyShieldTrigger>()!;

    [Fact]
    public void Touching_the_shield_flashes_it_blocks_the_kill_and_makes_the_guard_fire_at_once_and_from_behind_it_dies()
    {
        using var log = new CapturedLog();
        var (run, guard) = ShieldedGuard();
        using var _ = run;
        var player = run.Player;
        // sturdy enough to take the shots this test draws
        player.hp = player.maxhp = 1000;
        player.CurrentTarget = guard;
        var front = ContactRun.Along(guard, 1.2f);
        run.PlacePlayer(front);
        run.Run.Step();

        var flash = Shield(guard).ShieldFlash;
        Assert.True(guard.ShieldCol);
        Assert.True(flash.GameObject.ActiveSelf);
        Assert.Equal(ShieldFlashSkeleton.On, flash.CurrentAnimationName);
        Assert.Equal(EnemyState.Attack, guard.EnemyState);
        Assert.Equal(ActorAnimations.Attack, guard.Skeleton.CurrentAnimationName);
        Assert.Equal(ActorAnimations.Attack, player.Skeleton.CurrentAnimationName);
        Assert.Null(player.CurrentTarget);
        Assert.Equal(front, player.TfMovingTarget.Position);
        Assert.True(log.Contains(player.GameObject.Name));
        Assert.Contains(run.Run.Engine.FindObjectsOfType<ParticleEffect>(),
            effect => effect.GameObject.Name.StartsWith(StrikeSparkTemplate.Name) && effect.GameObject.ActiveSelf);

        // the guard's first swing fires: a bullet from the pool hits the operative standing at the shield
        var frames = run.Run.StepUntil(() => player.hp < player.maxhp, "the guard's shot");
        Assert.InRange(frames, 0, 60);
        Assert.Equal(player.maxhp - guard.Damage, player.hp);

        // pressed on through the shield into the body: no kill while the shield is touched
        run.PlacePlayer(ContactRun.Along(guard, 0.7f));
        run.Run.Step();
        Assert.False(guard.dead);

        // the flash is over once "on" completes
        run.Run.StepSeconds(ShieldFlashSkeleton.OnSeconds + 0.1f);
        Assert.False(flash.GameObject.ActiveSelf);

        // off the shield, then into the body from behind
        run.PlacePlayer(ContactRun.Along(guard, -4f));
        run.Run.Step();
        Assert.False(guard.ShieldCol);
        run.PlacePlayer(ContactRun.Along(guard, -0.7f));
        run.Run.Step();
        Assert.True(guard.dead);
    }

    [Fact]
    public void A_hiding_operative_touching_the_shield_neither_flashes_it_nor_draws_fire()
    {
        var (run, guard) = ShieldedGuard();
        using var _ = run;
        run.Player.Hide();
        run.PlacePlayer(ContactRun.Along(guard, 1.2f));
        run.Run.Step();

        Assert.False(guard.ShieldCol);
        Assert.False(Shield(guard).ShieldFlash.GameObject.ActiveSelf);
        Assert.NotEqual(EnemyState.Attack, guard.EnemyState);
        Assert.NotEqual(ActorAnimations.Attack, run.Player.Skeleton.CurrentAnimationName);
    }
}
