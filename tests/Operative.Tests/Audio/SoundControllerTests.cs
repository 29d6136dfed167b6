/*
 * Runs the main scene with a recording output and checks the sound controller's music source and
 * its two effect channels: looping, muting, channel choice, lookup by name, stopping and
 * reloading. A test first stores a player record, then steps the engine once, which starts the
 * home music as the first voice. From there it calls the controller's static instance and inspects
 * the voices the output recorded. The instance belongs to the running scene, so it is used only
 * after a run exists.
 */
using Operative.Audio;
using Operative.Data;
using Operative.Platform.Audio;
using Operative.Services;
using Operative.Tests.Data;

namespace Operative.Tests.Audio;

/// <summary>The sound controller of the main scene, heard through a recording output.</summary>
public sealed class SoundControllerTests
{
    private readonly RecordingAudioOutput _output = new();

    // past the first tutorial, so nothing in the menu stops the music of its own accord
    private static string StoredRecord(bool sfxOff = false, bool bgmOff = false)
    {
        var record = PlayerDataDefaults.Create();
        record.DoneFirstTut = true;
        // Despite their names these two flags hold the mute state: true stored here means muted,
        // which the mute test confirms by comparing them with the voices' Muted.
        record.SFXOn = sfxOff;
        record.BGMOn = bgmOff;
        return PlayerDataJson.Write(record);
    }

    private MainSceneRun Started(string? storedRecord = null)
    {
        // An explicit record replaces the default one, which has the tutorial done and nothing
        // muted. The single step below is what starts the home music.
        var run = new MainSceneRun(storedRecord: storedRecord ?? StoredRecord(), audio: _output);
        run.Engine.Step();
        return run;
    }

    private static SoundController Sound => SoundController.Instance;

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_main_scene_starts_the_home_music_looped_under_the_stored_mute_flags_and_unmuting_lets_it_be_heard(bool sfxOff, bool bgmOff)
    {
        using var run = new MainSceneRun(storedRecord: StoredRecord(sfxOff, bgmOff), audio: _output);
        // Building the run alone plays nothing; the music starts with the first step.
        Assert.Empty(_output.Voices);
        run.Engine.Step();

        var music = Assert.Single(_output.Voices);
        Assert.Equal(GameSounds.HomeMusic, music.Clip.Name);
        Assert.Same(Sound.BGM, music.Source);
        Assert.True(music.Loop);
        Assert.Equal(bgmOff, music.Muted);
        Sound.PlaySound(GameSounds.Button);
        var click = _output.Of(GameSounds.Button).Single();
        Assert.Equal(sfxOff, click.Muted);

        // the settings toggles switch the flags back and pass them on
        Sound.MuteBGM(false);
        Sound.MuteSound(false);
        Assert.False(music.Muted);
        Assert.False(click.Muted);
        // Unmuting must act on the voice already playing, not stop it and start another.
        Assert.False(music.Stopped);
    }

    [Fact]
    public void A_second_effect_takes_the_second_channel_while_the_first_sounds_and_the_first_again_once_that_is_done()
    {
        using var run = Started();

        Sound.PlaySound(GameSounds.Ak47);
        Sound.PlaySound(GameSounds.Pistol);
        // With both channels busy the third effect goes to the second channel again, so the rifle
        // on the first is left to finish.
        Sound.PlaySound(GameSounds.ClipIn);
        var rifle = Sound.GetAudioClipByName(GameSounds.Ak47)!;
        // Turns the clip's seconds into frames at 60 a second. The cast rounds down, so two frames
        // are added to be past the end: a 0.51 s clip gives 30 + 2 = 32 steps.
        run.Engine.Step((int)(rifle.Length * 60) + 2);
        Sound.PlaySound(GameSounds.Medal);

        Assert.Same(Sound.Sound, _output.Of(GameSounds.Ak47).Single().Source);
        Assert.Same(Sound.Sound2, _output.Of(GameSounds.Pistol).Single().Source);
        Assert.Same(Sound.Sound2, _output.Of(GameSounds.ClipIn).Single().Source);
        Assert.Same(Sound.Sound, _output.Of(GameSounds.Medal).Single().Source);
    }

    /// <summary>
    /// The table spells its names "alarm" and "die1" to "die3", so "Alarm" differs only in case and
    /// "die" is only a prefix. Neither may match.
    /// </summary>
    [Theory]
    [InlineData("gunshot")]
    [InlineData("Alarm")]
    [InlineData("die")]
    [InlineData("")]
    public void A_name_without_a_clip_of_exactly_that_name_plays_nothing(string name)
    {
        using var run = Started();
        // The home music is already recorded, so the count is compared with this value and not
        // with zero.
        var before = _output.Voices.Count;

        Sound.PlaySound(name);

        Assert.Null(Sound.GetAudioClipByName(name));
        Assert.Equal(before, _output.Voices.Count);
    }

    [Fact]
    public void Stopping_the_effects_leaves_the_music_and_stopping_the_music_leaves_the_effects()
    {
        using var run = Started();
        Sound.PlaySound(GameSounds.Alarm);
        // Two effects in a row occupy both channels, so the stop below has to reach the first and
        // the second.
        Sound.PlaySound(GameSounds.Victory);

        Sound.StopSound();
        Assert.True(_output.Of(GameSounds.Alarm).Single().Stopped);
        Assert.True(_output.Of(GameSounds.Victory).Single().Stopped);
        Assert.False(_output.Of(GameSounds.HomeMusic).Single().Stopped);

        Sound.PlaySound(GameSounds.Lose);
        Sound.StopBGM();
        Assert.True(_output.Of(GameSounds.HomeMusic).Single().Stopped);
        Assert.False(_output.Of(GameSounds.Lose).Single().Stopped);
    }

    [Fact]
    public void A_reload_of_the_main_scene_stops_the_old_music_and_starts_it_once_anew()
    {
        using var run = Started();

        run.Engine.ReloadScene();
        run.Engine.Step(20);

        // Voices are expected in the order they started: index 0 is the music from before the
        // reload, index 1 the one after it. The new one has another source because the reloaded
        // scene builds its own controller.
        var music = _output.Of(GameSounds.HomeMusic).ToList();
        Assert.Equal(2, music.Count);
        Assert.True(music[0].Stopped);
        Assert.False(music[1].Stopped);
        Assert.NotSame(music[0].Source, music[1].Source);
    }
}
