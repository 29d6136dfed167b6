using Operative.Platform.Audio;

namespace Operative.Audio;

/// <summary>
/// A mono mixing buffer that a sound is drawn into, one tone or noise burst at a time, then scaled to a peak
/// and written out as a 16-bit clip. A one-shot canvas grows to hold its last event; a loop canvas has a fixed
/// length and wraps whatever runs past its end back onto its start, so the loop has no seam.
/// </summary>
internal sealed class SoundCanvas
{
    public const int SampleRate = 22050;
    private const float SecondsPerSample = 1f / SampleRate;

    // just under half the sample rate, the highest pitch a clip can hold
    public const float HighestTone = SampleRate * 0.45f;

    private readonly bool _wraps;
    private float[] _mix;
    private int _length;

    private SoundCanvas(int samples, bool wraps)
    {
        _mix = new float[samples];
        _length = wraps ? samples : 0;
        _wraps = wraps;
    }

    public static SoundCanvas OneShot() => new(SampleRate, wraps: false);

    /// <summary>A loop of exactly <paramref name="samples"/> samples.</summary>
    public static SoundCanvas Loop(int samples) => new(samples, wraps: true);

    public static int ToSamples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>
    /// A tone of the timbre, gliding exponentially from <paramref name="hz"/> to <paramref name="endHz"/> when one
    /// is given. A tone above what the sample rate can hold, such as a high bell's top partial, is left out: it
    /// would only fold back as noise.
    /// </summary>
    public void Tone(float at, float seconds, float hz, float gain, Envelope envelope, Timbre timbre = Timbre.Sine, float? endHz = null)
    {
        if (MathF.Max(hz, endHz ?? hz) >= HighestTone) return;
        var (index, count) = Span(at, seconds);
        var shape = envelope.Over(count);
        var glide = endHz is { } end ? MathF.Pow(end / hz, 1f / count) : 1f;
        var step = hz * SecondsPerSample;
        var phase = 0f;
        var mix = _mix;
        for (var i = 0; i < count; i++)
        {
            mix[index] += gain * shape.Next() * timbre.At(phase, step);
            if (++index == _length) index = 0; // reached only on a loop: a one-shot has grown to hold the event
            phase += step;
            if (phase >= 1f) phase -= 1f;
            step *= glide;
        }
    }

    /// <summary>A burst of seeded white noise through the band, which may sweep over the burst.</summary>
    public void Noise(float at, float seconds, float gain, Envelope envelope, Band band, int seed)
    {
        var (index, count) = Span(at, seconds);
        var shape = envelope.Over(count);
        var source = new SeededNoise(seed);
        var filter = new BandFilter(band.Low, band.High);
        var mix = _mix;
        for (var i = 0; i < count; i++)
        {
            if (band.Sweeps)
            {
                var along = (float)i / count;
                filter.Tune(band.LowAt(along), band.HighAt(along));
            }
            mix[index] += gain * shape.Next() * filter.Pass(source.Next());
            if (++index == _length) index = 0;
        }
    }

    /// <summary>Soft-clips the mix so a loud attack gains body instead of being cut flat.</summary>
    public void Saturate(float drive)
    {
        var peak = Peak();
        if (peak == 0) return;
        var norm = peak / MathF.Tanh(drive);
        for (var i = 0; i < _length; i++) _mix[i] = MathF.Tanh(drive * _mix[i] / peak) * norm;
    }

    /// <summary>The mix scaled so its loudest sample sits at <paramref name="peak"/> of full scale.</summary>
    public AudioClip ToClip(string name, float peak)
    {
        if (peak is <= 0 or >= 1) throw new ArgumentOutOfRangeException(nameof(peak), "a peak is a fraction of full scale");
        var loudest = Peak();
        if (loudest == 0) throw new InvalidOperationException($"'{name}' has nothing in it.");
        var scale = peak * short.MaxValue / loudest;
        var samples = new short[_length];
        for (var i = 0; i < _length; i++) samples[i] = (short)MathF.Round(_mix[i] * scale);
        return new AudioClip(name, samples, SampleRate);
    }

    private float Peak()
    {
        var peak = 0f;
        for (var i = 0; i < _length; i++) peak = MathF.Max(peak, MathF.Abs(_mix[i]));
        return peak;
    }

    // Where an event starts and how many samples it covers, with room made for it: a one-shot grows to its end;
    // on a loop it starts within the loop and may be no longer than it, so it wraps at most once.
    private (int Start, int Count) Span(float at, float seconds)
    {
        var start = ToSamples(at);
        var count = ToSamples(seconds);
        if (!_wraps)
        {
            Grow(start + count);
            return (start, count);
        }
        if (count > _length) throw new ArgumentOutOfRangeException(nameof(seconds), "an event longer than the loop");
        return (start % _length, count);
    }

    private void Grow(int length)
    {
        if (length <= _length) return;
        if (length > _mix.Length) Array.Resize(ref _mix, Math.Max(length, _mix.Length * 2));
        _length = length;
    }
}
