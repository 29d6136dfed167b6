/*
 * Converts an envelope's times to sample counts once, then gives one gain per Next call; position
 * and fall live in the struct, so a copy advances on its own.
 */
using System.Runtime.CompilerServices;

namespace Operative.Audio;

/// <summary>Steps through an envelope one sample at a time, the fall kept by multiplication rather than a power per sample.</summary>
internal struct EnvelopeCursor
{
    private readonly int _attack;
    private readonly int _releaseFrom;
    private readonly int _release;
    private readonly int _count;
    private readonly float _fallStep;
    private float _fall;
    private int _index;

    public EnvelopeCursor(Envelope envelope, int samples)
    {
        _count = samples;
        _attack = Math.Max(1, SoundCanvas.ToSamples(envelope.Attack));
        // Capped at the event's length, so an event shorter than its release fades from the first
        // sample.
        _release = Math.Clamp(SoundCanvas.ToSamples(envelope.Release), 1, Math.Max(1, samples));
        _releaseFrom = samples - _release;
        _fallStep = float.IsPositiveInfinity(envelope.Decay) ? 1f : MathF.Exp(-1f / (envelope.Decay * SoundCanvas.SampleRate));
        _fall = 1f;
        _index = 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        var gain = _fall;
        if (_index < _attack) gain *= (_index + 1f) / _attack;
        // A release of 4 samples scales by 4/5, 3/5, 2/5, 1/5; the call after the last sample
        // gives 0, later ones negative gain.
        if (_index >= _releaseFrom) gain *= (float)(_count - _index) / (_release + 1);
        _fall *= _fallStep;
        _index++;
        return gain;
    }
}
