using Operative.Platform.Audio;

namespace Operative.Audio;

/// <summary>The case and the portal: a chime when either shows up, a latch and a bright chord when the case opens.</summary>
internal static class PickupSounds
{
    /// <summary>Something worth going for has appeared: a quick rising arpeggio of chimes over a faint shimmer.</summary>
    public static AudioClip Refill()
    {
        var canvas = SoundCanvas.OneShot();
        int[] notes = [79, 83, 86, 91];
        for (var i = 0; i < notes.Length; i++) canvas.Bell(0.07f * i, Pitch.Hz(notes[i]), 0.5f, decay: 0.18f);
        canvas.Noise(0.05f, 0.5f, 0.05f, new Envelope(0.1f, 0.2f, 0.15f), new Band(6000f, 10000f), seed: 301);
        return canvas.ToClip(GameSounds.Refill, 0.7f);
    }

    public static AudioClip OpenCase()
    {
        var canvas = SoundCanvas.OneShot();
        canvas.Click(0f, 1.0f, new Band(800f, 5000f), seed: 311, decay: 0.008f);
        canvas.Thump(0f, 380f, 240f, 0.5f, decay: 0.02f);
        // C major, strummed upward
        int[] chord = [72, 76, 79, 84];
        for (var i = 0; i < chord.Length; i++) canvas.Bell(0.12f + 0.025f * i, Pitch.Hz(chord[i]), 0.45f, decay: 0.3f);
        canvas.Tone(0.12f, 0.9f, Pitch.Hz(60), 0.25f, new Envelope(0.04f, 0.4f, 0.3f), Timbre.Triangle);
        return canvas.ToClip(GameSounds.OpenCase, 0.8f);
    }
}
