namespace Operative.Audio;

/// <summary>
/// The loudness of one event over its length: a linear rise over <see cref="Attack"/> seconds, an exponential
/// fall with time constant <see cref="Decay"/> seconds (infinite holds the level), and a linear fade to silence
/// over the last <see cref="Release"/> seconds, so every event starts and ends at zero, without a click.
/// </summary>
internal readonly record struct Envelope(float Attack, float Decay, float Release)
{
    /// <summary>Struck: a near-instant rise and a fall of the given time constant.</summary>
    public static Envelope Struck(float decay) => new(0.002f, decay, 0.01f);

    /// <summary>Held at full level between a rise and a fade.</summary>
    public static Envelope Held(float attack, float release) => new(attack, float.PositiveInfinity, release);

    public EnvelopeCursor Over(int samples) => new(this, samples);
}
