using System.Diagnostics;
using System.Numerics;
using Operative.Platform.Haptics;

namespace Operative.Desktop;

/// <summary>
/// The desktop's stand-in for the phone's vibration: the picture shakes by a few pixels for as long as the
/// vibration would last (a frame or two at least, so a 20 ms pulse is still seen).
/// </summary>
public sealed class ScreenShake : IVibration
{
    public const float PixelsPer10Ms = 2.5f;
    public const float MaxPixels = 9f;
    public const double MinSeconds = 0.05;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _until;
    private float _strength;

    public void Vibrate(int milliseconds)
    {
        if (milliseconds <= 0) return;
        var now = _clock.Elapsed.TotalSeconds;
        _until = Math.Max(_until, now + Math.Max(MinSeconds, milliseconds / 1000.0));
        _strength = Math.Min(MaxPixels, Math.Max(_strength, milliseconds / 10f * PixelsPer10Ms));
    }

    /// <summary>Where the picture is pushed this frame, in pixels; zero once the shake is over.</summary>
    public Vector2 Offset(float pixelsPerPoint)
    {
        var now = _clock.Elapsed.TotalSeconds;
        if (now >= _until)
        {
            _strength = 0f;
            return Vector2.Zero;
        }
        // two incommensurate waves give a jitter that never settles into a visible pattern
        var x = MathF.Sin((float)(now * 97.0)) * MathF.Cos((float)(now * 41.0));
        var y = MathF.Cos((float)(now * 83.0)) * MathF.Sin((float)(now * 59.0));
        return new Vector2(x, y) * _strength * pixelsPerPoint;
    }
}
