using System.Numerics;
using Operative.Actors;
using Operative.Data;
using Operative.Play;
using Operative.Platform.Geometry;
using Operative.Platform.Input;
using Operative.Platform.Rendering;
using Operative.Platform.Ui;
using Operative.Screens;

namespace Operative.Tests.Play;

/// <summary>Whole stages played through the pointer, from the level start to the portal exit and the win check.</summary>
public sealed class ScriptedRunTests
{
    [Fact]
    public void Stage_1_1_in_Hard_is_played_through_its_three_waves_to_the_result_panel()
    {
        using var run = new PlayRun(new StageStart(1, 1, LevelDifficultMode.Hard));
        var player = new ScriptedPlayer(run);
        run.StepUntil(() => run.Gameplay.CurrentLevelPlaying != null, "the stage to start");
        var level = run.Level;
        var types = new List<LevelType>();

        for (var wave = 0; wave < level.Waves.Count; wave++)
        {
            run.StepUntil(() => level.CurrentWave == wave && run.Gameplay.GameState == GameState.TargetAlive, $"wave {wave + 1}");
            types.Add(level.LevelType);
            player.WaitForControl();
            player.BlindGuards();
            player.KillWave();
            player.LeaveThroughPortal();
            run.StepUntil(() => run.Gameplay.Player.dead, "the exit through the portal");
        }

        run.StepUntil(() => UIController.Instance.VictoryUI is { GameObject.ActiveInHierarchy: true }, "the victory");
        Assert.Equal([LevelType.KillAll, LevelType.KillAll, LevelType.KillTarget], types);
        Assert.Equal(level.Waves.Count, level.CurrentWave);
        var medals = run.Gameplay.MedalGameplay;
        // blind guards never saw the operative nor a body, and nothing hurt it
        Assert.True(medals.Ghost && medals.Hidden && medals.Unhurt && medals.Killer);
    }

    [Fact]
    public void A_FindDocument_wave_runs_from_the_target_to_the_case_the_frozen_opening_an_alarm_at_the_portal_and_the_exit()
    {
        // stage 1-2 keeps its document in Normal: a kill-all wave, then the FindDocument wave with guards beside the target
        using var run = new PlayRun(new StageStart(1, 2, LevelDifficultMode.Normal));
        var player = new ScriptedPlayer(run);
        var gameplay = run.Gameplay;
        var hud = UIController.Instance;
        run.StepUntil(() => gameplay.CurrentLevelPlaying != null, "the stage to start");
        player.WaitForControl();
        player.BlindGuards();
        player.KillWave();
        player.LeaveThroughPortal();
        run.StepUntil(() => run.Level.CurrentWave == 1 && gameplay.GameState == GameState.TargetAlive, "the second wave");
        Assert.Equal(LevelType.FindDocument, run.Level.LevelType);
        Assert.True(gameplay.CurrentEnemies.Count > 1);

        player.WaitForControl();
        player.BlindGuards();
        player.KillByTaps(gameplay.TargetBoss!);
        run.StepUntil(() => gameplay.Case != null, "the case");
        var missions = hud.MissionObjectiveController;
        Assert.Equal(1, missions.CurrentMissionIndex); // "Kill the target" done, "Find the case" next
        player.WaitForControl();

        // six seconds at the case, a walk away that keeps the time spent, then only what is left of the ten
        var corner = gameplay.CurrentCasePosition;
        player.WalkUntil(corner, () => gameplay.Player.openingCase);
        run.StepSeconds(6f);
        Assert.Equal(6f, hud.unlockCaseTime, 1);
        var away = player.ReachableSpotNear(corner, 4f);
        player.WalkUntil(away, () => !gameplay.Player.openingCase);
        var kept = hud.unlockCaseTime;
        Assert.InRange(kept, 6f, 7f); // the walk out of reach takes a moment
        run.StepSeconds(1f);
        Assert.Equal(kept, hud.unlockCaseTime);
        player.WalkUntil(corner, () => gameplay.Player.openingCase);
        var frames = run.StepUntil(() => run.Engine.Clock.TimeScale == 0f, "the case to open");
        Assert.InRange(frames, (10f - kept) * 60f - 3f, (10f - kept) * 60f + 3f);

        // the world stands still for 2.34 s of real time; the game clock does not move
        var frozenAt = run.Engine.Clock.Time;
        var frozenFrames = run.StepUntil(() => gameplay.Portal != null, "the portal after the freeze");
        Assert.InRange(frozenFrames, 139, 142);
        Assert.Equal(frozenAt, run.Engine.Clock.Time);
        Assert.Equal(LevelType.KillTarget, run.Level.LevelType);
        Assert.Equal(2, missions.CurrentMissionIndex);

        // the portal opens on the camera's arrival; an alarm shuts it until the alerts run out
        var portal = gameplay.Portal!;
        run.StepUntil(() => portal.collider.Enabled, "the portal to open");
        player.WaitForControl();
        run.Engine.Input.DebugKeysEnabled = true;
        run.Engine.Input.FeedKeyTap(Key.I);
        run.Step();
        Assert.False(portal.collider.Enabled);
        run.StepUntil(() => portal.collider.Enabled, "the alerts to run out");

        player.LeaveThroughPortal();
        Assert.Equal(missions.Items.Count, missions.CurrentMissionIndex);
        run.StepUntil(() => UIController.Instance.VictoryUI is { GameObject.ActiveInHierarchy: true }, "the victory");
        Assert.Equal(2, run.Level.CurrentWave);
    }

