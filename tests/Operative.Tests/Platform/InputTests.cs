/*
 * Checks how raw pointer and key reports become per-step input state. Tests feed reports between
 * steps, and the next engine Step turns them into what the properties show, so readings are taken
 * after a step. Pressed and released hold for a single step while held persists. Tap counting,
 * touch phases and debug keys build on the same feed-then-step order.
 */
using System.Numerics;
using Operative.Platform.Input;
using Operative.Platform.Scenes;

namespace Operative.Tests.Platform;

public sealed class InputTests
{
    private static readonly Vector2 Spot = new(100, 200);

    [Fact]
    public void Pointer_press_and_release_are_seen_on_exactly_one_step_each()
    {
        var engine = new Engine();
        var input = engine.Input;
        var seen = new List<(bool Pressed, bool Held, bool Released)>();
        // Must be called after each step, since the pressed and released flags last no longer than
        // that.
        void Record() => seen.Add((input.PointerPressed, input.PointerHeld, input.PointerReleased));

        input.FeedPointer(Spot, down: true);
        engine.Step(); Record();
        engine.Step(); Record();
        input.FeedPointer(Spot, down: false);
        engine.Step(); Record();
        // No new report is fed before this step, which shows that the release flag clears by
        // itself.
        engine.Step(); Record();

        Assert.Equal([(true, true, false), (false, true, false), (false, false, true), (false, false, false)], seen);
        Assert.Equal(Spot, input.PointerPosition);
    }

    /// <summary>
    /// The cases bracket both limits: 12 steps (0.2 s) still counts and 13 does not, and a distance
    /// of 30 counts while 80 does not.
    /// </summary>
    [Theory]
    [InlineData(6, 0f, 2)]   // 0.1 s later, same place
    [InlineData(12, 30f, 2)] // 0.2 s later, near
    [InlineData(13, 0f, 1)]  // too late
    [InlineData(6, 80f, 1)]  // too far
    public void A_second_press_soon_and_near_counts_as_a_double_tap(int stepsBetweenPresses, float moved, int expected)
    {
        var engine = new Engine();
        var input = engine.Input;
        input.FeedPointer(Spot, down: true);
        engine.Step();
        Assert.Equal(1, input.TapCount);
        input.FeedPointer(Spot, down: false);
        // The release takes up all but one of the steps, and the second press lands on the last.
        // For 12 that is 11 + 1, so the presses are exactly 12 steps apart.
        engine.Step(stepsBetweenPresses - 1);

        input.FeedPointer(Spot + new Vector2(moved, 0), down: true);
        engine.Step();

        Assert.True(input.PointerPressed);
        Assert.Equal(expected, input.TapCount);
        Assert.Equal(expected, input.Touches.Single().TapCount);
    }

    [Fact]
    public void The_touch_goes_through_began_stationary_moved_and_ended()
    {
        var engine = new Engine();
        var input = engine.Input;
        var phases = new List<TouchPhase>();
        void Feed(Vector2 at, bool down)
        {
            input.FeedPointer(at, down);
            engine.Step();
            phases.AddRange(input.Touches.Select(t => t.Phase));
        }

        Feed(Spot, true);
        Feed(Spot, true);
        Feed(Spot + new Vector2(5, 0), true);
        // The pointer moves and lifts in the same report; Ended wins over Moved.
        Feed(Spot + new Vector2(9, 0), false);
        // Already up, so this step adds no touch and five feeds give four phases. The pointer is
        // still tracked: from +9 back to the spot is a delta of -9.
        Feed(Spot, false);

        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended], phases);
        Assert.Empty(input.Touches);
        Assert.Equal(new Vector2(-9, 0), input.PointerDelta);
    }

    [Fact]
    public void A_key_is_pressed_on_its_first_step_and_down_while_held_and_a_tap_between_steps_is_not_lost()
    {
        var engine = new Engine();
        var input = engine.Input;

        input.FeedKey(Key.Space, down: true);
        engine.Step();
        Assert.True(input.IsKeyPressed(Key.Space));
        Assert.True(input.IsKeyDown(Key.Space));

        input.FeedKey(Key.Space, down: true); // still held: a backend reports it again
        engine.Step();
        Assert.False(input.IsKeyPressed(Key.Space));
        Assert.True(input.IsKeyDown(Key.Space));

        input.FeedKey(Key.Space, down: false);
        // Press and release fall between two steps, so the key counts as pressed for one step
        // without ever being down.
        input.FeedKeyTap(Key.Escape);
        engine.Step();
        Assert.False(input.IsKeyDown(Key.Space));
        Assert.True(input.IsKeyPressed(Key.Escape));
        Assert.False(input.IsKeyDown(Key.Escape));

        engine.Step();
        Assert.False(input.IsKeyPressed(Key.Escape));
    }

    [Fact]
    public void Debug_keys_act_only_once_enabled()
    {
        var engine = new Engine();
        var input = engine.Input;
        input.FeedKeyTap(Key.I);
        engine.Step();
        // The ordinary query ignores the debug switch; only IsDebugKeyPressed depends on it.
        Assert.True(input.IsKeyPressed(Key.I));
        Assert.False(input.IsDebugKeyPressed(Key.I));

        input.DebugKeysEnabled = true;
        input.FeedKeyTap(Key.I);
        engine.Step();
        Assert.True(input.IsDebugKeyPressed(Key.I));
    }
}
