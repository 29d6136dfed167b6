namespace Operative.Platform.Timing;

/// <summary>
/// Game time runs at <see cref="TimeScale"/> (0 freezes it); real time always runs. Both advance by the
/// engine's fixed step, so a run is repeatable whatever the machine's speed. Both are counted in steps and
/// read in double, so a span measures the same after an hour of uptime as after a second; the float readings
/// are for looks, timed rules read the doubles.
/// </summary>
public sealed class GameClock
{
    /// <summary>Fixed steps in one second.</summary>
    public const int StepsPerSecond = 60;

    /// <summary>Two instants closer than this are the same, whatever rounding brought them apart.</summary>
    public const double Tolerance = 1e-6;

    private float _timeScale = 1f;
    private double _gameSteps;
    private long _realSteps;

    /// <summary>Seconds of game time since the engine started.</summary>
    public double TimeAsDouble => _gameSteps / StepsPerSecond;

    /// <summary><see cref="TimeAsDouble"/> in single precision, for looks.</summary>
    public float Time => (float)TimeAsDouble;

    /// <summary>Game seconds the current frame covers (0 while frozen).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of real time since the engine started, unaffected by the time scale.</summary>
    public double RealTimeAsDouble => (double)_realSteps / StepsPerSecond;

    /// <summary><see cref="RealTimeAsDouble"/> in single precision, for looks.</summary>
    public float RealTime => (float)RealTimeAsDouble;

    public float RealDeltaTime { get; private set; }

    /// <summary>Steps begun so far, the current one included; between steps, the steps done.</summary>
    public int FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    internal void Step()
    {
        RealDeltaTime = 1f / StepsPerSecond;
        _realSteps++;
        DeltaTime = RealDeltaTime * _timeScale;
        _gameSteps += _timeScale;
        // counted as the step begins, so "next frame" means the next step whether a wait began inside a step or between two
        FrameCount++;
    }
}
