/*
 * Checks what happens between choosing a stage and playing it: how the mission type is picked,
 * when control passes to the player, how the camera flies to a target and what a restart resets.
 * Each test builds its own PlayRun, which loads the main scene, and then steps frames by hand, so
 * durations are checked as frame counts at 60 steps a second. A stage begins either through
 * ChooseStage, which clicks the mode panel and counts stages from 0, or through a StageStart,
 * which counts chapter and stage from 1. Modes and collected documents have to be put in the
 * record before the stage is chosen.
 */
using System.Numerics;
using Operative.Actors;
using Operative.Boot;
using Operative.Data;
using Operative.Play;
using Operative.Screens;

namespace Operative.Tests.Play;

/// <summary>Stages of the built-in chapters started through the mode choice or the launch option, driven by stepped frames.</summary>
public sealed class LevelFlowTests
{
    [Fact]
    public void A_target_wave_flies_to_the_target_after_1_75_s_and_hands_over_control_when_the_flight_ends()
    {
        using var run = new PlayRun();
        run.ChooseStage(1, LevelDifficultMode.Easy); // stage 1-2: one wave; its document is in Normal
        var gameplay = run.Gameplay;
        var cinematics = gameplay.CameraCinematics;
        Assert.Equal(LevelType.KillTarget, run.Level.LevelType);

        // The target is an ordinary member of the wave's enemy list as well as TargetBoss, so code
        // that walks CurrentEnemies meets it too.
        var target = gameplay.TargetBoss!;
        Assert.Same(gameplay.CurrentEnemies[0], target);
        Assert.Equal(EnemyType.Boss, target.EnemyType);
        Assert.Equal(EnemyController.BossTag, target.TriggerCollider.Tag);
        var shot = Assert.Single(cinematics.Targets);
        Assert.Same(target.GameObject, shot.Node);
        Assert.Equal((1f, 1.5f, 0.5f), (shot.EaseInDuration, shot.Zoom, shot.HoldDuration));

        var reached = false;
        // Subscribed before the flight begins, so the arrival can't slip past between two steps.
        cinematics.CinematicTargetReached += _ => reached = true;

        var framesToFlight = run.StepUntil(() => cinematics.IsPlaying, "the fly-over");
        Assert.InRange(framesToFlight, 104, 106); // 1.75 s at 60 steps a second
        Assert.False(gameplay.Player.canTapMove);

        // one frame into the hold the view is on the target, as far as the level's bounds let the zoomed view go
        run.StepUntil(() => reached, "the camera to reach the target");
        // The flag is raised during a step; one more frame lets the camera settle into the hold
        // before its size and position are read.
        run.Step();
        var size = run.Engine.Camera.OrthographicSize;
        Assert.Equal(GameplayScene.PlayViewHalfHeight / 1.5f, size, 3);
        // Clamp takes half extents. OrthographicSize is half the view's height, and the 1080 by
        // 1920 portrait shape gives the half width: a size of 8 would make it 4.5. A target near
        // the edge of the level therefore can't be centred, and the expected point is the clamped
        // one, not the target itself.
        var expected = gameplay.MainCameraBounds.Clamp(target.GameObject.Position, new Vector2(size * 1080f / 1920f, size));
        Assert.True(Vector2.Distance(run.Engine.Camera.Position, expected) < 0.01f, $"camera {run.Engine.Camera.Position}, target {expected}");
        Assert.False(gameplay.Player.canTapMove);

        var framesToEnd = run.StepUntil(() => !cinematics.IsPlaying, "the fly-over to end");
        // 30 frames of hold plus 60 of return make 90, less the one already stepped after arrival:
        // 89, with a little slack for rounding.
        Assert.InRange(framesToEnd, 88, 92); // the rest of the 0.5 s hold and the 1 s flight back
        Assert.Equal(GameplayScene.PlayViewHalfHeight, run.Engine.Camera.OrthographicSize, 3);
        Assert.True(gameplay.Player.canTapMove);
        Assert.Empty(cinematics.Targets);
        Assert.All(gameplay.CurrentEnemies, guard => Assert.True(guard.moving));

        // Assert.Single also proves that the start was reported once. The stage name counts from
        // 1, so index 1 of the first chapter becomes sg1_2.
        var started = Assert.Single(run.Analytics.Events, e => e.Name == GameplayController.StartPlayEvent);
        Assert.Equal([("stage", "sg1_2"), ("mode", "Easy")], started.Parameters);
    }

