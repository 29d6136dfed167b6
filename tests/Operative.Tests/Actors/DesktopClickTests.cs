/*
 * Feeds mouse and keyboard input to a running stage and checks the order the operative takes from
 * it. Input uses screen coordinates, so each world point first goes through the viewport, and
 * nothing fed takes effect until the next step. Both tests start from FreePlay, which returns once
 * the player has control.
 */
using System.Numerics;
using Operative.Art;
using Operative.Data;
using Operative.Play;
using Operative.Platform.Input;
using Operative.Tests.Play;

namespace Operative.Tests.Actors;

/// <summary>Clicks as a desktop offers them: a run at once without the double-click wait, and the guard a click would take, ringed under the mouse.</summary>
public sealed class DesktopClickTests
{
    private static PlayRun FreePlay()
    {
        var run = new PlayRun(new StageStart(1, 1, LevelDifficultMode.Normal));
        new ScriptedPlayer(run).WaitForControl();
        run.Step();
        return run;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shift_and_a_click_or_the_right_button_runs_at_once(bool rightButton)
    {
        using var run = FreePlay();
        var player = run.Gameplay.Player;
        var input = run.Engine.Input;
        var screen = run.Engine.Viewport.WorldToScreen(new ScriptedPlayer(run).ReachableSpotNear(player.GameObject.Position, 3f));
        // The pointer is first moved with its button up, since the right-button branch below feeds
        // no position of its own.
        input.FeedPointer(screen, down: false);
        run.Step();

        if (rightButton) input.FeedSecondaryButton(true);
        else
        {
            // The key and the press are fed before the same step, so Shift is already down when
            // the click is handled.
            input.FeedKey(Key.LeftShift, true);
            input.FeedPointer(screen, down: true);
        }
        // A single step is the whole allowance: an order held back for a possible second click
        // would leave the operative standing.
        run.Step();
        Assert.True(player.moving, "the order waits for a second click");
        Assert.True(player.isRunOrWalk);
        Assert.False(player.tapping);
    }

    [Fact]
    public void The_guard_a_click_would_take_is_ringed_while_the_mouse_rests_on_it_and_a_right_click_runs_to_it()
    {
        using var run = FreePlay();
        var hover = run.Engine.FindObjectsOfType<GuardHoverRenderer>().Single();
        var guard = run.Gameplay.CurrentEnemies[0];
        var input = run.Engine.Input;

        // Half a unit off the guard's centre still counts as resting on it, while two units off,
        // below, does not.
        input.FeedPointer(run.Engine.Viewport.WorldToScreen(guard.GameObject.Position + new Vector2(0.5f, 0)), down: false);
        run.Step();
        Assert.Same(guard, hover.Hovered);
        input.FeedPointer(run.Engine.Viewport.WorldToScreen(guard.GameObject.Position + new Vector2(2f, 0)), down: false);
        run.Step();
        Assert.Null(hover.Hovered);

        input.FeedPointer(run.Engine.Viewport.WorldToScreen(guard.GameObject.Position), down: false);
        input.FeedSecondaryButton(true);
        run.Step();
        // One right click both picks the guard and sets the run, whereas a plain tap on a guard
        // makes the operative walk.
        Assert.Same(guard, run.Gameplay.Player.CurrentTarget);
        Assert.True(run.Gameplay.Player.isRunOrWalk);
    }
}
