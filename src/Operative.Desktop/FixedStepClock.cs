namespace Operative.Desktop;

/// <summary>
/// How many fixed steps a rendered frame owes the simulation: real frame time piles up and is paid out in
/// whole steps. A frame a hair shorter than a step still pays one, so a 60 Hz display does not stutter
/// between zero and two steps; after a long stall the debt is written off rather than run in a burst.
/// </summary>
public sealed class FixedStepClock(double stepSeconds, int maxStepsPerFrame)
{
    private const double Tolerance = 0.05;

    private double _owed;

    public int StepsFor(double frameSeconds)
    {
        _owed += Math.Max(0, frameSeconds);
        var steps = (int)(_owed / stepSeconds + Tolerance);
        if (steps > maxStepsPerFrame)
        {
            _owed = 0;
            return maxStepsPerFrame;
        }
        _owed -= steps * stepSeconds;
        return steps;
    }
}
