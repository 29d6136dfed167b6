using System.Runtime.CompilerServices;

namespace Operative.Audio;

/// <summary>One period of a sine, looked up with linear interpolation: far cheaper than a sine per sample, and exact to well below what 16 bits hold.</summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Values = Build();

    /// <summary>sin(2π · phase) for a phase in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float At(float phase)
    {
        var position = phase * Size;
        var index = (int)position;
        var along = position - index;
        return Values[index] + (Values[index + 1] - Values[index]) * along;
    }

    private static float[] Build()
    {
        var values = new float[Size + 2];
        for (var i = 0; i < values.Length; i++) values[i] = MathF.Sin(MathF.Tau * i / Size);
        return values;
    }
}
