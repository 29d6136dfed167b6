/*
 * Covers what comes of the operative touching a guard or the portal, in built-in stages that
 * ContactRun has already brought to the point where play is handed over. Each test places the
 * operative relative to a guard's position or facing, steps the engine so that the contact is
 * noticed, and then reads the guard's dead flag, the operative's animation and the strike effect.
 * The stage decides which guards may be killed, while hiding, death and the walk into the portal
 * each switch the strike off.
 */
using System.Numerics;
using Operative.Actors;
using Operative.Art;
using Operative.Data;
using Operative.Play;
using Operative.Platform.Physics;
using Operative.Platform.Scenes;

namespace Operative.Tests.Actors;

/// <summary>The operative walking into guards: the kill on the guard's side, the strike on its own, by the wave's rules.</summary>
public sealed class ContactStrikeTests
{
    [Fact]
    public void In_a_kill_all_wave_the_operative_walks_up_behind_a_guard_and_kills_it_unseen()
    {
        using var run = ContactRun.KillAll();
        var guard = run.Guard();
        var player = run.Player;
        // A negative distance lies behind the guard: one at (10, 5) with rotation 0 puts the
        // operative at (8.8, 5).
        run.PlacePlayer(ContactRun.Along(guard, -1.2f));
        // a tap on the guard sends the operative walking after it
        run.Tap(guard.GameObject.Position);
        Assert.Same(guard, player.CurrentTarget);

        run.Run.StepUntil(() => guard.dead, "the guard to fall");
        Assert.Equal(ActorAnimations.Attack, player.Skeleton.CurrentAnimationName);
        Assert.True(run.Contacts.TfSlashImpact.ActiveSelf);
        Assert.False(player.GOFootstep!.ActiveSelf);
        Assert.Equal(1, run.Gameplay.CurrentEnemiesKilled);
        // Both medals and the silent alarm together show that no guard noticed the kill.
        Assert.True(run.Gameplay.MedalGameplay.Ghost);
        Assert.True(run.Gameplay.MedalGameplay.Hidden);
        Assert.False(run.Gameplay.EnemyAlarm);
        Assert.False(player.dead);

        // the strike effect goes after a second; the swing's end leaves the operative standing
        run.Run.StepSeconds(PlayerTrigger.StrikeSeconds + 0.05f);
        Assert.False(run.Contacts.TfSlashImpact.ActiveSelf);
        Assert.NotEqual(ActorAnimations.Attack, player.Skeleton.CurrentAnimationName);
    }

    [Theory]
    [InlineData(LevelType.KillAll, false, false, true)]
    [InlineData(LevelType.KillAll, false, true, false)]  // hiding: neither strike nor kill
    [InlineData(LevelType.KillTarget, false, false, false)]  // an ordinary guard outside kill-all waves
    [InlineData(LevelType.KillTarget, true, false, true)]   // the target
    [InlineData(LevelType.KillTarget, true, true, false)]
    public void Touching_a_guard_strikes_and_kills_only_where_the_wave_allows_and_never_while_hiding(LevelType wave, bool target, bool hiding, bool kills)
    {
        using var run = wave == LevelType.KillAll ? ContactRun.KillAll() : ContactRun.KillTarget();
        // Each row relies on its stage having this wave type; if the stage data changed, the rows
        // would test the wrong rule.
        Assert.Equal(wave, run.Gameplay.CurrentLevelPlaying!.LevelType);
        var guard = run.Guard(target);
        // Hiding comes before the placement, so the first contact already meets a hidden
        // operative.
        if (hiding) run.Player.Hide();
        run.PlacePlayer(ContactRun.Along(guard, -0.6f));
        run.Run.Step();

        Assert.Equal(kills, guard.dead);
        Assert.Equal(kills, run.Player.Skeleton.CurrentAnimationName == ActorAnimations.Attack);
        Assert.Equal(kills, run.Contacts.TfSlashImpact.ActiveSelf);
    }

    [Fact]
    public void A_dead_operative_kills_nothing_it_lies_on_and_ignores_the_portal()
    {
        using var run = ContactRun.KillAll();
        var guard = run.Guard();
        // Damage equal to all the remaining hp brings the operative down in one hit.
        run.Player.BeingAttacked(run.Player.hp);
        Assert.True(run.Player.dead);
        run.PlacePlayer(guard.GameObject.Position);
        // The portal shares the guard's spot, so the body lies on both during the same steps.
        var portal = run.Run.Engine.Add(new SceneObject("Portal") { Tag = PlayerTrigger.PortalTag, Position = guard.GameObject.Position });
        portal.AddComponent(new CircleCollider { Radius = 0.5f, IsTrigger = true });
        run.Run.Step(2);

        Assert.False(guard.dead);
        Assert.NotEqual(GameState.MovingToPortal, run.Gameplay.GameState);
        Assert.Equal(ActorAnimations.Die, run.Player.Skeleton.CurrentAnimationName);
    }

    [Fact]
    public void The_open_portal_freezes_taps_and_sends_the_operative_into_it_after_which_guards_are_not_struck()
    {
        using var run = ContactRun.KillAll();
        var player = run.Player;
        var guard = run.Guard();
        // Half a unit away with a radius of 0.5, the portal's edge passes through the operative's
        // own position.
        var portal = run.Run.Engine.Add(new SceneObject("Portal") { Tag = PlayerTrigger.PortalTag, Position = player.GameObject.Position + new Vector2(0.5f, 0) });
        portal.AddComponent(new CircleCollider { Radius = 0.5f, IsTrigger = true });
        run.Run.Step();

        Assert.Equal(GameState.MovingToPortal, run.Gameplay.GameState);
        Assert.False(player.canTapMove);
        Assert.Same(portal, player.agent.Target);
        Assert.True(player.moving);

        // This is the spot from which a touch kills in the KillAll row above, so a missing strike
        // here comes from the portal state and not from the distance.
        run.PlacePlayer(ContactRun.Along(guard, -0.6f));
        run.Run.Step();
        Assert.NotEqual(ActorAnimations.Attack, player.Skeleton.CurrentAnimationName);
        Assert.False(run.Contacts.TfSlashImpact.ActiveSelf);
    }
}
