namespace Operative.Platform.Haptics;

/// <summary>Keeps every vibration asked for, in order, so tests can read them.</summary>
public sealed class RecordingVibration : IVibration
{
    private readonly List<int> _pulses = [];

    public IReadOnlyList<int> Pulses => _pulses;

    public void Vibrate(int milliseconds) => _pulses.Add(milliseconds);
}
