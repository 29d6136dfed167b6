/*
 * Feeds invented frame times to a clock that answers how many fixed steps a frame owes, so no test
 * waits for real time. xUnit builds the class anew for each test, so every clock starts with
 * nothing owed.
 */
using Operative.Desktop;
using Operative.Platform.Scenes;

namespace Operative.Tests.Desktop;

public sealed class FixedStepClockTests
{
    private readonly FixedStepClock _clock = new(Engine.FixedDeltaTime, maxStepsPerFrame: 5);

    [Fact]
    public void A_display_a_little_faster_than_60_hz_still_steps_once_a_frame()
    {
        // Each frame falls about 0.00007 s short of a sixtieth, yet the very first must already
        // give a step.
        var steps = Enumerable.Range(0, 10).Select(_ => _clock.StepsFor(0.0166)).ToArray();

        Assert.All(steps, s => Assert.Equal(1, s));
    }

    [Fact]
    public void A_30_hz_display_gets_two_steps_a_frame()
    {
        var steps = Enumerable.Range(0, 30).Select(_ => _clock.StepsFor(1 / 30.0)).ToArray();

        Assert.Equal(60, steps.Sum());
        Assert.All(steps, s => Assert.InRange(s, 1, 3));
    }

    [Fact]
    public void A_120_hz_display_gets_a_step_every_other_frame()
    {
        var steps = Enumerable.Range(0, 120).Select(_ => _clock.StepsFor(1 / 120.0)).ToArray();

        Assert.InRange(steps.Sum(), 59, 61);
        Assert.All(steps, s => Assert.InRange(s, 0, 1));
    }

    [Fact]
    public void A_stall_runs_at_most_five_steps_and_its_debt_is_dropped()
    {
        Assert.Equal(5, _clock.StepsFor(1.0));
        // Far more than five steps were owed; an answer of 1 shows that the rest was not carried
        // over.
        Assert.Equal(1, _clock.StepsFor(Engine.FixedDeltaTime));
    }

    [Fact]
    public void Negative_frame_time_owes_nothing()
    {
        Assert.Equal(0, _clock.StepsFor(-1));
        Assert.Equal(1, _clock.StepsFor(Engine.FixedDeltaTime));
    }
}
