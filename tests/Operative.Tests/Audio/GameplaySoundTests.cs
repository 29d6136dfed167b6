/*
 * Plays the first stage into a recording output and checks which named clips were started, from
 * which source, and whether they were stopped. xUnit builds the class anew for each test, so the
 * constructor gives each its own run, stepped until the operative can be moved by tapping and
 * marked as past the first tutorial. Tests then drive the guards and the player directly through
 * that run and read the outcome back from the recorded voices. Disposing ends the run.
 */
using Operative.Actors;
using Operative.Audio;
using Operative.Data;
using Operative.Play;
using Operative.Platform.Audio;
using Operative.Services;
using Operative.Tests.Actors;
using Operative.Tests.Play;

namespace Operative.Tests.Audio;

/// <summary>What a level sounds like, heard through a recording output: the first stage, Normal, its first wave (kill all).</summary>
public sealed class GameplaySoundTests : IDisposable
{
    private readonly RecordingAudioOutput _output = new();
    private readonly PlayRun _run;

    public GameplaySoundTests()
    {
        _run = new PlayRun(new StageStart(1, 1, LevelDifficultMode.Normal), audio: _output);
        _run.StepUntil(() => _run.Gameplay.Player is { canTapMove: true }, "control of the operative");
        _run.Record.DoneFirstTut = true;
    }

    public void Dispose() => _run.Dispose();

    private List<EnemyController> Guards => _run.Gameplay.CurrentEnemies;
    private static SoundController Sound => SoundController.Instance;

    /// <summary>
    /// Fails on no voice and on two alike, so each call also proves the clip was started exactly
    /// once so far.
    /// </summary>
    private RecordedVoice Heard(string name) => Assert.Single(_output.Of(name));

    [Fact]
    public void The_home_music_stops_when_the_level_starts()
    {
        Assert.True(Heard(GameSounds.HomeMusic).Stopped);
    }

    [Fact]
    public void The_wave_is_announced_with_its_sound_and_a_click_on_a_hud_button_plays_the_button_sound()
    {
        Heard(GameSounds.NewWave);
        // None before the click, so the one voice found afterwards must come from it.
        Assert.Empty(_output.Of(GameSounds.Button));
        _run.Click(Operative.Screens.UIController.Instance.WalkRunToggle.GameObject.GetComponent<Operative.Platform.Ui.UiImage>()!);
        Heard(GameSounds.Button);
    }

    [Theory]
    [InlineData(true, GameSounds.Ak47, GameSounds.Pistol)]
    [InlineData(false, GameSounds.Pistol, GameSounds.Ak47)]
    public void A_guard_taking_aim_loads_its_gun_and_its_shot_sounds_as_its_weapon(bool rifle, string shot, string otherShot)
    {
        _run.Gameplay.Player.Hide();
        var guard = Guards[0];
        guard.useAK = rifle;

        guard.PrepareAttackPlayer();
        Assert.Same(Sound.Sound, Heard(GameSounds.ClipIn).Source);
        guard.AttackPlayerNow();
        // The shot need not sound within the call above, so frames are stepped until its voice is
        // recorded.
        _run.StepUntil(() => _output.Of(shot).Any(), "the shot");

        Assert.Empty(_output.Of(otherShot));
    }

    [Fact]
    public void The_guard_that_raises_the_alarm_sounds_it_and_its_death_cuts_it_short_where_another_guards_does_not()
    {
        _run.Gameplay.Player.Hide();
        Guards[1].Warn();
        // Guards[1] has already raised the alarm, so this second warning must add no voice; the
        // single match below checks that.
        Guards[0].Warn();
        var alarm = Heard(GameSounds.Alarm);
        Assert.True(Guards[1].isEnemyAlarm);

        // The guard that did not sound the alarm dies first, which must leave it running. In the
        // other order the alarm would already be stopped and this case would go unseen.
        Guards[0].Die();
        Assert.False(alarm.Stopped);
        Guards[1].Die();
        Assert.True(alarm.Stopped);
    }

    [Fact]
    public void A_restart_stops_the_effects_still_sounding()
    {
        _run.Gameplay.Player.Hide();
        Guards[0].Warn();
        var alarm = Heard(GameSounds.Alarm);

        _run.Gameplay.RestartGame();

        Assert.True(alarm.Stopped);
    }

    [Fact]
    public void Walking_up_behind_a_guard_sounds_each_step_and_the_takedown_one_of_the_three_strike_sounds()
    {
        var guard = Guards.First(g => g.EnemyType != EnemyType.Boss);
        _run.PlacePlayer(ContactRun.Along(guard, -3f));
        _run.Tap(guard.GameObject.Position);
        _run.StepUntil(() => guard.dead, "the guard to fall");

        Assert.True(_output.Of(GameSounds.FootStep).Count() >= 2, "a step sounds with each foot");
        // Exactly one voice from the three strike names may exist in the whole run. Either effect
        // channel will do, since a footstep still sounding can push the strike to the second one.
        var strike = Assert.Single(_output.Voices, voice => GameSounds.Strikes.Contains(voice.Clip.Name));
        Assert.Contains(strike.Source, new[] { Sound.Sound, Sound.Sound2 });
    }
}
