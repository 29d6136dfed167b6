namespace Operative.Audio;

/// <summary>The few struck sounds many clips share, drawn onto a canvas.</summary>
internal static class Instruments
{
    /// <summary>A bell or chime: the note and two inharmonic partials that die away sooner, as struck metal does.</summary>
    public static void Bell(this SoundCanvas canvas, float at, float hz, float gain, float decay)
    {
        var length = decay * 5f;
        canvas.Tone(at, length, hz, gain, Envelope.Struck(decay));
        canvas.Tone(at, length * 0.5f, hz * 2.76f, gain * 0.3f, Envelope.Struck(decay * 0.4f));
        canvas.Tone(at, length * 0.3f, hz * 5.4f, gain * 0.12f, Envelope.Struck(decay * 0.2f));
    }

    /// <summary>A low body blow or drum: a sine that drops in pitch as it fades.</summary>
    public static void Thump(this SoundCanvas canvas, float at, float fromHz, float toHz, float gain, float decay) =>
        canvas.Tone(at, decay * 5f, fromHz, gain, Envelope.Struck(decay), endHz: toHz);

    /// <summary>A short hard tick of bright noise: a latch, a trigger, a heel on the floor.</summary>
    public static void Click(this SoundCanvas canvas, float at, float gain, Band band, int seed, float decay = 0.004f) =>
        canvas.Noise(at, decay * 6f, gain, new Envelope(0.0003f, decay, 0.002f), band, seed);
}
