using System.Numerics;
using Operative.Boot;
using Operative.Data;
using Operative.Play;
using Operative.Platform.Pathfinding;
using Operative.Platform.Tiles;
using Operative.Screens;

namespace Operative.Tests.Play;

/// <summary>The case of a FindDocument wave: placed after the target falls, opened by ten seconds in reach, then the frozen opening and the portal.</summary>
public sealed class CaseUnlockTests
{
    // the cell left of the case, at its centre: well inside the reach of the case's centre
    private static readonly Vector2 BesideCase = new(-0.5f, 0.5f);
    private static readonly Vector2 OutOfReach = new(-3.5f, 0.5f);

    [Fact]
    public void The_target_s_fall_places_the_case_on_the_wall_map_with_its_marker_and_flies_the_camera_there()
    {
        using var run = CaseWave(out var gameplay);
        var hud = UIController.Instance;

        var cell = gameplay.WallTilemap.WorldToCell(gameplay.CurrentCasePosition + new Vector2(0.5f));
        Assert.Equal(gameplay.CaseTileBase, gameplay.WallTilemap.GetTile(cell));
        Assert.Equal(gameplay.Tilemap.CellToWorld(gameplay.Tilemap.WorldToCell(gameplay.CurrentCasePosition)), gameplay.CurrentCasePosition);
        Assert.True(hud.GOTargetCase.ActiveSelf);
        Assert.Equal(gameplay.CurrentCasePosition, hud.GOTargetCase.Position);
        // the fly-over's end let the camera node go and gave control back
        Assert.Null(gameplay.Case);
        Assert.Empty(gameplay.CameraCinematics.Targets);
        Assert.True(gameplay.Player.canTapMove);
        Assert.False(hud.GOCaseLoad.ActiveSelf);
    }

    [Fact]
    public void Leaving_after_6_s_keeps_the_time_and_4_s_more_open_the_case_into_a_frozen_2_34_s_then_the_portal()
    {
        using var run = CaseWave(out var gameplay);
        var hud = UIController.Instance;
        var casePosition = gameplay.CurrentCasePosition;

        run.PlacePlayer(casePosition + BesideCase);
        run.StepSeconds(6f);
        Assert.True(hud.GOCaseLoad.ActiveSelf);
        Assert.Equal(6f, hud.unlockCaseTime, 1);
        Assert.Equal(0.6f, hud.PrgCaseLoad.FillAmount, 1);

        run.PlacePlayer(casePosition + OutOfReach);
        run.StepSeconds(3f);
        Assert.False(hud.GOCaseLoad.ActiveSelf);
        Assert.Equal(6f, hud.unlockCaseTime, 1);

        run.PlacePlayer(casePosition + BesideCase);
        run.Step();
        Assert.True(hud.GOCaseLoad.ActiveSelf);
        Assert.Equal(0.6f, hud.PrgCaseLoad.FillAmount, 1);
        var frames = run.StepUntil(() => run.Engine.Clock.TimeScale == 0f, "the case to open");
        Assert.InRange(frames, 235, 242);

        // opened: the tile and the widgets are gone, the opening plays on the HUD over a frozen world
        Assert.False(gameplay.WallTilemap.HasTile(gameplay.WallTilemap.WorldToCell(casePosition + new Vector2(0.5f))));
        Assert.False(hud.GOCaseLoad.ActiveSelf);
        Assert.False(hud.GOTargetCase.ActiveSelf);
        Assert.Contains(hud.GameObject.Children, child => child.Name.StartsWith(GameplayResource.Instance.GOOpenCaseEffect.Name, StringComparison.Ordinal) && child.ActiveSelf);
        Assert.False(gameplay.Player.canTapMove);
        var frozenAt = run.Engine.Clock.Time;
        run.StepSeconds(2.3f);
        Assert.Equal(frozenAt, run.Engine.Clock.Time);
        Assert.Null(gameplay.Portal);

        run.StepSeconds(0.1f);
        Assert.Equal(1f, run.Engine.Clock.TimeScale);
        Assert.NotNull(gameplay.Portal);
        Assert.Equal(LevelType.KillTarget, run.Level.LevelType);
        Assert.True(Vector2.Distance(gameplay.CurrentPortalPosition, gameplay.Player.GameObject.Position) >= 10f);
        // the game clock did not count the freeze
        Assert.InRange(run.Engine.Clock.Time - frozenAt, 0f, 0.05f);
    }

