namespace Operative.Audio;

/// <summary>Note numbers as on a keyboard (60 is middle C, 69 the A at 440 Hz) to frequencies.</summary>
internal static class Pitch
{
    public static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
