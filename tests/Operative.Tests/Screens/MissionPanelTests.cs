/*
 * Checks the mission panel by its animation states at set moments: rows popping in, the highlight,
 * crossing off, folding and unfolding. Filled and Fold bring it to a known state, and States reads
 * the rows in order. The waits are placed just before and just after each expected moment, so they
 * add up along a test and changing one shifts all later checks. The first tests fill the panel by
 * hand on the menu; the later ones use a real level, where the game fills it and hides it for the
 * camera's fly-over.
 */
using Operative.Data;
using Operative.Play;
using Operative.Platform.Ui;
using Operative.Screens;
using Operative.Tests.Play;

namespace Operative.Tests.Screens;

/// <summary>The HUD's mission panel: its fill, its folds and the advance through the objectives, stepped at 60 frames a second.</summary>
public sealed class MissionPanelTests
{
    /// <summary>
    /// Expected states are listed row by row, so these tests rely on exactly three entries.
    /// </summary>
    private static readonly string[] Three = ["Kill the target", "Find the case", "Go to portal"];

    private static MissionObjectiveController Panel => UIController.Instance.MissionObjectiveController;

    /// <summary>
    /// A row with no current state gives an empty string, so comparisons need no null check.
    /// </summary>
    private static string[] States(MissionObjectiveController panel) => panel.Items.Select(i => i.Anim.CurrentStateName ?? "").ToArray();

    /// <summary>The panel filled with three rows on the menu, stepped until the first is highlighted.</summary>
    private static MissionObjectiveController Filled(PlayRun run)
    {
        // The first row is highlighted at 0.6 s; 0.7 s is just past that, when the panel takes the
        // fold button again.
        Panel.SetupData(Three);
        run.StepSeconds(0.7f);
        return Panel;
    }

    /// <summary>
    /// The wait lets the fold finish, so the next action does not meet a running animation.
    /// </summary>
    private static void Fold(PlayRun run, MissionObjectiveController panel)
    {
        panel.HideAll();
        run.StepSeconds(0.3f);
        Assert.False(panel.Show);
    }

    [Fact]
    public void Three_rows_come_in_one_by_one_the_first_is_highlighted_at_0_6_s_and_the_panel_folds_10_s_later()
    {
        using var run = new PlayRun();
        var panel = Panel;
        Assert.False(panel.GameObject.ActiveSelf);

        panel.SetupData(Three);
        Assert.True(panel.GameObject.ActiveInHierarchy);
        // At 0.15 s two of the three rows exist, which proves they come in one after another.
        run.StepSeconds(0.15f);
        Assert.Equal(2, panel.Items.Count);
        run.StepSeconds(0.4f);
        Assert.Equal(Three, panel.Items.Select(i => i.TxtMission.Text));
        // At 0.55 s all rows are in but none is highlighted yet, and the panel still counts as
        // animating.
        Assert.All(States(panel), s => Assert.Equal(MissionObjectiveItem.PopupState, s));
        Assert.True(panel.isAnimating);

        run.StepSeconds(0.1f);
        Assert.Equal([MissionObjectiveItem.OnState, MissionObjectiveItem.PopupState, MissionObjectiveItem.PopupState], States(panel));
        Assert.False(panel.isAnimating);

        // The ten seconds run from the highlight at 0.6 s, so the fold is due at 10.6 s: at 10.55
        // s the panel is still out, and at 10.95 s it is in.
        run.StepSeconds(9.9f);
        Assert.True(panel.Show);
        Assert.Equal(MissionObjectiveController.ArrowOnState, panel.ArrowAnim.CurrentStateName);

        run.StepSeconds(0.4f);
        Assert.False(panel.Show);
        Assert.All(States(panel), s => Assert.Equal(MissionObjectiveItem.PopdownState, s));
        Assert.Equal(MissionObjectiveController.ArrowOffState, panel.ArrowAnim.CurrentStateName);
    }

    [Fact]
    public void A_new_fill_replaces_one_under_way_and_its_own_10_s_count_decides_the_fold()
    {
        using var run = new PlayRun();
        Panel.SetupData(["hihi", "hehe", "haha"]);
        run.StepSeconds(1f);
        Panel.SetupData(["Kill all enemies", "Go to portal"]);
        run.StepSeconds(0.5f);
        Assert.Equal(["Kill all enemies", "Go to portal"], Panel.Items.Select(i => i.TxtMission.Text));

        // This is 11.2 s after the first fill and 10.2 s after the second. A count left over from
        // the first fill would have folded the panel at about 10.6 s.
        run.StepSeconds(9.7f);
        Assert.True(Panel.Show);
        run.StepSeconds(0.4f);
        Assert.False(Panel.Show);
    }

