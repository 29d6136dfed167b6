/*
 * Tests tweens stepped by the engine's frame loop, together with the ease curves they use. One
 * step lasts 1/60 s, so durations translate into step counts: 1 s is 60 steps and 0.5 s is 30. A
 * tween applies its start value when it is created, then moves on with each step until it
 * completes or is killed. Game-time tweens follow the clock's time scale and real-time ones do
 * not.
 */
using Operative.Platform.Scenes;
using Operative.Platform.Timing;

namespace Operative.Tests.Platform;

public sealed class TweenTests
{
    /// <summary>
    /// Built from the enum, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void A_tween_lands_exactly_on_its_end_value_after_its_duration_and_completes_once(Ease ease)
    {
        var engine = new Engine();
        // NaN equals no start value, so the check after To proves that the setter has already been
        // called.
        var value = float.NaN;
        var completions = 0;
        var tween = engine.Tweens.To(0.1f, 0.7f, 1f, v => value = v, ease).OnComplete(() => completions++);
        Assert.Equal(0.1f, value); // the start value is applied at once

        // 59 steps are 59/60 s, just short of the duration. The next step reaches it.
        engine.Step(59);
        Assert.False(tween.IsComplete);
        engine.Step();

        // Compared without a tolerance: the end value itself must arrive, not 0.1 + 0.6 × progress
        // with its rounding error.
        Assert.Equal(0.7f, value);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsPlaying);
        engine.Step(10);
        Assert.Equal(1, completions);
        Assert.Equal(0.7f, value);
    }

    /// <summary>
    /// InOutQuad at 0.25 is 2 × 0.25² = 0.125. The back curves leave the 0 to 1 range on purpose,
    /// so results are not clamped, but the input is: -1 counts as 0 and 2 as 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.08770f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08770f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.9f, 0.988125f)]
    [InlineData(Ease.Linear, -1f, 0f)]
    [InlineData(Ease.Linear, 2f, 1f)]
    public void Ease_curves_pass_through_their_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);

    [Fact]
    public void Kill_stops_a_tween_where_it_is_without_completing_it()
    {
        var engine = new Engine();
        var value = 0f;
        var completed = false;
        var tween = engine.Tweens.To(0, 10, 1, v => value = v).OnComplete(() => completed = true);
        engine.Step(30);

        tween.Kill();
        // Read after Kill, so a jump to the end value would show. Half of the 60 steps have run,
        // which gives 10 × 0.5 = 5.
        var stoppedAt = value;
        engine.Step(60);

        Assert.Equal(5f, stoppedAt, 3);
        Assert.Equal(stoppedAt, value);
        Assert.False(completed);
        Assert.False(tween.IsComplete);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void Game_time_tweens_freeze_at_time_scale_zero_while_real_time_tweens_run()
    {
        var engine = new Engine();
        engine.Clock.TimeScale = 0;
        float game = 0, real = 0;
        engine.Tweens.To(0, 1, 0.5f, v => game = v);
        engine.Tweens.To(0, 1, 0.5f, v => real = v, realTime: true);

        // 30 steps are the full 0.5 s of real time, while at scale 0 no game time passes.
        engine.Step(30);

        Assert.Equal(0f, game);
        Assert.Equal(1f, real);
    }

    [Fact]
    public void A_tween_started_inside_a_frame_ends_with_a_wait_and_a_delayed_call_of_the_same_length()
    {
        var engine = new Engine();
        var host = Recorder.On("Host", []);
        var done = new List<string>();
        var started = false;
        host.WhenUpdate = h =>
        {
            // The update runs on every step, so the flag keeps the three timers from being started
            // again.
            if (started) return;
            started = true;
            engine.Tweens.To(0, 1, 0.5f, _ => { }).OnComplete(() => done.Add("tween"));
            engine.Delays.Call(0.5f, () => done.Add("delay"));
            h.StartRoutine(Then(Wait.Seconds(0.5f), () => done.Add("wait")));
        };
        engine.Add(host.GameObject);

        engine.Step(30); // all start in the first step's update, so they are due on step 31
        Assert.Empty(done);
        engine.Step();

        // Sorted by name, so all three must finish on step 31 but may do so in any order.
        Assert.Equal(["delay", "tween", "wait"], done.Order());
    }

    /// <summary>
    /// The action runs when the routine is resumed after its one wait.
    /// </summary>
    private static System.Collections.IEnumerator Then(WaitInstruction wait, Action action)
    {
        yield return wait;
        action();
    }

    [Fact]
    public void A_zero_duration_tween_completes_on_the_next_frame()
    {
        var engine = new Engine();
        var value = 0f;
        // The start value 3 is applied here. The end value and the completion come only with the
        // next step.
        var tween = engine.Tweens.To(3, 4, 0, v => value = v);

        engine.Step();

        Assert.Equal(4f, value);
        Assert.True(tween.IsComplete);
    }
}
