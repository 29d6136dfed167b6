/*
 * Plays short silent clips through an AudioSource and reads the result from the source's IsPlaying
 * and from the voices that a recording output collects. Voices are listed in the order they were
 * started, which is how the tests tell a looped clip from the one-shots around it. Time passes
 * only through engine steps, so a test that doesn't step sees all its voices still sounding.
 */
using Operative.Platform.Audio;
using Operative.Platform.Scenes;
using Operative.Tests.Data;

namespace Operative.Tests.Audio;

/// <summary>A source on a bare engine: how long what it starts sounds, and stopping, replaying and muting it.</summary>
public sealed class AudioSourceTests
{
    // at 100 samples a second the lengths are easy to read
    private static readonly AudioClip HalfSecond = new("half", new short[50], 100);
    private static readonly AudioClip TwoSeconds = new("two", new short[200], 100);

    /// <summary>
    /// The output is passed in so that the caller can keep it and look at the voices afterwards.
    /// </summary>
    private static (Engine Engine, AudioSource Source) Live(IAudioOutput output)
    {
        var engine = new Engine();
        var source = engine.Add(new SceneObject("Speaker")).AddComponent(new AudioSource(output));
        return (engine, source);
    }

    [Fact]
    public void A_one_shot_sounds_for_its_clips_length_on_the_real_clock_even_while_the_game_is_frozen()
    {
        var (engine, source) = Live(new RecordingAudioOutput());
        engine.Clock.TimeScale = 0f;

        source.PlayOneShot(HalfSecond);
        // The clip is 50 samples at 100 a second, half a second or 30 frames at sixty a second: it
        // still sounds after 29 steps and is over after 31.
        engine.Step(29);
        Assert.True(source.IsPlaying);
        engine.Step(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_a_looped_clip_sounds_until_stopped_and_stop_silences_only_what_still_sounds()
    {
        var output = new RecordingAudioOutput();
        var (engine, source) = Live(output);
        source.Clip = TwoSeconds;
        source.Loop = true;

        source.Play();
        source.PlayOneShot(HalfSecond);
        source.PlayOneShot(TwoSeconds);
        Assert.Equal(3, output.Voices.Count);
        // Long enough for the half-second shot to end and too short for the two-second one. Stop
        // therefore leaves the middle voice unmarked, which is the false in the list below.
        engine.Step(60);
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal([true, false, true], output.Voices.Select(v => v.Stopped));
        Assert.Equal([true, false, false], output.Voices.Select(v => v.Loop));
    }

    [Fact]
    public void Play_starts_the_clip_again_in_place_of_its_earlier_play_while_one_shots_go_on()
    {
        var output = new RecordingAudioOutput();
        var (_, source) = Live(output);
        source.Clip = TwoSeconds;

        source.Play();
        source.PlayOneShot(TwoSeconds);
        // The second Play stops the first voice, which came from Play too, and leaves the one-shot
        // between them alone.
        source.Play();

        Assert.Equal([true, false, false], output.Voices.Select(v => v.Stopped));
    }

    [Fact]
    public void Mute_silences_what_sounds_now_and_what_starts_later_until_unmuted()
    {
        var output = new RecordingAudioOutput();
        var (_, source) = Live(output);

        source.PlayOneShot(TwoSeconds);
        source.Mute = true;
        source.PlayOneShot(TwoSeconds);
        // The list holds one voice started before the mute and one started during it, so both ways
        // of becoming muted are covered.
        Assert.All(output.Voices, voice => Assert.True(voice.Muted));

        source.Mute = false;
        Assert.All(output.Voices, voice => Assert.False(voice.Muted));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_source_switched_off_or_destroyed_stops_what_it_started(bool destroy)
    {
        var output = new RecordingAudioOutput();
        var (engine, source) = Live(output);
        source.Clip = TwoSeconds;
        source.Loop = true;
        source.Play();

        if (destroy) engine.Destroy(source.GameObject);
        else source.GameObject.SetActive(false);
        // Gives the engine a frame to carry out the destroying or switching off before the voice
        // is checked.
        engine.Step();

        Assert.True(output.Voices.Single().Stopped);
    }

    [Fact]
    public void Without_a_device_voices_are_taken_and_timed_as_usual_and_the_missing_device_is_said_once()
    {
        // The log is opened before the source and its output exist, so a message written at any
        // point of their life is counted.
        using var log = new ThreadLog();
        var (_, source) = Live(new NullAudioOutput());

        source.PlayOneShot(HalfSecond);
        source.PlayOneShot(HalfSecond);
        source.Clip = TwoSeconds;
        source.Play();

        Assert.True(source.IsPlaying);
        Assert.Equal(1, log.Count(NullAudioOutput.NoDeviceMessage));
    }
}
