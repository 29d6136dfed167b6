/*
 * Checks the engine's two clocks and the delayed calls that run on real time. Step advances game
 * time by the fixed step times TimeScale and real time by the fixed step alone, so freezing the
 * game does not hold back a delay. Tests schedule actions, advance by whole steps of 1/60 s and
 * compare frame counts, which makes due times exact.
 */
using Operative.Platform.Scenes;
using Operative.Platform.Timing;

namespace Operative.Tests.Platform;

public sealed class ClockAndDelayTests
{
    /// <summary>
    /// Negative and NaN scales read back as 0, so game time can neither run backwards nor turn into
    /// NaN. Real time and the frame count ignore the scale.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 2f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Game_time_runs_at_the_time_scale_and_real_time_at_the_fixed_step(float scale, float effective)
    {
        var engine = new Engine();
        engine.Clock.TimeScale = scale;

        engine.Step(60);

        var clock = engine.Clock;
        Assert.Equal(effective, clock.TimeScale);
        Assert.Equal(effective, clock.Time, 4);
        Assert.Equal(effective * Engine.FixedDeltaTime, clock.DeltaTime, 6);
        Assert.Equal(1f, clock.RealTime, 4);
        Assert.Equal(1f / 60f, clock.RealDeltaTime, 6);
        Assert.Equal(60, clock.FrameCount);
    }

    [Fact]
    public void A_delayed_call_counts_real_seconds_and_fires_once_while_time_is_frozen()
    {
        var engine = new Engine();
        engine.Clock.TimeScale = 0;
        var calls = 0;

        var handle = engine.Delays.Call(0.5f, () => calls++);
        // 0.5 s is 30 steps, so 29 must leave the call pending and one more must fire it.
        engine.Step(29);
        Assert.Equal(0, calls);
        Assert.True(handle.IsPending);

        engine.Step();
        Assert.Equal(1, calls);
        Assert.True(handle.HasFired);
        Assert.False(handle.IsPending);

        engine.Step(60);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_cancelled_call_never_fires_even_when_cancelled_by_a_call_due_the_same_frame()
    {
        var engine = new Engine();
        var fired = new List<string>();
        var plain = engine.Delays.Call(0.1f, () => fired.Add("plain"));
        // Declared ahead of the first callback because that callback captures it; it is assigned
        // before any step runs, so it is set by the time the callback cancels it.
        DelayHandle? second = null;
        // Both calls come due on the same step and this one was registered first, so it runs first
        // and can still stop the other.
        engine.Delays.Call(0.2f, () => { fired.Add("first"); second!.Cancel(); });
        second = engine.Delays.Call(0.2f, () => fired.Add("second"));

        plain.Cancel();
        engine.Step(60);

        Assert.Equal(["first"], fired);
        Assert.False(plain.IsPending);
        Assert.False(plain.HasFired);
        Assert.True(second.IsCancelled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_call_made_from_a_delayed_call_waits_its_own_delay(bool scheduled)
    {
        var engine = new Engine();
        var fired = new List<int>();
        // Sends both levels of the nested call through the same entry point, so each theory case
        // exercises either Schedule or Call alone.
        void After(float seconds, Action action)
        {
            if (scheduled) engine.Delays.Schedule(seconds, action);
            else engine.Delays.Call(seconds, action);
        }
        // a scheduled call's entry is taken back once it fires: the next call on it keeps its own delay and fires once
        After(0, () =>
        {
            fired.Add(engine.Clock.FrameCount);
            After(0.5f, () => fired.Add(engine.Clock.FrameCount));
        });

        engine.Step(60);

        Assert.Equal(2, fired.Count);
        // The inner 0.5 s counts from the frame in which the outer action ran, giving 30 frames
        // between them. The count of two above shows that neither ran twice.
        Assert.Equal(30, fired[1] - fired[0]);
        Assert.Equal(0, engine.Delays.Count);
    }

    /// <summary>
    /// Near 36,000 s neighbouring floats are 1/256 s apart, so adding 1/60 to a float would gain
    /// only 0.015625 a step: 7200 steps would measure 112.5 s instead of 120. The double readings
    /// must therefore agree to nine decimals after ten hours as well.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3600)]
    [InlineData(10 * 3600)]
    public void Two_minutes_of_steps_measure_two_minutes_and_a_delay_its_steps_at_any_uptime(int uptimeSeconds)
    {
        var engine = new Engine();
        engine.Step(uptimeSeconds * 60);
        var clock = engine.Clock;
        var (gameStart, realStart, startFrame) = (clock.TimeAsDouble, clock.RealTimeAsDouble, clock.FrameCount);
        var delayedFor = 0;
        engine.Delays.Call(0.2f, () => delayedFor = clock.FrameCount - startFrame);

        engine.Step(120 * 60);

        Assert.Equal(uptimeSeconds + 120f, clock.Time);
        Assert.Equal(uptimeSeconds + 120f, clock.RealTime);
        Assert.Equal(120.0, clock.TimeAsDouble - gameStart, 9);
        Assert.Equal(120.0, clock.RealTimeAsDouble - realStart, 9);
        // 0.2 s is 12 steps, whatever the uptime before it.
        Assert.Equal(12, delayedFor);
    }
}
