using System.Runtime.CompilerServices;

namespace Operative.Audio;

/// <summary>The colour of a tone: which harmonics it carries and how strongly.</summary>
internal enum Timbre
{
    Sine,

    /// <summary>Odd harmonics falling fast: soft and round, for pads and bass.</summary>
    Triangle,

    /// <summary>Odd harmonics: hollow and reedy, for the siren and the horns.</summary>
    Square,

    /// <summary>Every harmonic: bright and brassy.</summary>
    Saw,
}

internal static class TimbreShapes
{
    /// <summary>
    /// The timbre's value at a phase in [0, 1), for a tone that advances <paramref name="step"/> of a period per
    /// sample. Square and saw have their jumps smoothed over a sample (poly-BLEP), so their harmonics above half
    /// the sample rate do not fold back as noise.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float At(this Timbre timbre, float phase, float step)
    {
        switch (timbre)
        {
            case Timbre.Sine:
                return SineTable.At(phase);
            case Timbre.Triangle:
                // its harmonics fall with the square of their number, so the plain shape barely aliases
                return 1f - 4f * MathF.Abs(Shift(phase, 0.25f) - 0.5f);
            case Timbre.Square:
                return (phase < 0.5f ? 1f : -1f) + Blep(phase, step) - Blep(Shift(phase, 0.5f), step);
            default:
                // shifted half a period so that it rises from zero
                var shifted = Shift(phase, 0.5f);
                return 2f * shifted - 1f - Blep(shifted, step);
        }
    }

    private static float Shift(float phase, float by) => phase + by < 1f ? phase + by : phase + by - 1f;

    // the correction that turns a jump at phase 0 into a two-sample ramp
    private static float Blep(float phase, float step)
    {
        if (phase < step)
        {
            var t = phase / step;
            return t + t - t * t - 1f;
        }
        if (phase > 1f - step)
        {
            var t = (phase - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
