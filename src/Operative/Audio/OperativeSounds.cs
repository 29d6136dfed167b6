using Operative.Platform.Audio;

namespace Operative.Audio;

/// <summary>The operative's own sounds: a soft step, three different takedowns, the exit through the portal.</summary>
internal static class OperativeSounds
{
    /// <summary>A soft-soled step: a muffled thud and a little grit; quiet, since it comes with every step.</summary>
    public static AudioClip Footstep()
    {
        var canvas = SoundCanvas.OneShot();
        canvas.Noise(0f, 0.1f, 1.0f, new Envelope(0.003f, 0.022f, 0.03f), new Band(60f, 700f).To(60f, 300f), seed: 201);
        canvas.Thump(0f, 110f, 70f, 0.5f, decay: 0.018f);
        canvas.Noise(0.01f, 0.05f, 0.12f, new Envelope(0.002f, 0.01f, 0.02f), new Band(2000f, 5000f), seed: 202);
        return canvas.ToClip(GameSounds.FootStep, 0.4f);
    }

    // the takedowns, in the order of their numbers: a slash, a crunching blow, a thud with a grunt
    public static AudioClip Slash()
    {
        var canvas = SoundCanvas.OneShot();
        canvas.Noise(0f, 0.16f, 0.7f, new Envelope(0.09f, float.PositiveInfinity, 0.05f), new Band(600f, 1500f).To(2500f, 7000f), seed: 211);
        canvas.Noise(0.13f, 0.22f, 1.0f, new Envelope(0.001f, 0.03f, 0.05f), new Band(60f, 1600f).To(60f, 400f), seed: 212);
        canvas.Thump(0.13f, 130f, 50f, 0.9f, decay: 0.05f);
        canvas.Saturate(1.5f);
        return canvas.ToClip(GameSounds.Strikes[0], 0.85f);
    }

    public static AudioClip Crunch()
    {
        var canvas = SoundCanvas.OneShot();
        canvas.Noise(0f, 0.25f, 1.0f, new Envelope(0.001f, 0.025f, 0.05f), new Band(250f, 3000f), seed: 221);
        canvas.Thump(0f, 95f, 40f, 1.0f, decay: 0.07f);
        // bone and gear giving way: a scatter of small cracks just after the blow
        var grit = new SeededNoise(222);
        for (var i = 0; i < 6; i++)
        {
            var at = 0.02f + 0.1f * (grit.Next() + 1f) / 2f;
            canvas.Click(at, 0.5f + 0.3f * grit.Next(), new Band(800f, 6000f), seed: 223 + i, decay: 0.003f);
        }
        canvas.Saturate(1.5f);
        return canvas.ToClip(GameSounds.Strikes[1], 0.85f);
    }

    public static AudioClip Grunt()
    {
        var canvas = SoundCanvas.OneShot();
        canvas.Thump(0f, 160f, 60f, 0.9f, decay: 0.04f);
        canvas.Noise(0f, 0.15f, 0.6f, new Envelope(0.001f, 0.03f, 0.04f), new Band(60f, 900f), seed: 231);
        // a short falling voice, buzzy and dark
        canvas.Tone(0.05f, 0.3f, 150f, 0.35f, new Envelope(0.02f, 0.12f, 0.08f), Timbre.Saw, endHz: 95f);
        canvas.Noise(0.05f, 0.25f, 0.12f, new Envelope(0.02f, 0.1f, 0.08f), new Band(400f, 1500f), seed: 232);
        return canvas.ToClip(GameSounds.Strikes[2], 0.8f);
    }

    /// <summary>Out through the portal: a rising whoosh and tone topped with a quick sparkle.</summary>
    public static AudioClip Escape()
    {
        var canvas = SoundCanvas.OneShot();
        canvas.Noise(0f, 0.8f, 0.5f, new Envelope(0.3f, float.PositiveInfinity, 0.35f), new Band(300f, 900f).To(2500f, 7000f), seed: 241);
        canvas.Tone(0f, 0.7f, 300f, 0.35f, new Envelope(0.05f, float.PositiveInfinity, 0.3f), Timbre.Triangle, endHz: 1200f);
        int[] sparkle = [84, 88, 91, 96];
        for (var i = 0; i < sparkle.Length; i++) canvas.Bell(0.35f + 0.08f * i, Pitch.Hz(sparkle[i]), 0.22f, decay: 0.12f);
        return canvas.ToClip(GameSounds.Escape, 0.75f);
    }
}
