/*
 * Follows the exit portal through a wave: placed when the mission is done, opened when the camera
 * reaches it, shut by alarms and removed with the wave. Started brings a stage to the point where
 * the operative can be controlled, and the tests then kill enemies directly with Die and raise
 * alarms with Warn. Whether the portal is open is read from its collider, which is enabled only
 * once the opening has finished.
 */
using System.Numerics;
using Operative.Actors;
using Operative.Data;
using Operative.Play;

namespace Operative.Tests.Play;

/// <summary>The exit portal in the flow of a wave: when it is placed, when it opens, how alarms close it, and when it goes.</summary>
public sealed class PortalFlowTests
{
    [Fact]
    public void The_last_kill_of_a_kill_all_wave_places_the_portal_at_once_and_it_opens_when_the_camera_arrives()
    {
        using var run = Started(1, 1, LevelDifficultMode.Normal);
        var gameplay = run.Gameplay;
        var guards = gameplay.CurrentEnemies.ToList();
        // One guard is left alive to show that the portal waits for the very last kill.
        foreach (var guard in guards.Skip(1)) guard.Die();
        Assert.Null(gameplay.Portal);

        guards[0].Die();

        // No frame is stepped after the kill, so the portal, its camera shot and the loss of
        // control must all come from within Die.
        var portal = gameplay.Portal;
        Assert.NotNull(portal);
        Assert.Equal(GameState.TargetKilled, gameplay.GameState);
        Assert.False(gameplay.Player.canTapMove);
        Assert.False(portal.collider.Enabled);
        Assert.Same(portal.GameObject, Assert.Single(gameplay.CameraCinematics.Targets).Node);
        Assert.Equal(gameplay.CurrentPortalPosition, portal.GameObject.Position);

        var frames = run.StepUntil(() => gameplay.CameraCinematics.IsPlaying, "the fly-over to the portal");
        // The wait before the flight is 1.75 s, or 105 frames, give or take one.
        Assert.InRange(frames, 104, 106);
        run.StepUntil(() => portal.collider.Enabled, "the portal to open");
        Assert.True(gameplay.CameraCinematics.IsPlaying, "it opens on the camera's arrival, before the flight back");
        run.StepUntil(() => gameplay.Player.canTapMove, "control after the fly-over");
    }

    [Fact]
    public void An_alerted_guard_keeps_the_portal_shut_and_an_alarm_closes_it_until_the_alert_runs_out()
    {
        using var run = Started(1, 2, LevelDifficultMode.Easy);
        var gameplay = run.Gameplay;
        var guard = gameplay.CurrentEnemies.First(g => g != gameplay.TargetBoss);
        gameplay.Player.Hide();

        gameplay.TargetBoss!.Die();
        run.StepUntil(() => gameplay.Portal != null, "the portal a second after the target's fall");
        var portal = gameplay.Portal!;
        // The alarm is raised before the camera arrives, so the arrival finds the guard alerted
        // and must not open the portal.
        guard.Warn();
        // IsPlaying is also false before the flight begins. Asking for control as well keeps the
        // wait from ending too early.
        run.StepUntil(() => !gameplay.CameraCinematics.IsPlaying && gameplay.Player.canTapMove, "the fly-over to end");
        Assert.False(portal.collider.Enabled, "the camera found a guard in Warn");

        run.StepUntil(() => portal.collider.Enabled, "the alert to run out and the portal to open");
        Assert.Equal(EnemyState.Walk, guard.EnemyState);

        guard.Warn();
        // The portal has to close within the Warn call, as no frame is stepped in between.
        Assert.False(portal.collider.Enabled);
        run.StepUntil(() => portal.collider.Enabled, "the second alert to run out");
    }

    [Fact]
    public void An_alarm_while_the_portal_is_still_opening_keeps_it_shut()
    {
        using var run = Started(1, 2, LevelDifficultMode.Easy);
        var gameplay = run.Gameplay;
        var guard = gameplay.CurrentEnemies.First(g => g != gameplay.TargetBoss);
        gameplay.Player.Hide();
        gameplay.TargetBoss!.Die();
        // IsOpening holds from the camera's arrival until the collider is enabled, and the alarm
        // has to fall in that span.
        run.StepUntil(() => gameplay.Portal is { IsOpening: true }, "the portal to start opening on the camera's arrival");
        var portal = gameplay.Portal!;

        guard.Warn();
        // After 90 frames the collider must still be off, which shows that the opening was
        // cancelled and did not simply run on.
        run.StepSeconds(1.5f);

        Assert.False(portal.collider.Enabled);
        Assert.False(portal.IsOpening);
        run.StepUntil(() => portal.collider.Enabled, "the alert to run out");
    }

    [Fact]
    public void A_restart_and_the_end_of_a_wave_take_the_portal_away()
    {
        using var run = Started(1, 1, LevelDifficultMode.Normal);
        var gameplay = run.Gameplay;
        foreach (var guard in gameplay.CurrentEnemies.ToList()) guard.Die();
        var first = gameplay.Portal!;

        gameplay.RestartGame();
        run.Step();
        Assert.True(first.IsDestroyed);
        Assert.Null(gameplay.Portal);

        // The restarted wave has its own opening wait, and the kills are held back until control
        // returns.
        run.StepUntil(() => gameplay.Player.canTapMove, "control after the restart");
        foreach (var guard in gameplay.CurrentEnemies.ToList()) guard.Die();
        var second = gameplay.Portal!;
        // The wave is completed directly, without walking the operative into the portal.
        gameplay.CurrentLevelPlaying!.CompleteWave();
        run.StepSeconds(2.1f);
        Assert.True(second.IsDestroyed);
        Assert.Null(gameplay.Portal);
        // Waves count from zero, so 1 is the second wave.
        Assert.Equal(1, run.Level.CurrentWave);
    }

    private static PlayRun Started(int chapter, int stage, LevelDifficultMode mode)
    {
        var run = new PlayRun(new StageStart(chapter, stage, mode));
        // Player can still be null while the stage is being set up; the pattern treats that as not
        // ready yet.
        run.StepUntil(() => run.Gameplay.Player is { canTapMove: true }, "control of the operative");
        return run;
    }
}