    // the reach is a circle round the cell's centre, where the case and its ring are drawn, the same on every side
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    public void The_case_is_in_reach_within_1_5_units_of_its_drawn_centre_on_every_side(float x, float y)
    {
        using var run = CaseWave(out var gameplay);
        var hud = UIController.Instance;
        var centre = DrawnCentre(gameplay);
        var side = new Vector2(x, y);

        run.PlacePlayer(centre + side * 1.4f);
        run.Step();
        Assert.True(hud.GOCaseLoad.ActiveSelf);
        run.PlacePlayer(centre + side * 1.6f);
        run.Step();
        Assert.False(hud.GOCaseLoad.ActiveSelf);
    }

    [Fact]
    public void The_case_blocks_the_path_graph_so_a_walk_to_it_stops_beside_it_until_it_opens()
    {
        using var run = CaseWave(out var gameplay);
        foreach (var guard in gameplay.CurrentEnemies) guard.viewDistance = 0f;
        var graph = run.Level.GameObject.GetComponent<PathGraphHost>()!.Graph!;
        var centre = DrawnCentre(gameplay);
        var caseNode = graph.WorldToNode(centre);
        Assert.False(graph.IsWalkable(caseNode));

        var player = gameplay.Player;
        player.MoveToPos(centre);
        run.StepUntil(() => !player.moving, "the walk to the case");
        Assert.NotEqual(caseNode, graph.WorldToNode(player.GameObject.Position));
        Assert.True(UIController.Instance.GOCaseLoad.ActiveSelf, "beside the case, in its reach");

        run.StepUntil(() => gameplay.IsOpeningCase, "the case to open");
        Assert.True(graph.IsWalkable(caseNode));
    }

    [Fact]
    public void A_death_at_the_case_ends_the_count_and_after_the_revive_the_operative_must_step_out_and_back_in()
    {
        using var run = CaseWave(out var gameplay);
        var hud = UIController.Instance;
        var casePosition = gameplay.CurrentCasePosition;
        run.PlacePlayer(casePosition + BesideCase);
        run.StepSeconds(3f);

        gameplay.Player.BeingAttacked(gameplay.Player.hp);
        run.StepSeconds(2f);
        Assert.Equal(3f, hud.unlockCaseTime, 1);

        gameplay.OnPlayerRevive();
        run.StepSeconds(2f);
        Assert.Equal(3f, hud.unlockCaseTime, 1);

        run.PlacePlayer(casePosition + OutOfReach);
        run.Step();
        run.PlacePlayer(casePosition + BesideCase);
        run.StepSeconds(1f);
        Assert.Equal(4f, hud.unlockCaseTime, 1);
    }

    [Fact]
    public void A_restart_takes_an_unopened_case_off_the_wall_map_and_leaves_real_walls_alone()
    {
        using var run = CaseWave(out var gameplay);
        var hud = UIController.Instance;
        var caseCell = gameplay.WallTilemap.WorldToCell(gameplay.CurrentCasePosition + new Vector2(0.5f));
        run.PlacePlayer(gameplay.CurrentCasePosition + BesideCase);
        run.StepSeconds(2f);

        gameplay.RestartGame();
        run.StepSeconds(2f);

        Assert.False(gameplay.WallTilemap.HasTile(caseCell));
        Assert.False(hud.GOTargetCase.ActiveSelf);
        Assert.False(hud.GOCaseLoad.ActiveSelf);
        Assert.Equal(0f, hud.unlockCaseTime);

        // no case placed now: a wall on the cell of the unset case position survives a second restart
        var origin = gameplay.WallTilemap.WorldToCell(Vector2.Zero);
        gameplay.WallTilemap.SetTile(origin, LevelTiles.TileFor(LevelTiles.Wall));
        gameplay.RestartGame();
        run.Step();
        Assert.True(gameplay.WallTilemap.HasTile(origin));
    }

