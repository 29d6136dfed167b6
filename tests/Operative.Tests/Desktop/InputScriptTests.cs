/*
 * Runs InputScript.Parse on short scripts and asks the result what happens at given steps. Each
 * command is a step number, a name and its arguments, and one command may spread over several
 * steps, so the checks probe the steps just before, at and after each change. The second test
 * covers lines that must be refused with a message naming the trouble.
 */
using System.Numerics;
using Operative.Desktop;
using Operative.Platform.Input;

namespace Operative.Tests.Desktop;

public sealed class InputScriptTests
{
    [Fact]
    public void A_script_holds_clicks_for_a_step_doubles_them_drags_over_ten_steps_holds_keys_and_times_keys_and_screenshots()
    {
        // Two commands share step 60, which is allowed. The script also shows that comments may
        // fill a line or follow a command.
        var script = InputScript.Parse("""
            # the menus
            10 click 540 300
            20 doubleclick 100 200   # runs
            40 drag 900 1000 200 1000
            60 key Escape
            60 screenshot /tmp/a.png
            70 wheel 540 900 -2.5
            80 hold w 30
            """);

        Assert.Equal((new Vector2(540, 300), true), script.PointerAt(10));
        Assert.Equal((new Vector2(540, 300), false), script.PointerAt(11));
        // Null means the script leaves the pointer alone, unlike step 11, where it is still placed
        // but released.
        Assert.Null(script.PointerAt(12));
        Assert.Equal(true, script.PointerAt(20 + InputScript.DoubleClickGap)?.Down);
        // Five of the ten drag steps are done: 900 + (200 - 900) * 5 / 10 = 550.
        Assert.Equal(new Vector2(550, 1000), script.PointerAt(45)?.Point);
        Assert.Equal(false, script.PointerAt(40 + InputScript.DragSteps + 1)?.Down);
        Assert.Equal([Key.Escape], script.KeysAt(60));
        Assert.Equal(["/tmp/a.png"], script.ScreenshotsAt(60));
        Assert.Equal(((new Vector2(540, 900), false), -2.5f), (script.PointerAt(70), script.WheelAt(70)));
        Assert.Equal(0f, script.WheelAt(71));
        Assert.Equal([(Key.W, true)], script.HoldsAt(80));
        // Pressed at 80 for 30 steps, so the release falls on step 110 and step 109 reports no
        // change.
        Assert.Equal([(Key.W, false)], script.HoldsAt(110));
        Assert.Empty(script.HoldsAt(109));
    }

    [Theory]
    [InlineData("click 1 2", "line 1")]
    [InlineData("\n0 click 1 2", "line 2: steps count from 1")]
    [InlineData("5 tap 1 2", "not a command")]
    [InlineData("5 click 1", "not a command")]
    [InlineData("5 wheel 1 2", "not a command")]
    [InlineData("5 key Nope", "no key 'Nope'")]
    [InlineData("5 hold w 0", "at least one step")]
    [InlineData("5 click x 2", "'x' is not a number")]
    public void A_line_it_cannot_read_is_named(string text, string message)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(text));
        Assert.Contains(message, error.Message);
    }
}
