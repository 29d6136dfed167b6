/*
 * Checks the tutorial overlay, a cover with a highlighted hole and a tap target over it, inside a
 * running game. ShowTutorial sets size, world point, text and options, and the following frames
 * place the hole and fade the prompt in. Taps, the skip button and Esc then end the prompt or
 * leave it standing, which the tests read from a counter in the action and from the overlay's
 * active state. Fades take time, so the tests step the clock before they look.
 */
using System.Numerics;
using Operative.Data;
using Operative.Play;
using Operative.Platform.Ui;
using Operative.Screens;
using Operative.Tests.Play;

namespace Operative.Tests.Screens;

public sealed class TutorialUITests
{
    private static readonly Vector2 Size = new(400, 300);

    private static TutorialUI Overlay => UIController.Instance.TutorialUI!;

    private static UiGraphic Target => Overlay.BtnTarget.Image!;

    /// <summary>
    /// Turns the hole's centre on the canvas back into a world point through the current view, so
    /// it can be compared with the point asked for wherever the camera is.
    /// </summary>
    private static Vector2 HoleInWorld(PlayRun run) => run.Engine.Viewport.CanvasToWorld(Overlay.TfMask.CanvasRect.Center);

    [Fact]
    public void The_highlight_and_its_target_stand_on_the_world_point_and_stay_on_it_as_the_camera_moves()
    {
        using var run = new PlayRun();
        var point = new Vector2(3f, 4f);
        Overlay.ShowTutorial(Size, point, "Here");
        run.Step();
        Assert.Equal(Size, Overlay.TfMask.CanvasRect.Size);
        // The tap target must cover exactly the hole, or taps on the highlight would miss.
        Assert.Equal(Overlay.TfMask.CanvasRect, Target.CanvasRect);
        Assert.True(Vector2.Distance(point, HoleInWorld(run)) < 0.01f);

        var before = Overlay.TfMask.CanvasRect.Center;
        foreach (var x in new[] { -2f, -4f, -6f })
        {
            run.Gameplay.MainCamera.MoveCameraInstantlyToPosition(new Vector2(x, 1f));
            run.Step();
            Assert.True(Vector2.Distance(point, HoleInWorld(run)) < 0.01f);
        }
        // The hole has to have moved on the canvas; otherwise the camera never shifted the view
        // and the loop above proved nothing.
        Assert.NotEqual(before, Overlay.TfMask.CanvasRect.Center);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_tap_on_the_target_runs_the_action_and_a_closing_prompt_takes_no_more(bool done)
    {
        using var run = new PlayRun();
        var runs = 0;
        Overlay.ShowTutorial(Size, Vector2.Zero, "Tap", done, () => runs++);
        // Lets the prompt fade in fully before the first tap.
        run.StepSeconds(TutorialUI.FadeSeconds);

        for (var tap = 0; tap < 3; tap++) run.Click(Target);
        run.StepSeconds(TutorialUI.FadeSeconds);

        // With done set the first tap starts the closing, so the other two are ignored and the
        // count stays at 1. Without it all 3 count.
        Assert.Equal(done ? 1 : 3, runs);
        Assert.Equal(!done, Overlay.GameObject.ActiveSelf);
        // a prompt that stays has its tutor nod at the tap, then wait again
        if (!done) Assert.Equal(TutorSkeleton.Touch, Overlay.TutorCharacter.CurrentAnimationName);
        run.StepSeconds(TutorSkeleton.TouchSeconds);
        if (!done) Assert.Equal(TutorSkeleton.Loop, Overlay.TutorCharacter.CurrentAnimationName);
    }

    [Fact]
    public void A_double_tap_prompt_ignores_single_taps()
    {
        using var run = new PlayRun();
        var runs = 0;
        Overlay.ShowTutorial(Size, Vector2.Zero, "Twice", done: true, () => runs++, dbcl: true);
        run.Step();

        run.Click(Target);
        // Half a second between the taps keeps them from being taken for one double click.
        run.StepSeconds(0.5f);
        run.Click(Target);
        run.StepSeconds(0.5f);
        Assert.Equal(0, runs);
        Assert.True(Overlay.GameObject.ActiveSelf);

        run.DoubleClick(Target);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Skip_closes_the_prompt_without_its_action_and_a_prompt_shown_while_it_fades_stays()
    {
        using var run = new PlayRun();
        var runs = 0;
        Overlay.ShowTutorial(Size, Vector2.Zero, "Skippable", done: true, () => runs++, showskip: true);
        run.Step();

        run.Click(Overlay.BtnSkip.Image!);
        Assert.Equal(TutorSkeleton.Off, Overlay.TutorCharacter.CurrentAnimationName);
        run.StepSeconds(TutorialUI.FadeSeconds);
        Assert.False(Overlay.GameObject.ActiveSelf);
        Assert.Equal(0, runs);

        Overlay.ShowTutorial(Size, Vector2.Zero, "First", showskip: true);
        run.Step();
        // Halfway through the fade a new prompt takes over. The end of the old fade must not
        // switch it off, so the test runs well past that moment.
        Overlay.OnSkip();
        run.StepSeconds(TutorialUI.FadeSeconds / 2);
        Overlay.ShowTutorial(Size, Vector2.Zero, "Second");
        run.StepSeconds(TutorialUI.FadeSeconds * 2);
        Assert.True(Overlay.GameObject.ActiveSelf);
        Assert.Equal("Second", Overlay.TxtContent.Text);
        // The second prompt did not ask for a skip button, so the one left from the first must be
        // hidden again.
        Assert.False(Overlay.BtnSkip.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Esc_skips_only_a_prompt_that_shows_its_skip_button(bool showskip)
    {
        using var run = new PlayRun();
        Overlay.ShowTutorial(Size, Vector2.Zero, "Esc", done: true, showskip: showskip);
        run.Step();

        // The return value tells whether Esc was used up here; without a skip button it is false
        // and the prompt stays.
        Assert.Equal(showskip, Overlay.OnEscape());
        run.StepSeconds(TutorialUI.FadeSeconds);
        Assert.Equal(!showskip, Overlay.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_cover_beside_the_hole_neither_runs_the_action_nor_walks_the_operative()
    {
        using var run = new PlayRun(new StageStart(1, 1, LevelDifficultMode.Normal));
        // Before control is handed over a tap would not walk the operative anyway, and the test
        // would pass for the wrong reason.
        new ScriptedPlayer(run).WaitForControl();
        var player = run.Gameplay.Player;
        // Four units to the left of the operative, while the hole stands four units above, so the
        // tap lands on the cover.
        var beside = player.GameObject.Position + new Vector2(-4f, 0f);
        var runs = 0;
        Overlay.ShowTutorial(Size, player.GameObject.Position + new Vector2(0f, 4f), "Not there", done: true, () => runs++);
        run.Step();

        run.Tap(beside);
        run.StepSeconds(0.5f);
        Assert.Equal(0, runs);
        Assert.False(player.moving);
        Assert.True(Overlay.GameObject.ActiveSelf);

        // the same tap once the overlay has gone walks the operative
        Overlay.OnSkip();
        run.StepSeconds(TutorialUI.FadeSeconds);
        run.Tap(beside);
        run.StepSeconds(0.5f);
        Assert.True(player.moving);
    }
}
