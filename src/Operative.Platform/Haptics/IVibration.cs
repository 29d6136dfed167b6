namespace Operative.Platform.Haptics;

/// <summary>The device's vibration, for a number of milliseconds.</summary>
public interface IVibration
{
    void Vibrate(int milliseconds);
}
