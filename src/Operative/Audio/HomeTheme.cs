using Operative.Platform.Audio;

namespace Operative.Audio;

/// <summary>
/// The music of the main menu: eight calm bars in A minor at 90 beats a minute (Am, F, Dm, E, two bars each,
/// the E leading back to the Am), a soft pad over a plucked bass, a quiet chime arpeggio, a muted kick and
/// light ticks. Drawn on a loop canvas, so the last notes ring on into the first bar and the loop has no seam.
/// </summary>
internal static class HomeTheme
{
    private const int BeatSamples = SoundCanvas.SampleRate * 60 / 90;
    private const int BeatsPerBar = 4;
    private const int BeatsPerChord = 8;
    private const float Beat = (float)BeatSamples / SoundCanvas.SampleRate;

    // each chord: its bass root and the pad's three notes, close together around middle C
    private static readonly (int Root, int[] Pad)[] Chords =
    [
        (45, [57, 60, 64]),
        (41, [57, 60, 65]),
        (38, [57, 62, 65]),
        (40, [56, 59, 64]),
    ];

    // per bar, the eighths the chime plays on and which note of the chord (3: the root an octave up)
    private static readonly (int Eighth, int Note)[] Arpeggio = [(0, 0), (2, 1), (3, 2), (5, 1), (6, 3)];

    public static AudioClip Compose()
    {
        var canvas = SoundCanvas.Loop(Chords.Length * BeatsPerChord * BeatSamples);
        for (var chord = 0; chord < Chords.Length; chord++)
        {
            var (root, pad) = Chords[chord];
            var start = chord * BeatsPerChord * Beat;
            Pad(canvas, start, pad);
            for (var beat = 0; beat < BeatsPerChord; beat += 2) Bass(canvas, start + beat * Beat, Pitch.Hz(root));
            for (var bar = 0; bar < BeatsPerChord / BeatsPerBar; bar++)
            {
                var barStart = start + bar * BeatsPerBar * Beat;
                canvas.Thump(barStart, 90f, 45f, 0.35f, decay: 0.09f);
                foreach (var (eighth, note) in Arpeggio)
                {
                    var key = note < pad.Length ? pad[note] + 12 : root + 36;
                    canvas.Tone(barStart + eighth * Beat / 2f, 0.9f, Pitch.Hz(key), 0.13f, Envelope.Struck(0.22f));
                }
                for (var beat = 0; beat < BeatsPerBar; beat++)
                    canvas.Noise(barStart + (beat + 0.5f) * Beat, 0.05f, 0.1f, new Envelope(0.001f, 0.012f, 0.01f),
                        new Band(6000f, 10000f), seed: 600 + chord * 16 + bar * 4 + beat);
            }
        }
        return canvas.ToClip(GameSounds.HomeMusic, 0.5f);
    }

    // soft voices swelling in and overlapping the next chord as they fade; the top one doubled a little sharp,
    // which makes the chord shimmer slowly
    private static void Pad(SoundCanvas canvas, float start, int[] notes)
    {
        var seconds = BeatsPerChord * Beat + 1f;
        var envelope = Envelope.Held(1f, 1.6f);
        foreach (var note in notes) canvas.Tone(start, seconds, Pitch.Hz(note), 0.15f, envelope, Timbre.Triangle);
        canvas.Tone(start, seconds, Pitch.Hz(notes[^1]) * 1.004f, 0.08f, envelope);
    }

    private static void Bass(SoundCanvas canvas, float at, float hz) =>
        canvas.Tone(at, 1.3f, hz, 0.45f, new Envelope(0.01f, 0.8f, 0.15f), Timbre.Triangle);
}
