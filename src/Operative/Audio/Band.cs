namespace Operative.Audio;

/// <summary>
/// The frequencies a noise burst keeps, in Hz: above <see cref="Low"/> (0 keeps the lows) and below
/// <see cref="High"/>, moving to <see cref="LowEnd"/> and <see cref="HighEnd"/> by the burst's end.
/// </summary>
internal readonly record struct Band(float Low, float High, float LowEnd, float HighEnd)
{
    public Band(float low, float high) : this(low, high, low, high) { }

    /// <summary>The same band sweeping to new edges over the burst.</summary>
    public Band To(float low, float high) => this with { LowEnd = low, HighEnd = high };

    public bool Sweeps => Low != LowEnd || High != HighEnd;

    public float LowAt(float along) => Between(Low, LowEnd, along);
    public float HighAt(float along) => Between(High, HighEnd, along);

    // edges move evenly in pitch, as the ear hears a sweep
    private static float Between(float from, float to, float along) =>
        from <= 0 || to <= 0 || from == to ? from + (to - from) * along : from * MathF.Pow(to / from, along);
}
