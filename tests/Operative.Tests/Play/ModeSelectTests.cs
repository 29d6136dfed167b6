/*
 * Checks that the mode panel and the pending stage start stay in step when clicks come early,
 * late, twice or on a locked button. StartAtLevel opens the panel and waits for a choice, and the
 * level exists only once an open mode has been clicked. Back cancels that wait at once, while the
 * panel itself takes PopdownSeconds to disappear, and several tests act inside that gap.
 */
using Operative.Data;
using Operative.Play;
using Operative.Platform.Ui;
using Operative.Screens;

namespace Operative.Tests.Play;

/// <summary>The mode choice's handshake with the stage start, driven by clicks on its buttons.</summary>
public sealed class ModeSelectTests
{
    /// <summary>
    /// Clicks are aimed at a graphic, not at the button component, so the image on the button's own
    /// object is looked up.
    /// </summary>
    private static UiImage Face(UIButton button) => button.GameObject.GetComponent<UiImage>()!;

    [Fact]
    public void Backing_out_cancels_the_pending_start_at_once_so_a_stage_opened_during_the_pop_down_is_the_one_that_starts()
    {
        using var run = new PlayRun();
        var panel = run.Gameplay.ModeSelectController!;
        run.Gameplay.StartAtLevel(0);
        run.Step();
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal("STAGE 1-1", panel.TxtStageName.Text);

        run.Click(Face(panel.BtnBack));
        // Asked for while the first panel is still popping down. After the full pop-down time the
        // panel must still be open, now for stage 1-2, so the old animation may not hide it when
        // it ends.
        run.Gameplay.StartAtLevel(1);
        run.StepSeconds(ModeSelectController.PopdownSeconds + 0.05f);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal("STAGE 1-2", panel.TxtStageName.Text);

        run.Click(Face(panel.BtnEasy));
        run.StepUntil(() => run.Gameplay.CurrentLevelPlaying != null, "the second stage to start");
        Assert.Equal(1, run.Gameplay.CurrentStagePlay);
        // A first start that had survived Back would show up here as a second LevelController.
        Assert.Single(run.Engine.FindObjectsOfType<LevelController>());
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.False(run.Gameplay.GOMainMenu!.ActiveSelf);
    }

    [Fact]
    public void A_mode_tapped_while_the_panel_pops_down_after_back_starts_nothing()
    {
        using var run = new PlayRun();
        var panel = run.Gameplay.ModeSelectController!;
        run.Gameplay.StartAtLevel(0);
        run.Step();

        run.Click(Face(panel.BtnBack));
        // The click on Back takes two frames, so this one lands while the panel is still on its
        // way out.
        run.Click(Face(panel.BtnEasy));
        run.StepSeconds(ModeSelectController.PopdownSeconds + 0.05f);

        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Null(run.Gameplay.CurrentLevelPlaying);
        Assert.DoesNotContain(run.Analytics.Events, e => e.Name == GameplayController.StartPlayEvent);
    }

    [Fact]
    public void A_choice_made_before_the_wait_does_not_count_and_two_quick_clicks_start_the_level_once()
    {
        using var run = new PlayRun();
        var panel = run.Gameplay.ModeSelectController!;
        // Chosen while no start is waiting. Were it remembered, the wait opened next would end by
        // itself in Hard; instead the level stays null for five frames.
        panel.ChooseHard();
        run.Gameplay.StartAtLevel(1);
        run.Step(5);
        Assert.Null(run.Gameplay.CurrentLevelPlaying);

        run.Click(Face(panel.BtnEasy));
        run.Click(Face(panel.BtnEasy));
        run.Step(5);

        Assert.Equal(LevelDifficultMode.Easy, run.Level.CurrentDifficultMode);
        Assert.Single(run.Engine.FindObjectsOfType<LevelController>());
        Assert.Single(run.Analytics.Events, e => e.Name == GameplayController.StartPlayEvent);
    }

    [Fact]
    public void Modes_above_the_stages_highest_open_mode_are_locked()
    {
        using var run = new PlayRun();
        run.UnlockMode(0, LevelDifficultMode.Normal);
        var panel = run.Gameplay.ModeSelectController!;
        run.Gameplay.StartAtLevel(0);
        run.Step();
        // Suspend is true on a locked button. With Normal as the highest open mode, Easy and
        // Normal accept clicks and Hard does not.
        Assert.Equal((false, false, true), (panel.BtnEasy.Suspend, panel.BtnNormal.Suspend, panel.BtnHard.Suspend));

        run.Click(Face(panel.BtnHard));
        run.Step(5);
        Assert.Null(run.Gameplay.CurrentLevelPlaying);

        // The click on the locked button did not end the wait, so the same panel still accepts an
        // open mode.
        run.Click(Face(panel.BtnNormal));
        run.Step(2);
        Assert.Equal(LevelDifficultMode.Normal, run.Level.CurrentDifficultMode);
    }
}
