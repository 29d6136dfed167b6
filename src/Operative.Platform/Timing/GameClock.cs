namespace Operative.Platform.Timing;

/// <summary>
/// Game time runs at <see cref="TimeScale"/> (0 freezes it); real time always runs. Both advance by the
/// engine's fixed step, so a run is repeatable whatever the machine's speed.
/// </summary>
public sealed class GameClock
{
    private float _timeScale = 1f;

    /// <summary>Seconds of game time since the engine started.</summary>
    public float Time { get; private set; }

    /// <summary>Game seconds the current frame covers (0 while frozen).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of real time since the engine started, unaffected by the time scale.</summary>
    public float RealTime { get; private set; }

    public float RealDeltaTime { get; private set; }

    /// <summary>Steps begun so far, the current one included; between steps, the steps done.</summary>
    public int FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    internal void Advance(float realSeconds)
    {
        RealDeltaTime = realSeconds;
        RealTime += realSeconds;
        DeltaTime = realSeconds * _timeScale;
        Time += DeltaTime;
        // counted as the step begins, so "next frame" means the next step whether a wait began inside a step or between two
        FrameCount++;
    }
}