    [Fact]
    public void A_kill_all_wave_hands_over_control_after_2_s_without_a_flight_and_the_camera_keeps_to_the_level()
    {
        using var run = new PlayRun();
        // Without this the Normal button would be locked and the click in ChooseStage would start
        // nothing.
        run.UnlockMode(0, LevelDifficultMode.Normal);
        run.ChooseStage(0, LevelDifficultMode.Normal); // stage 1-1 in Normal: two waves
        var gameplay = run.Gameplay;
        Assert.Equal(LevelType.KillAll, run.Level.LevelType);
        Assert.Null(gameplay.TargetBoss);

        // 1.9 s is 114 frames and the next 0.15 s adds 9, so the two checks at 114 and 123 frames
        // bracket the handover at 120.
        run.StepSeconds(1.9f);
        Assert.False(gameplay.Player.canTapMove);
        Assert.All(gameplay.CurrentEnemies, guard => Assert.False(guard.moving));

        run.StepSeconds(0.15f);
        Assert.True(gameplay.Player.canTapMove);
        Assert.False(gameplay.CameraCinematics.IsPlaying);
        Assert.All(gameplay.CurrentEnemies, guard => Assert.True(guard.moving));

        var bounds = gameplay.MainCameraBounds;
        Assert.Equal((35f, -35f, -35f, 35f), (bounds.Top!.Value, bounds.Bottom!.Value, bounds.Left!.Value, bounds.Right!.Value));
        // Twenty simulated seconds, sampled once a second, give the guards time to pick new wander
        // targets and walk to them.
        for (var second = 0; second < 20; second++)
        {
            run.StepSeconds(1f);
            var camera = run.Engine.Camera.Position;
            Assert.InRange(camera.X, -35f, 35f);
            Assert.InRange(camera.Y, -35f, 35f);
            // guards wander to the disc of 30 around the origin and stay on floor
            foreach (var guard in gameplay.CurrentEnemies)
            {
                // The limit applies to the point a guard is heading for, while the tile check
                // below applies to where it stands. The small tolerance absorbs float rounding on
                // the rim of the disc.
                Assert.True(guard.TfMovingTarget.Position.Length() <= 30f + 1e-3f);
                var cell = gameplay.Tilemap.WorldToCell(guard.GameObject.Position);
                Assert.True(gameplay.Tilemap.HasTile(cell) && !gameplay.WallTilemap.HasTile(cell), $"{guard.GameObject.Name} stands on {cell}");
            }
        }
    }

    [Fact]
    public void A_fly_over_hides_the_in_play_HUD_and_its_end_brings_it_back()
    {
        // A kill-all wave hands over control without a flight, so the HUD is already showing and
        // the fly-over below is the one the test starts itself.
        using var run = new PlayRun(new StageStart(1, 1, LevelDifficultMode.Normal));
        run.StepUntil(() => run.Gameplay.Player is { canTapMove: true }, "control in the kill-all wave");
        var hud = UIController.Instance;
        Assert.All(hud.IngameObj, o => Assert.True(o.ActiveInHierarchy));
        var cinematics = run.Gameplay.CameraCinematics;

        cinematics.AddCinematicTarget(run.Gameplay.CurrentEnemies[0].GameObject);
        cinematics.Play();
        // Checked without a step in between: Play hides the HUD at once, not on the next frame.
        Assert.All(hud.IngameObj, o => Assert.False(o.ActiveInHierarchy));

        run.StepUntil(() => !cinematics.IsPlaying, "the fly-over to end");
        Assert.All(hud.IngameObj, o => Assert.True(o.ActiveInHierarchy));
    }

