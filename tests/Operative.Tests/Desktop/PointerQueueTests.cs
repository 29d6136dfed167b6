/*
 * Drives a queue that carries the pointer button from display frames to game steps, which need not
 * come one for one. Observe stands for a frame and reports what happened in it; Next stands for a
 * step and returns whether the button is down. The tests check that short clicks and releases
 * still reach a step, one change per step.
 */
using Operative.Desktop;

namespace Operative.Tests.Desktop;

public sealed class PointerQueueTests
{
    private readonly PointerQueue _queue = new();

    [Fact]
    public void A_click_inside_one_frame_is_down_for_one_step_and_up_on_the_next()
    {
        _queue.Observe(pressed: true, released: true, down: false);

        Assert.True(_queue.Next());
        Assert.False(_queue.Next());
        Assert.False(_queue.Next());
    }

    [Fact]
    public void A_click_over_two_frames_with_no_step_between_still_reaches_a_step()
    {
        _queue.Observe(pressed: true, released: false, down: true);
        _queue.Observe(pressed: false, released: true, down: false);

        Assert.True(_queue.Next());
        Assert.False(_queue.Next());
    }

    [Fact]
    public void A_release_and_press_inside_one_frame_lift_the_button_for_one_step()
    {
        _queue.Observe(pressed: true, released: false, down: true);
        Assert.True(_queue.Next());

        _queue.Observe(pressed: true, released: true, down: true);

        // The button was down before and after the frame, so only the queued release can make this
        // step read up.
        Assert.False(_queue.Next());
        Assert.True(_queue.Next());
    }

    [Fact]
    public void A_held_button_stays_down_for_every_step_until_it_is_released()
    {
        _queue.Observe(pressed: true, released: false, down: true);
        _queue.Observe(pressed: false, released: false, down: true);

        Assert.All(Enumerable.Range(0, 5), _ => Assert.True(_queue.Next()));

        _queue.Observe(pressed: false, released: true, down: false);
        Assert.False(_queue.Next());
    }

    [Fact]
    public void Frames_that_repeat_the_same_state_do_not_delay_the_next_change()
    {
        _queue.Observe(pressed: true, released: false, down: true);
        // If each of these frames were queued, the release would come only after ten more steps
        // with the button down.
        for (var i = 0; i < 10; i++) _queue.Observe(pressed: false, released: false, down: true);
        _queue.Observe(pressed: false, released: true, down: false);

        Assert.True(_queue.Next());
        Assert.False(_queue.Next());
    }
}
