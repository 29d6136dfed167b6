using Operative.Audio;
using Operative.Platform.Audio;

namespace Operative.Tests.Audio;

/// <summary>The synthesised sound table: a clip for every name the game plays, each heard, unclipped and the same on every run.</summary>
public sealed class SynthesisedClipsTests
{
    private static readonly IReadOnlyList<AudioClip> Clips = GameSounds.Synthesize();

    // the names as the game's sound table spells them, plus the buttons' click
    private static readonly string[] TableNames =
    [
        "bgm_home", "newWave", "refill", "openCase", "victory", "medal", "lose", "foot_step", "escape",
        "die1", "die2", "die3", "ak47", "pistol", "clipin1", "alarm", "equip", "unlockSkin", "rankUp", "button",
    ];

    public static TheoryData<string> Names() => new(TableNames);

    private static int Peak(ReadOnlySpan<short> samples)
    {
        var peak = 0;
        foreach (var sample in samples) peak = Math.Max(peak, Math.Abs((int)sample));
        return peak;
    }

    private static double Rms(ReadOnlySpan<short> samples)
    {
        var sum = 0.0;
        foreach (var sample in samples) sum += (double)sample * sample;
        return Math.Sqrt(sum / samples.Length);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_has_one_clip_that_is_heard_stays_below_full_scale_and_ends_in_silence(string name)
    {
        var clip = Assert.Single(Clips, c => c.Name == name);
        var samples = clip.Samples.Span;

        Assert.InRange(clip.Length, 0.02f, 30f);
        Assert.InRange(Peak(samples), short.MaxValue / 4, short.MaxValue - 1);
        Assert.True(Rms(samples) > short.MaxValue * 0.02, $"'{name}' is barely audible");
        // a one-shot cut off while still sounding would click as it stops
        if (name != GameSounds.HomeMusic) Assert.InRange(Math.Abs((int)samples[^1]), 0, short.MaxValue / 100);
    }

    [Fact]
    public void The_table_holds_nothing_else_and_no_two_clips_sound_the_same()
    {
        Assert.Equal(TableNames.Order(), Clips.Select(c => c.Name).Order());
        for (var i = 0; i < Clips.Count; i++)
            for (var j = i + 1; j < Clips.Count; j++)
                Assert.False(Clips[i].Samples.Span.SequenceEqual(Clips[j].Samples.Span), $"'{Clips[i].Name}' and '{Clips[j].Name}' are the same sound");
    }

    [Fact]
    public void Synthesising_again_gives_the_same_samples()
    {
        var again = GameSounds.Synthesize();

        Assert.Equal(Clips.Select(c => c.Name), again.Select(c => c.Name));
        for (var i = 0; i < Clips.Count; i++)
        {
            Assert.Equal(Clips[i].SampleRate, again[i].SampleRate);
            Assert.True(Clips[i].Samples.Span.SequenceEqual(again[i].Samples.Span), $"'{Clips[i].Name}' came out different");
        }
    }

    [Fact]
    public void The_home_music_runs_from_its_end_into_its_start_without_a_kink()
    {
        var samples = Clips.Single(c => c.Name == GameSounds.HomeMusic).Samples.ToArray();
        var n = samples.Length;
        int At(int i) => samples[(i % n + n) % n];
        // how sharply the wave bends at a sample: a jump, or notes cut off at the end, bend it far more than music does
        int Bend(int i) => Math.Abs(At(i + 1) - 2 * At(i) + At(i - 1));

        var atSeam = Math.Max(Bend(n - 1), Bend(n));
        var around = Enumerable.Range(2, 218).Max(k => Math.Max(Bend(n - 1 - k), Bend(n + k)));

        Assert.True(atSeam <= around, $"the loop bends by {atSeam} at its seam where the 10 ms around it bend by at most {around}");
    }
}