    [Fact]
    public void A_restart_keeps_stage_and_mode_and_resets_the_medals_and_the_revive()
    {
        using var run = new PlayRun(new StageStart(1, 1, LevelDifficultMode.Normal));
        run.StepUntil(() => run.Gameplay.CurrentLevelPlaying != null, "the launch option's stage");
        var gameplay = run.Gameplay;
        // 150 frames, past the handover at 120, so the restart hits a wave that is really being
        // played.
        run.StepSeconds(2.5f);
        var level = run.Level;
        var cells = gameplay.ListAvailableTile;
        var oldPlayer = gameplay.Player;
        // Copied into a new list, so the old guards can still be checked once the restart has put
        // others in CurrentEnemies.
        var oldGuards = gameplay.CurrentEnemies.ToList();
        // The revive and both medals are moved away from their starting values, Ghost from true to
        // false and Unhurt from false to true; otherwise the checks after the restart would pass
        // even if nothing were reset.
        gameplay.OnPlayerRevive();
        gameplay.MedalGameplay.Ghost = false;
        gameplay.MedalGameplay.Unhurt = true;
        Assert.True(gameplay.DidRevive);

        gameplay.RestartGame();
        run.Step();

        // A restart reuses the level object and its list of walkable cells but replaces the
        // operative and the guards, so references to those go stale.
        Assert.Same(level, gameplay.CurrentLevelPlaying);
        Assert.Equal((0, 0, LevelDifficultMode.Normal, 0), (gameplay.CurrentIndex, gameplay.CurrentStagePlay, level.CurrentDifficultMode, level.CurrentWave));
        var medals = gameplay.MedalGameplay;
        Assert.Equal((false, true, true, false, false), (medals.Unhurt, medals.Ghost, medals.Hidden, medals.Killer, medals.Ultimate));
        Assert.False(gameplay.DidRevive);
        Assert.Same(cells, gameplay.ListAvailableTile);
        Assert.NotSame(oldPlayer, gameplay.Player);
        Assert.True(oldPlayer.GameObject.IsDestroyed);
        Assert.All(oldGuards, guard => Assert.True(guard.GameObject.IsDestroyed));
        Assert.Equal(level.Waves[0].Enemies.Count, gameplay.CurrentEnemies.Count);
        Assert.Equal(GameState.TargetAlive, gameplay.GameState);

        // 126 frames, just over the 2 s wait, show that the countdown runs again in full after a
        // restart.
        run.StepSeconds(2.1f);
        Assert.True(gameplay.Player.canTapMove);
    }

    /// <summary>
    /// The first two rows differ in the collected document alone, and the first and third in the
    /// stage alone, so a failing row points at the condition that broke.
    /// </summary>
    [Theory]
    [InlineData(0, LevelDifficultMode.Easy, false, LevelType.FindDocument)] // single wave in its document mode
    [InlineData(0, LevelDifficultMode.Easy, true, LevelType.KillTarget)]    // the case already collected
    [InlineData(1, LevelDifficultMode.Easy, false, LevelType.KillTarget)]   // document mode Normal
    [InlineData(0, LevelDifficultMode.Normal, false, LevelType.KillAll)]    // first of two waves
    public void The_mission_type_follows_the_wave_the_mode_and_the_document(int stage, LevelDifficultMode mode, bool documentCollected, LevelType expected)
    {
        using var run = new PlayRun();
        // Both entries go into the record before the stage is chosen, because the mission type is
        // already settled when ChooseStage returns.
        run.UnlockMode(stage, mode);
        run.Record.ChapterStage[0].DocumentGet[stage] = documentCollected;

        run.ChooseStage(stage, mode);

        Assert.Equal(expected, run.Level.LevelType);
    }
}
