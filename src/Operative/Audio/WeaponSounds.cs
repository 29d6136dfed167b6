using Operative.Platform.Audio;

namespace Operative.Audio;

/// <summary>The guards' guns: a sharp crack over a noise body and a low kick, the rifle heavier and longer than the pistol.</summary>
internal static class WeaponSounds
{
    public static AudioClip Rifle()
    {
        var canvas = SoundCanvas.OneShot();
        canvas.Noise(0f, 0.05f, 1.0f, new Envelope(0.0005f, 0.01f, 0.01f), new Band(1500f, 9000f), seed: 101);
        canvas.Noise(0f, 0.35f, 0.9f, new Envelope(0.001f, 0.06f, 0.05f), new Band(80f, 3000f).To(60f, 500f), seed: 102);
        canvas.Thump(0f, 150f, 45f, 1.0f, decay: 0.045f);
        // the shot's echo off the walls
        canvas.Noise(0.03f, 0.45f, 0.18f, new Envelope(0.02f, 0.12f, 0.1f), new Band(200f, 1200f), seed: 103);
        canvas.Saturate(2.5f);
        return canvas.ToClip(GameSounds.Ak47, 0.9f);
    }

    public static AudioClip Pistol()
    {
        var canvas = SoundCanvas.OneShot();
        canvas.Noise(0f, 0.04f, 1.0f, new Envelope(0.0005f, 0.007f, 0.01f), new Band(2000f, 10000f), seed: 111);
        canvas.Noise(0f, 0.2f, 0.7f, new Envelope(0.001f, 0.03f, 0.04f), new Band(150f, 4000f).To(120f, 900f), seed: 112);
        canvas.Thump(0f, 230f, 80f, 0.6f, decay: 0.025f);
        canvas.Noise(0.02f, 0.3f, 0.1f, new Envelope(0.02f, 0.07f, 0.08f), new Band(300f, 1500f), seed: 113);
        canvas.Saturate(2f);
        return canvas.ToClip(GameSounds.Pistol, 0.85f);
    }

    /// <summary>A magazine going home: a short scrape, then two metal clicks, the second the latch.</summary>
    public static AudioClip MagazineIn()
    {
        var canvas = SoundCanvas.OneShot();
        canvas.Noise(0f, 0.09f, 0.25f, new Envelope(0.015f, 0.05f, 0.02f), new Band(1500f, 5000f), seed: 121);
        canvas.Click(0.09f, 1.0f, new Band(2500f, 9000f), seed: 122);
        canvas.Tone(0.09f, 0.06f, 3150f, 0.35f, Envelope.Struck(0.012f));
        canvas.Tone(0.09f, 0.05f, 4730f, 0.2f, Envelope.Struck(0.008f));
        canvas.Click(0.21f, 1.0f, new Band(1500f, 7000f), seed: 123, decay: 0.005f);
        canvas.Tone(0.21f, 0.08f, 2300f, 0.4f, Envelope.Struck(0.015f));
        canvas.Tone(0.21f, 0.07f, 3900f, 0.25f, Envelope.Struck(0.01f));
        canvas.Thump(0.21f, 320f, 200f, 0.35f, decay: 0.012f);
        return canvas.ToClip(GameSounds.ClipIn, 0.7f);
    }
}
