using Operative.Platform.Audio;

namespace Operative.Audio;

/// <summary>The moments between play: a wave begins, a level is won or lost, a medal lights, a button is pressed.</summary>
internal static class ScreenSounds
{
    /// <summary>A wave begins: a deep drum and a two-note horn call, rising.</summary>
    public static AudioClip NewWave()
    {
        var canvas = SoundCanvas.OneShot();
        canvas.Thump(0f, 90f, 40f, 1.0f, decay: 0.12f);
        canvas.Noise(0f, 0.12f, 0.3f, new Envelope(0.001f, 0.03f, 0.04f), new Band(100f, 2000f), seed: 401);
        canvas.Tone(0.02f, 0.2f, Pitch.Hz(69), 0.3f, Envelope.Held(0.01f, 0.04f), Timbre.Square);
        canvas.Tone(0.22f, 0.6f, Pitch.Hz(76), 0.3f, new Envelope(0.01f, 0.5f, 0.25f), Timbre.Square);
        canvas.Tone(0.22f, 0.6f, Pitch.Hz(64), 0.2f, new Envelope(0.01f, 0.5f, 0.25f), Timbre.Triangle);
        return canvas.ToClip(GameSounds.NewWave, 0.8f);
    }

    /// <summary>The win: a bright fanfare up the major chord, landing on a held chord over a drum.</summary>
    public static AudioClip Victory()
    {
        var canvas = SoundCanvas.OneShot();
        (int Note, float At, float Seconds)[] lead = [(67, 0f, 0.14f), (72, 0.15f, 0.14f), (76, 0.3f, 0.14f), (79, 0.45f, 0.3f), (76, 0.78f, 0.14f), (79, 0.93f, 1.0f)];
        foreach (var (note, at, seconds) in lead)
        {
            canvas.Tone(at, seconds, Pitch.Hz(note), 0.3f, new Envelope(0.01f, 1.2f, Math.Min(0.3f, seconds / 3f)), Timbre.Square);
            canvas.Tone(at, seconds, Pitch.Hz(note), 0.25f, new Envelope(0.01f, 1.2f, Math.Min(0.3f, seconds / 3f)), Timbre.Triangle);
        }
        foreach (var note in new[] { 60, 64, 67 })
            canvas.Tone(0.93f, 1.0f, Pitch.Hz(note), 0.18f, new Envelope(0.02f, 1.0f, 0.4f), Timbre.Saw);
        canvas.Thump(0.93f, 100f, 45f, 0.8f, decay: 0.1f);
        canvas.Noise(0.93f, 0.6f, 0.12f, new Envelope(0.002f, 0.15f, 0.2f), new Band(5000f, 10000f), seed: 411);
        return canvas.ToClip(GameSounds.Victory, 0.85f);
    }

    /// <summary>A medal lights: one clear high ding and its octave.</summary>
    public static AudioClip Medal()
    {
        var canvas = SoundCanvas.OneShot();
        canvas.Bell(0f, Pitch.Hz(88), 0.6f, decay: 0.2f);
        canvas.Bell(0.04f, Pitch.Hz(100), 0.25f, decay: 0.12f);
        return canvas.ToClip(GameSounds.Medal, 0.7f);
    }

    /// <summary>The loss: a slow fall of three short notes and a long low one sagging in pitch.</summary>
    public static AudioClip Lose()
    {
        var canvas = SoundCanvas.OneShot();
        int[] steps = [67, 66, 65];
        for (var i = 0; i < steps.Length; i++)
            canvas.Tone(0.36f * i, 0.33f, Pitch.Hz(steps[i]), 0.4f, new Envelope(0.03f, 0.6f, 0.08f), Timbre.Saw);
        canvas.Tone(1.08f, 0.8f, Pitch.Hz(64), 0.4f, new Envelope(0.03f, 0.8f, 0.3f), Timbre.Saw, endHz: Pitch.Hz(62));
        canvas.Tone(1.08f, 0.8f, Pitch.Hz(40), 0.3f, new Envelope(0.03f, 0.8f, 0.3f), Timbre.Triangle);
        return canvas.ToClip(GameSounds.Lose, 0.75f);
    }

    /// <summary>A button: a short soft click with a hint of pitch, pleasant to hear many times over.</summary>
    public static AudioClip Button()
    {
        var canvas = SoundCanvas.OneShot();
        canvas.Tone(0f, 0.04f, 1900f, 0.6f, new Envelope(0.001f, 0.008f, 0.01f), endHz: 1300f);
        canvas.Click(0f, 0.35f, new Band(2000f, 8000f), seed: 421, decay: 0.002f);
        return canvas.ToClip(GameSounds.Button, 0.45f);
    }
}