    [Fact]
    public void A_first_launch_plays_the_first_tutorial_prompt_by_prompt_to_the_result_panel_and_never_again()
    {
        using var run = new PlayRun(firstLaunch: true);
        var gameplay = run.Gameplay;
        var hud = UIController.Instance;
        var tutorial = hud.TutorialUI!;
        var target = tutorial.BtnTarget.Image!;

        // a second into stage 1-1 in Easy, started without the mode choice: no mission list, no fly-over
        AwaitPrompt(run, "Single tap to walk here", () => UIController.TutorialWalkPoint, withOperative: true);
        Assert.Equal((0, LevelDifficultMode.Easy, LevelType.FindDocument), (gameplay.CurrentStagePlay, run.Level.CurrentDifficultMode, run.Level.LevelType));
        Assert.DoesNotContain(run.Analytics.Events, e => e.Name == GameplayController.StartPlayEvent);
        Assert.Empty(hud.MissionObjectiveController.Items);
        Assert.False(gameplay.CameraCinematics.IsPlaying);
        run.Click(target);
        Assert.True(gameplay.Player.moving);

        AwaitPrompt(run, "Double tap to run here", () => UIController.TutorialRunPoint, withOperative: true);
        run.DoubleClick(target);
        Assert.True(gameplay.Player.isRunOrWalk);

        var guard = gameplay.CurrentEnemies[0];
        AwaitPrompt(run, "Tap to target to locate and kill", () => guard.GameObject.Position, withOperative: true);
        run.Click(target);
        run.StepUntil(() => guard.dead || gameplay.Player.dead, "the kill");
        Assert.False(gameplay.Player.dead);
        Assert.Equal(gameplay.Player.maxhp, gameplay.Player.hp);
        Assert.True(gameplay.Player.GameObject.GetComponent<PlayerTrigger>()!.TfSlashImpact.ActiveSelf, "the operative strikes the target");

        // the fly-over holds on the case until its prompt is answered
        AwaitPrompt(run, "Go to the case and wait 10s to unlock", () => gameplay.CurrentCaseCentre);
        Assert.True(gameplay.CameraCinematics.IsPaused);
        run.Click(target);
        Assert.False(gameplay.CameraCinematics.IsPaused);
        run.StepUntil(() => gameplay.Player.openingCase, "the operative at the case");
        var unlocking = run.StepUntil(() => run.Engine.Clock.TimeScale == 0f, "the case to open");
        Assert.InRange(unlocking, 597, 603);

        AwaitPrompt(run, "Go to the portal to finish this level", () => gameplay.CurrentPortalPosition);
        Assert.True(gameplay.CameraCinematics.IsPaused);
        run.Click(target);
        run.StepUntil(() => gameplay.GameState == GameState.MovingToPortal, "the walk into the portal");
        run.StepUntil(() => hud.VictoryUI is { GameObject.ActiveInHierarchy: true }, "the victory");
        // the win, the tutorial's with it, is on disk as soon as the victory shows
        Assert.True(PlayerDataJson.Read(run.StoredRecord!)!.DoneFirstTut);

        run.StepUntil(() => hud.VictoryUI!.BtnCollect.GameObject.ActiveInHierarchy, "the collect button");
        run.Click(hud.VictoryUI!.BtnCollect.GameObject.GetComponent<UiImage>()!);
        run.StepUntil(() => GameplayController.InstanceOrNull is { } fresh && fresh != gameplay, "the main scene to reload");
        run.StepSeconds(3f);
        Assert.Null(run.Gameplay.CurrentLevelPlaying);
        Assert.True(run.Gameplay.GOMainMenu!.ActiveSelf);
        Assert.False(UIController.Instance.TutorialUI!.GameObject.ActiveSelf);
    }

    // Waits for the prompt with the text to be up and the camera to have settled, then checks that its highlight
    // stands on the point, whole on the canvas, with the operative in view beside it when it is the operative's move.
    private static void AwaitPrompt(PlayRun run, string text, Func<Vector2> at, bool withOperative = false)
    {
        var tutorial = UIController.Instance.TutorialUI!;
        run.StepUntil(() => tutorial.GameObject.ActiveSelf && !tutorial.IsHiding && tutorial.TxtContent.Text == text, $"the prompt \"{text}\"");
        run.StepSeconds(0.5f);
        var viewport = run.Engine.Viewport;
        var point = at();
        var hole = tutorial.TfMask.CanvasRect;
        var canvas = new Rect(0, 0, Viewport.CanvasSize.X, Viewport.CanvasSize.Y);
        Assert.Equal(point.X, viewport.CanvasToWorld(hole.Center).X, 2);
        Assert.Equal(point.Y, viewport.CanvasToWorld(hole.Center).Y, 2);
        Assert.True(canvas.Contains(hole.Min) && canvas.Contains(hole.Max), $"the highlight {hole} lies off the canvas");
        if (withOperative) Assert.True(canvas.Contains(viewport.WorldToCanvas(run.Gameplay.Player.GameObject.Position)), "the operative is out of view");
    }
}
