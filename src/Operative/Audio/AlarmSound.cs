using Operative.Platform.Audio;

namespace Operative.Audio;

/// <summary>
/// The alarm: a two-tone siren, high and low in turn. Each tone fades into the next over a few milliseconds,
/// so the switch is heard as a change of pitch and not as a click.
/// </summary>
internal static class AlarmSound
{
    private const float ToneSeconds = 0.4f;
    private const float Overlap = 0.015f;
    private const int Tones = 4;

    public static AudioClip Siren()
    {
        var canvas = SoundCanvas.OneShot();
        for (var i = 0; i < Tones; i++)
        {
            var hz = i % 2 == 0 ? 880f : 660f;
            var attack = i == 0 ? 0.03f : Overlap;
            var release = i == Tones - 1 ? 0.08f : Overlap;
            var envelope = Envelope.Held(attack, release);
            var at = i * ToneSeconds;
            canvas.Tone(at, ToneSeconds + Overlap, hz, 0.6f, envelope, Timbre.Square);
            // a sine an octave down gives the horn its weight
            canvas.Tone(at, ToneSeconds + Overlap, hz / 2f, 0.4f, envelope);
        }
        // a held square is loud for its peak: kept lower than the one-shots so it does not drown them
        return canvas.ToClip(GameSounds.Alarm, 0.45f);
    }
}
