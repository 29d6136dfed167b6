namespace Operative.Platform.Timing;

/// <summary>
/// What a routine may yield. Yielding null waits one frame; yielding another <see cref="Routine"/> or an
/// iterator waits for it to finish.
/// </summary>
public abstract class WaitInstruction
{
    internal abstract void Begin(GameClock clock);
    internal abstract bool IsDone(GameClock clock);
}

public static class Wait
{
    /// <summary>Resumes after the given seconds of game time (never while the time scale is 0).</summary>
    public static WaitInstruction Seconds(float seconds) => new TimedWait(seconds, realTime: false);

    /// <summary>Resumes after the given seconds of real time, even while game time is frozen.</summary>
    public static WaitInstruction RealSeconds(float seconds) => new TimedWait(seconds, realTime: true);

    /// <summary>Resumes on the first frame the condition holds.</summary>
    public static WaitInstruction Until(Func<bool> condition) => new ConditionWait(condition, expected: true);

    public static WaitInstruction While(Func<bool> condition) => new ConditionWait(condition, expected: false);

    private sealed class TimedWait(float seconds, bool realTime) : WaitInstruction
    {
        private double _until;

        internal override void Begin(GameClock clock) => _until = Now(clock) + seconds;
        internal override bool IsDone(GameClock clock) => Now(clock) >= _until - GameClock.Tolerance;
        private double Now(GameClock clock) => realTime ? clock.RealTimeAsDouble : clock.TimeAsDouble;
    }

    private sealed class ConditionWait(Func<bool> condition, bool expected) : WaitInstruction
    {
        internal override void Begin(GameClock clock) { }
        internal override bool IsDone(GameClock clock) => condition() == expected;
    }
}