    [Fact]
    public void Next_quest_while_folded_unfolds_with_the_objective_just_finished_crossed_off()
    {
        using var run = new PlayRun();
        var panel = Filled(run);
        // Moves to the second objective before the fold, so that at the next call one row is long
        // finished and another has only just been.
        panel.NextQuest();
        run.StepSeconds(0.4f);
        Fold(run, panel);

        panel.NextQuest();
        Assert.True(panel.Show);
        Assert.Equal(2, panel.CurrentMissionIndex);
        Assert.Equal(MissionObjectiveController.ArrowOnState, panel.ArrowAnim.CurrentStateName);
        run.StepSeconds(0.25f);
        // On unfolding, every row first pops in alike; the marks follow only after that.
        Assert.All(States(panel), s => Assert.Equal(MissionObjectiveItem.PopupState, s));

        run.StepSeconds(0.3f);
        // The row finished earlier goes straight to its idle crossed-off state, the one just
        // finished plays its crossing-off, and the current one is idle in its highlight.
        Assert.Equal([MissionObjectiveItem.OffIdleState, MissionObjectiveItem.OffState, MissionObjectiveItem.OnIdleState], States(panel));

        // About 5.9 s after unfolding the panel is in again: this fold comes after some five
        // seconds, not the ten of a fresh fill.
        run.StepSeconds(5.3f);
        Assert.False(panel.Show);
        Assert.All(States(panel), s => Assert.Equal(MissionObjectiveItem.PopdownState, s));
    }

    [Fact]
    public void Next_quest_while_unfolded_finishes_the_row_at_once_and_highlights_the_next_0_3_s_later_even_with_time_frozen()
    {
        using var run = new PlayRun();
        var panel = Filled(run);
        // With the time scale at 0 the panel's steps must still run, so they cannot depend on
        // scaled game time.
        run.Engine.Clock.TimeScale = 0f;

        panel.NextQuest();
        Assert.Equal(1, panel.CurrentMissionIndex);
        Assert.Equal(MissionObjectiveItem.OffState, panel.Items[0].Anim.CurrentStateName);
        // At 0.25 s the next row is still plain and at 0.35 s it is highlighted, which places the
        // change at 0.3 s.
        run.StepSeconds(0.25f);
        Assert.Equal(MissionObjectiveItem.PopupState, panel.Items[1].Anim.CurrentStateName);

        run.StepSeconds(0.1f);
        Assert.Equal(MissionObjectiveItem.OnState, panel.Items[1].Anim.CurrentStateName);
        Assert.True(panel.Show);
    }

    [Fact]
    public void Next_quest_after_the_last_objective_changes_nothing_and_does_not_unfold()
    {
        using var run = new PlayRun();
        var panel = Filled(run);
        // Three calls finish all three rows and leave the index at 3, one past the last row. The
        // wait after each lets its highlight finish.
        for (var i = 0; i < Three.Length; i++)
        {
            panel.NextQuest();
            run.StepSeconds(0.4f);
        }
        Assert.Equal(Three.Length, panel.CurrentMissionIndex);
        Fold(run, panel);
        // Taken after the fold, so any row that moved on the extra call would show up as a
        // difference.
        var states = States(panel);

        panel.NextQuest();
        run.StepSeconds(0.6f);

        Assert.Equal(Three.Length, panel.CurrentMissionIndex);
        Assert.False(panel.Show);
        Assert.Equal(states, States(panel));
    }

    [Fact]
    public void The_fold_button_is_ignored_while_an_animation_runs_but_its_tap_is_never_a_move_order()
    {
        using var run = new PlayRun(new StageStart(1, 1, LevelDifficultMode.Normal));
        run.StepUntil(() => run.Gameplay.CurrentLevelPlaying != null, "the level to start");
        var hud = UIController.Instance;
        var panel = hud.MissionObjectiveController;
        var tab = panel.BtnShowHide.GameObject.GetComponent<UiImage>()!;
        // Starts a fresh fill, so the first tap below lands while its animation is running.
        panel.SetupData(Three);

        void Tap()
        {
            // Cleared first, so the check after the click proves that this very tap was marked as
            // taken by the interface, even when the button ignores it.
            hud.ClickIngame = false;
            run.Click(tab);
            Assert.True(hud.ClickIngame);
        }

        Tap(); // during the fill
        Assert.True(panel.Show);
        run.StepSeconds(0.7f);
        Assert.Equal(MissionObjectiveItem.OnState, panel.Items[0].Anim.CurrentStateName);

        Tap(); // folds
        Assert.False(panel.Show);
        Tap(); // during the fold
        Assert.False(panel.Show);

        // The fold has ended by now, so the same button is heard again.
        run.StepSeconds(0.3f);
        Tap(); // unfolds
        Assert.True(panel.Show);
        Assert.Equal(MissionObjectiveController.ArrowOnState, panel.ArrowAnim.CurrentStateName);
    }

