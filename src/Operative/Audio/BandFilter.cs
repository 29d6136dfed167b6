namespace Operative.Audio;

/// <summary>
/// A gentle band-pass: one pole for the low edge and two for the high edge, cheap and smooth enough to shape noise
/// into a thump, a hiss or a crack. A low edge of 0 keeps the lows.
/// </summary>
internal struct BandFilter
{
    private float _lowCoefficient;
    private float _highCoefficient;
    private float _lowState;
    private float _high1;
    private float _high2;

    public BandFilter(float low, float high) : this() => Tune(low, high);

    public void Tune(float low, float high)
    {
        _lowCoefficient = low <= 0 ? 0f : Coefficient(low);
        _highCoefficient = Coefficient(high);
    }

    public float Pass(float input)
    {
        _high1 += _highCoefficient * (input - _high1);
        _high2 += _highCoefficient * (_high1 - _high2);
        _lowState += _lowCoefficient * (_high2 - _lowState);
        return _high2 - _lowState;
    }

    private static float Coefficient(float hz) =>
        1f - MathF.Exp(-MathF.Tau * MathF.Min(hz, SoundCanvas.HighestTone) / SoundCanvas.SampleRate);
}
