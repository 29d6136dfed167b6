using Operative.Platform.Audio;

namespace Operative.Audio;

/// <summary>The squad screen: a skin put on, a skin bought, a rank gained.</summary>
internal static class SquadSounds
{
    /// <summary>Gear on: a cloth swish, a buckle's clack and a short rising blip.</summary>
    public static AudioClip Equip()
    {
        var canvas = SoundCanvas.OneShot();
        canvas.Noise(0f, 0.08f, 0.35f, new Envelope(0.025f, 0.03f, 0.02f), new Band(1000f, 6000f), seed: 501);
        canvas.Click(0.06f, 1.0f, new Band(2000f, 9000f), seed: 502);
        canvas.Tone(0.06f, 0.1f, 1800f, 0.3f, Envelope.Struck(0.025f));
        canvas.Tone(0.06f, 0.08f, 2650f, 0.18f, Envelope.Struck(0.015f));
        canvas.Tone(0.13f, 0.07f, Pitch.Hz(76), 0.3f, new Envelope(0.003f, 0.05f, 0.02f));
        canvas.Tone(0.19f, 0.1f, Pitch.Hz(83), 0.3f, new Envelope(0.003f, 0.06f, 0.04f));
        return canvas.ToClip(GameSounds.Equip, 0.7f);
    }

    /// <summary>A new skin: a fast sparkle up two octaves over a warm chord and a high shimmer.</summary>
    public static AudioClip UnlockSkin()
    {
        var canvas = SoundCanvas.OneShot();
        int[] sparkle = [84, 88, 91, 96, 100];
        for (var i = 0; i < sparkle.Length; i++) canvas.Bell(0.05f * i, Pitch.Hz(sparkle[i]), 0.35f, decay: 0.2f);
        foreach (var note in new[] { 72, 76, 79 })
            canvas.Tone(0f, 0.9f, Pitch.Hz(note), 0.18f, new Envelope(0.06f, 0.6f, 0.3f), Timbre.Triangle);
        canvas.Noise(0.1f, 0.8f, 0.06f, new Envelope(0.08f, 0.3f, 0.3f), new Band(6000f, 10000f), seed: 511);
        return canvas.ToClip(GameSounds.UnlockSkin, 0.75f);
    }

    /// <summary>A rank up: brassy root-and-fifth steps climbing to a held chord, with a drum under the last.</summary>
    public static AudioClip RankUp()
    {
        var canvas = SoundCanvas.OneShot();
        (int Root, float At, float Seconds)[] steps = [(60, 0f, 0.14f), (62, 0.15f, 0.14f), (64, 0.3f, 0.14f), (67, 0.45f, 0.8f)];
        foreach (var (root, at, seconds) in steps)
        {
            var envelope = new Envelope(0.015f, 0.9f, Math.Min(0.3f, seconds / 3f));
            canvas.Tone(at, seconds, Pitch.Hz(root), 0.3f, envelope, Timbre.Saw);
            canvas.Tone(at, seconds, Pitch.Hz(root + 7), 0.25f, envelope, Timbre.Saw);
            canvas.Tone(at, seconds, Pitch.Hz(root - 12), 0.25f, envelope, Timbre.Triangle);
        }
        canvas.Tone(0.45f, 0.8f, Pitch.Hz(79), 0.2f, new Envelope(0.02f, 0.7f, 0.3f), Timbre.Square);
        canvas.Thump(0.45f, 100f, 45f, 0.8f, decay: 0.1f);
        return canvas.ToClip(GameSounds.RankUp, 0.85f);
    }
}