    // The freeze after the case opens and the pause panel each hold the world still; it runs again, and the portal
    // comes, only when both have let go.
    [Theory]
    [InlineData(0.5f, 1f, GameplayController.CaseOpenFreezeSeconds)] // paused and continued within the freeze: to its end
    [InlineData(1f, 3f, 3f + PanelUI.PopdownSeconds)]                  // paused past the freeze's end: until the panel has gone
    public void A_pause_in_the_case_s_frozen_opening_neither_cuts_the_freeze_short_nor_is_cut_short_by_it(float pauseAt, float continueAt, float runsAt)
    {
        using var run = CaseWave(out var gameplay);
        var hud = UIController.Instance;
        var clock = run.Engine.Clock;
        OpenTheCase(run, gameplay);

        run.StepSeconds(pauseAt);
        hud.OnOpenPause();
        run.StepSeconds(continueAt - pauseAt);
        // nothing moves on under the panel: the portal waits for the world to run
        Assert.Null(gameplay.Portal);
        hud.PauseUI!.OnContinue();
        run.StepSeconds(runsAt - continueAt - 0.05f);
        Assert.Equal(0f, clock.TimeScale);
        run.StepSeconds(0.1f);
        Assert.Equal(1f, clock.TimeScale);
        Assert.NotNull(gameplay.Portal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_by_restart_or_home_in_the_case_s_frozen_opening_leaves_time_running_and_no_portal_from_the_old_case(bool home)
    {
        using var run = CaseWave(out var gameplay);
        var hud = UIController.Instance;
        OpenTheCase(run, gameplay);
        run.StepSeconds(0.5f);
        hud.OnOpenPause();
        run.StepSeconds(0.5f);

        if (home)
        {
            hud.PauseUI!.OnHome();
            run.StepUntil(() => run.Engine.PendingSceneLoad == null, "the reload");
        }
        else hud.PauseUI!.OnRestart();
        run.StepSeconds(GameplayController.CaseOpenFreezeSeconds);

        Assert.Equal(1f, run.Engine.Clock.TimeScale);
        if (home) return;
        Assert.Null(gameplay.Portal);
        Assert.Equal(GameState.TargetAlive, gameplay.GameState);
        Assert.Equal(LevelType.FindDocument, run.Level.LevelType);
    }

    // the centre of the wall cell that draws the case
    private static Vector2 DrawnCentre(GameplayController gameplay)
    {
        var wall = gameplay.WallTilemap;
        return wall.GetCellCenterWorld(wall.WorldToCell(gameplay.CurrentCasePosition + new Vector2(0.5f)));
    }

    private static void OpenTheCase(PlayRun run, GameplayController gameplay)
    {
        run.PlacePlayer(gameplay.CurrentCasePosition + BesideCase);
        run.StepUntil(() => gameplay.IsOpeningCase, "the case to open");
        Assert.Equal(0f, run.Engine.Clock.TimeScale);
    }

    /// <summary>Stage 1-1 in Easy, its one FindDocument wave played up to the case: target down, case placed, fly-over done.</summary>
    private static PlayRun CaseWave(out GameplayController gameplay)
    {
        var run = new PlayRun(new StageStart(1, 1, LevelDifficultMode.Easy));
        // A lambda cannot capture an out parameter, so the waits below use this local copy.
        var g = gameplay = run.Gameplay;
        run.StepUntil(() => g.Player is { canTapMove: true }, "control after the intro");
        Assert.Equal(LevelType.FindDocument, run.Level.LevelType);
        g.TargetBoss!.Die();
        run.StepUntil(() => g.Case != null, "the case to be placed");
        Assert.Equal(GameState.TargetKilled, g.GameState);
        // The flight starts some time after the case is placed. Waiting only for IsPlaying to be
        // false would return at once, before the flight had begun.
        run.StepUntil(() => g.CameraCinematics.IsPlaying, "the fly-over to the case");
        run.StepUntil(() => !g.CameraCinematics.IsPlaying, "the fly-over to end");
        return run;
    }
}