    /// <summary>
    /// The panel must come back unfolded whether or not it was folded before the camera took over.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_intro_fly_over_the_panel_is_back_unfolded_on_the_current_objective_and_folds_5_s_later(bool foldedBefore)
    {
        using var run = new PlayRun(new StageStart(1, 1, LevelDifficultMode.Easy));
        run.StepUntil(() => run.Gameplay.CurrentLevelPlaying != null, "the level to start");
        run.StepSeconds(1f);
        if (foldedBefore) Panel.HideAll();
        run.StepUntil(() => run.Gameplay.CameraCinematics.IsPlaying, "the fly-over to the target");
        // The panel is off the screen for the whole flight, not merely folded.
        Assert.False(Panel.GameObject.ActiveInHierarchy);

        run.StepUntil(() => run.Gameplay.Player.canTapMove, "the end of the fly-over");
        Assert.True(Panel.Show);
        Assert.Equal(MissionObjectiveController.ArrowOnState, Panel.ArrowAnim.CurrentStateName);
        Assert.All(States(Panel), s => Assert.Equal(MissionObjectiveItem.PopupState, s));
        run.StepSeconds(0.4f);
        // The current row comes back in its idle highlight rather than playing the highlight
        // again.
        Assert.Equal([MissionObjectiveItem.OnIdleState, MissionObjectiveItem.PopupState, MissionObjectiveItem.PopupState], States(Panel));

        run.StepSeconds(5f);
        Assert.False(Panel.Show);
    }

    [Fact]
    public void A_row_out_takes_the_tap_and_a_folded_one_leaves_the_map_under_it_to_the_player()
    {
        using var run = new PlayRun(new StageStart(1, 1, LevelDifficultMode.Normal));
        run.StepUntil(() => run.Gameplay.CurrentLevelPlaying != null, "the level to start");
        run.StepSeconds(0.7f);
        var row = Panel.Items[1].TxtMission;
        // The point is worked out while the row is out and used again after the fold, so both
        // checks ask about the same place on the screen.
        var point = run.Engine.Viewport.CanvasToScreen(row.CanvasRect.Center);
        // The pointer only hovers, so no tap can change the panel or move the operative.
        run.Engine.Input.FeedPointer(point, down: false);
        run.Step();
        Assert.True(run.Engine.Ui.IsPointerOverUi);

        Fold(run, Panel);
        // The pointer has not moved; a few frames let the interface notice that the row under it
        // is gone.
        run.Step(5);
        Assert.False(run.Engine.Ui.IsPointerOverUi);
    }

    /// <summary>
    /// The mission depends on the mode as well as the stage: stage 1 asks for the case in Easy and
    /// for all enemies in Normal. The bar separates the rows in their order on the panel.
    /// </summary>
    [Theory]
    [InlineData(2, LevelDifficultMode.Easy, LevelType.KillTarget, "Kill the target|Go to portal")]
    [InlineData(1, LevelDifficultMode.Easy, LevelType.FindDocument, "Kill the target|Find the case|Go to portal")]
    [InlineData(1, LevelDifficultMode.Normal, LevelType.KillAll, "Kill all enemies|Go to portal")]
    public void The_wave_start_lists_the_objectives_of_its_mission_type(int stage, LevelDifficultMode mode, LevelType type, string missions)
    {
        using var run = new PlayRun(new StageStart(1, stage, mode));
        run.StepUntil(() => run.Gameplay.CurrentLevelPlaying != null, "the level to start");
        run.StepSeconds(0.7f);

        Assert.Equal(type, run.Level.LevelType);
        Assert.Equal(missions.Split('|'), Panel.Items.Select(i => i.TxtMission.Text));
        Assert.Equal(MissionObjectiveItem.OnState, Panel.Items[0].Anim.CurrentStateName);
        Assert.True(Panel.GameObject.ActiveInHierarchy);
    }
}
