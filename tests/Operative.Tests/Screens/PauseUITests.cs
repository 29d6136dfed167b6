/*
 * Opens the pause panel over a running level by button, key, pad or lost focus, and checks what it
 * does to the clock, the record, the sound and the level. Opening sets TimeScale to 0, and the
 * world runs again only when the panel's pop-down has finished, not when a way out is chosen. Most
 * level tests begin with FreePlay, which steps to the point where a pause is allowed; At builds
 * the moments where it is refused. StepSeconds moves real time on even while game time stands, so
 * both clocks can be compared. Hud and Panel are looked up at each use, which also suits the test
 * that reloads the scene.
 */
using Operative.Actors;
using Operative.Boot;
using Operative.Data;
using Operative.Play;
using Operative.Platform.Input;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;
using Operative.Screens;
using Operative.Services;
using Operative.Tests.Data;
using Operative.Tests.Play;

namespace Operative.Tests.Screens;

/// <summary>The pause panel over a level: the frozen world, its switches, its ways out, and when it may open at all.</summary>
public sealed class PauseUITests
{
    /// <summary>
    /// The log line that stands as evidence of a banner request, as no banner can appear in these
    /// runs.
    /// </summary>
    private const string BannerAsked = "No ad network in this run: no banner shown.";

    private static UIController Hud => UIController.Instance;
    private static PauseUI Panel => Hud.PauseUI!;

    private static void Click(PlayRun run, UIButton button) => run.Click(button.GameObject.GetComponent<UiImage>()!);

    private static void Key(PlayRun run, Key key)
    {
        run.Engine.Input.FeedKeyTap(key);
        run.Step();
    }

    /// <summary>Stage 1-1 in Normal, its first (kill-all) wave handed over to the player, the pause button up.</summary>
    internal static PlayRun FreePlay()
    {
        var run = new PlayRun(new StageStart(1, 1, LevelDifficultMode.Normal));
        // The pattern is false for a null player too, so stepping may begin before the operative
        // exists.
        run.StepUntil(() => run.Gameplay.Player is { canTapMove: true }, "control of the operative");
        run.Step();
        // Checked here so that a test failing to pause later cannot be put down to starting too
        // early.
        Assert.True(Hud.BtnPause.GameObject.ActiveInHierarchy);
        return run;
    }

    [Fact]
    public void The_pause_button_stands_the_game_clock_and_hides_the_path_and_continue_asks_for_the_banner_and_resumes_as_the_panel_goes()
    {
        // Declared before the run, so it is listening from the start and is disposed after the
        // run.
        using var log = new ThreadLog();
        using var run = FreePlay();
        var clock = run.Engine.Clock;
        // far enough into the campaign for the banner
        run.Record.ChapterStage[0].HighestStage = GameplayResource.Instance.AdsConfig.BannerStage;

        Click(run, Hud.BtnPause);
        Assert.True(Panel.GameObject.ActiveSelf);
        Assert.Equal(0f, clock.TimeScale);
        Assert.False(run.Gameplay.PathRenderer.GameObject.ActiveSelf);
        var pausedAt = clock.Time;
        run.StepSeconds(1f);
        // One real second has passed and game time must not have moved at all, hence the exact
        // comparison.
        Assert.Equal(pausedAt, clock.Time);

        Click(run, Panel.BtnContinue);
        Assert.Equal(1, log.Count(BannerAsked));
        Assert.True(Panel.IsClosing);
        run.StepSeconds(PanelUI.PopdownSeconds - 0.05f);
        // Choosing continue only starts the pop-down. At 0.05 s before its end the world is still
        // frozen, and 0.05 s after it the clock and the path are back.
        Assert.Equal(0f, clock.TimeScale);
        Assert.Equal(pausedAt, clock.Time);
        run.StepSeconds(0.1f);
        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.Equal(1f, clock.TimeScale);
        Assert.True(run.Gameplay.PathRenderer.GameObject.ActiveSelf);
        Assert.True(clock.Time > pausedAt);
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter; the same goes for Way and
    /// Moment below.
    /// </summary>
    public enum Feature { Sfx, Music, Vibration }

    // The flags are true when their feature is off; each switch flips its own, ticks while on, and mutes its own channels.
    [Theory]
    [InlineData(Feature.Sfx)]
    [InlineData(Feature.Music)]
    [InlineData(Feature.Vibration)]
    public void Each_switch_flips_its_flag_shows_its_tick_while_on_and_mutes_only_its_own_sound(Feature feature)
    {
        using var run = FreePlay();
        var record = run.Record;
        var sound = SoundController.Instance;
        var (button, tick) = feature switch
        {
            Feature.Sfx => (Panel.BtnSFX, Panel.GOSFXTick),
            Feature.Music => (Panel.BtnBGM, Panel.GOBGMTick),
            _ => (Panel.BtnVibration, Panel.GOVibrationTick),
        };
        // A local function rather than a value, so that each call reads the record as the last
        // click left it.
        bool Flag() => feature switch
        {
            Feature.Sfx => record.SFXOn,
            Feature.Music => record.BGMOn,
            _ => record.VibrationOn,
        };
        (bool Sfx, bool Music) Muted() => (sound.Sound.Mute && sound.Sound2.Mute, sound.BGM.Mute);
        // only the feature under test starts switched off
        record.SFXOn = feature == Feature.Sfx;
        record.BGMOn = feature == Feature.Music;
        record.VibrationOn = feature == Feature.Vibration;
        // Writing the flags in the record does not reach the sound channels, so they are brought
        // into line by hand before the panel opens.
        sound.MuteSound(record.SFXOn);
        sound.MuteBGM(record.BGMOn);

        Hud.OnOpenPause();
        run.Step();
        Assert.False(tick.ActiveSelf);
        // Comparing references leaves the two ticks of the other features, which must show because
        // those features are on.
        var others = new[] { Panel.GOSFXTick, Panel.GOBGMTick, Panel.GOVibrationTick }.Where(t => t != tick);
        Assert.All(others, t => Assert.True(t.ActiveSelf));

        Click(run, button);
        // The first click turns the feature on: its flag goes false and its tick appears, and with
        // the other two already on nothing is left muted.
        Assert.False(Flag());
        Assert.True(tick.ActiveSelf);
        Assert.Equal((false, false), Muted());

        Click(run, button);
        Assert.True(Flag());
        Assert.False(tick.ActiveSelf);
        // Switched off again, Sfx gives (true, false), Music (false, true) and Vibration (false,
        // false), as it has no sound channel of its own.
        Assert.Equal((feature == Feature.Sfx, feature == Feature.Music), Muted());
    }

    [Fact]
    public void Restart_starts_the_level_again_at_once_under_the_closing_panel_and_its_world_runs_once_the_panel_has_gone()
    {
        using var run = FreePlay();
        // Kept from before the restart, because a restarted level has a new operative and destroys
        // this one.
        var before = run.Gameplay.Player;
        Hud.OnOpenPause();
        run.Step(20);

        Click(run, Panel.BtnRestart);
        Assert.NotSame(before, run.Gameplay.Player);
        Assert.True(before.GameObject.IsDestroyed);
        Assert.True(Panel.IsClosing);
        // The new level is already in place but stands still until the panel above it has gone.
        Assert.Equal(0f, run.Engine.Clock.TimeScale);

        run.StepSeconds(PanelUI.PopdownSeconds + 0.05f);
        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.Equal(1f, run.Engine.Clock.TimeScale);
        Assert.Equal(0, run.Level.CurrentWave);
    }

    [Fact]
    public void Home_saves_and_reloads_the_main_scene_which_starts_on_the_menu_with_time_running()
    {
        // a stage chosen on the menu: a launch option's stage would start again in the fresh scene
        using var run = new PlayRun();
        run.UnlockMode(0, LevelDifficultMode.Normal);
        run.ChooseStage(0, LevelDifficultMode.Normal);
        run.StepUntil(() => run.Gameplay.Player is { canTapMove: true }, "control of the operative");
        // An unusual amount, so that finding its digits in the stored text shows that this record
        // was saved.
        run.Record.Money = 4321;
        Hud.OnOpenPause();
        run.Step(20);

        Click(run, Panel.BtnHome);
        // The click only requests the reload, which a later step carries out. The save must
        // already be done here, since the fresh scene starts from what is stored.
        Assert.NotNull(run.Engine.PendingSceneLoad);
        Assert.Contains("4321", run.StoredRecord);

        run.StepUntil(() => run.Engine.PendingSceneLoad == null, "the reload");
        run.Step();
        Assert.Null(run.Gameplay.CurrentLevelPlaying);
        Assert.True(Hud.GOMainMenu.ActiveInHierarchy);
        // Time was at 0 when Home was pressed, and the fresh scene must not inherit that.
        Assert.Equal(1f, run.Engine.Clock.TimeScale);
    }

    [Theory]
    [InlineData(Operative.Platform.Input.Key.P)]
    [InlineData(Operative.Platform.Input.Key.Escape)]
    public void P_or_Esc_pause_a_level_in_play_and_Esc_continues(Key key)
    {
        using var run = FreePlay();

        Key(run, key);
        Assert.True(Panel.GameObject.ActiveSelf);
        // One press must not both open the panel and close it again, which matters for Esc as it
        // does both jobs.
        Assert.False(Panel.IsClosing);
        run.Step(20);

        Key(run, Operative.Platform.Input.Key.Escape);
        Assert.True(Panel.IsClosing);
        run.StepSeconds(PanelUI.PopdownSeconds + 0.05f);
        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.Equal(1f, run.Engine.Clock.TimeScale);
    }

    public enum Way { KeyR, PadBack, KeyRInPause }

    [Theory]
    [InlineData(Way.KeyR)]
    [InlineData(Way.PadBack)]
    [InlineData(Way.KeyRInPause)]
    public void R_or_the_pad_s_Back_restarts_the_level_at_once_in_play_or_in_the_pause(Way way)
    {
        using var run = FreePlay();
        var before = run.Gameplay.Player;
        // Only this case opens the panel first; the other two restart straight from play.
        if (way == Way.KeyRInPause)
        {
            Key(run, Operative.Platform.Input.Key.P);
            run.Step(20);
        }

        if (way == Way.PadBack) Pad(run, GamepadButtons.Back);
        else Key(run, Operative.Platform.Input.Key.R);
        Assert.True(before.GameObject.IsDestroyed);
        Assert.NotSame(before, run.Gameplay.Player);
        // The panel is on its way out only where it had been opened. In the other cases there was
        // none to close.
        Assert.Equal(way == Way.KeyRInPause, Panel.IsClosing);
        run.StepSeconds(PanelUI.PopdownSeconds + 0.05f);
        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.Equal(1f, run.Engine.Clock.TimeScale);
    }

    [Fact]
    public void The_pad_s_Start_pauses_and_its_A_presses_continue()
    {
        using var run = FreePlay();

        Pad(run, GamepadButtons.Start);
        Assert.True(Panel.GameObject.ActiveSelf);
        run.Step(20);
        // South is the button labelled A on the pad.
        Pad(run, GamepadButtons.South);
        Assert.True(Panel.IsClosing);
        run.StepSeconds(PanelUI.PopdownSeconds + 0.05f);
        Assert.Equal(1f, run.Engine.Clock.TimeScale);
    }

    [Fact]
    public void The_steering_switch_leaves_the_operative_to_the_keys_and_keeps_the_choice_on_this_machine()
    {
        using var run = FreePlay();
        var player = run.Gameplay.Player;
        Hud.OnOpenPause();
        run.Step();
        Assert.False(Panel.GOSteeringTick.ActiveSelf);
        // The tick and the flag are opposites: no tick means that the operative follows touch.
        Assert.True(player.moveByTouch);

        Click(run, Panel.BtnSteering);
        Assert.True(Panel.GOSteeringTick.ActiveSelf);
        Assert.False(player.moveByTouch);
        // The choice goes into the settings under the enum value's name, not into the player's
        // record.
        Assert.Equal(nameof(MoveMode.Joystick), run.Services.Settings.GetString(GameplayController.MoveModeKey));
        Click(run, Panel.BtnContinue);
        run.StepSeconds(PanelUI.PopdownSeconds + 0.05f);

        // a tap on the floor walks nowhere; a restarted level's operative is steered the same way
        var at = player.GameObject.Position;
        run.Tap(at + new System.Numerics.Vector2(3, 0));
        run.StepSeconds(0.5f);
        // Half a second of running time has passed since the tap, so an operative still steered by
        // touch would be walking.
        Assert.False(player.moving);
        Key(run, Operative.Platform.Input.Key.R);
        // Read from the run again, because the restart replaced the operative held in player.
        Assert.False(run.Gameplay.Player.moveByTouch);
    }

    private static void Pad(PlayRun run, GamepadButtons button)
    {
        run.Engine.Input.FeedGamepad(new GamepadState(default, 0f, 0f, button));
        run.Step();
        // Feeding the empty state releases the button, so the next step finds it up and a later
        // press counts as a new one.
        run.Engine.Input.FeedGamepad(default);
    }

    /// <summary>
    /// VictoryPanel, GameOverPanel and WaveCleared start from free play in At; the other three need
    /// a run launched in their own way.
    /// </summary>
    public enum Moment { Menu, FlyOver, WaveCleared, VictoryPanel, GameOverPanel, TutorialPrompt }

    // Moments with no pause: no level, a level that is over, and the steps a restart from the panel would break.
    [Theory]
    [InlineData(Moment.Menu)]
    [InlineData(Moment.FlyOver)]
    [InlineData(Moment.WaveCleared)]
    [InlineData(Moment.VictoryPanel)]
    [InlineData(Moment.GameOverPanel)]
    [InlineData(Moment.TutorialPrompt)]
    public void No_button_P_Esc_or_R_pauses_or_restarts(Moment moment)
    {
        using var run = At(moment);
        // The menu has no level and so no operative to watch; there only the panel and the clock
        // are checked.
        var operative = GameplayController.Instance.CurrentLevelPlaying != null ? run.Gameplay.Player : null;

        Assert.False(Hud.BtnPause.GameObject.ActiveInHierarchy);
        Key(run, Operative.Platform.Input.Key.R);
        if (operative != null) Assert.False(operative.IsDestroyed, "R restarted the level");
        Key(run, Operative.Platform.Input.Key.P);
        Key(run, Operative.Platform.Input.Key.Escape);
        // Losing focus is another way into the pause, so it has to be refused in these moments as
        // well.
        run.Engine.NotifyFocus(false);
        run.Step();
        Assert.False(Panel.GameObject.ActiveSelf);
        // Asks only that time has not stopped, so a moment that runs at a scale other than 1
        // passes too.
        Assert.NotEqual(0f, run.Engine.Clock.TimeScale);
    }

    /// <summary>
    /// Returns a run standing in the given moment; the caller owns it and disposes it.
    /// </summary>
    private static PlayRun At(Moment moment)
    {
        switch (moment)
        {
            case Moment.Menu:
            {
                var run = new PlayRun();
                run.Step();
                return run;
            }
            case Moment.TutorialPrompt:
            {
                var run = new PlayRun(firstLaunch: true);
                run.StepUntil(() => Hud.TutorialUI!.GameObject.ActiveSelf, "the first prompt");
                run.Step();
                return run;
            }
            case Moment.FlyOver:
            {
                // stage 1-1 in Easy opens on the fly-over to its target
                var run = new PlayRun(new StageStart(1, 1, LevelDifficultMode.Easy));
                // Stops as soon as the fly-over plays, so the single step that follows still falls
                // within it.
                run.StepUntil(() => run.Gameplay.CameraCinematics.IsPlaying, "the intro fly-over");
                run.Step();
                return run;
            }
            default:
            {
                // FreePlay has just asserted that pausing was possible, so what is done next is
                // what takes it away.
                var run = FreePlay();
                var gameplay = run.Gameplay;
                switch (moment)
                {
                    case Moment.WaveCleared:
                        // the last guard down: the portal is placed and its fly-over is on its way
                        gameplay.CurrentEnemies.ForEach(guard => guard.Die());
                        break;
                    case Moment.VictoryPanel:
                        gameplay.CheckShowWinPanel();
                        break;
                    default:
                        // the operative falls and comes back with the game-over panel still up
                        gameplay.Player.BeingAttacked(gameplay.Player.hp);
                        gameplay.OnPlayerRevive();
                        // Alive and in control again, the operative gives no reason to refuse a
                        // pause, which leaves the open panel as the only one.
                        Assert.True(gameplay.Player is { dead: false, canTapMove: true });
                        break;
                }
                run.Step();
                // Applies to the game-over case alone: its panel must have outlived the revival,
                // or the test would check ordinary play.
                Assert.True(moment != Moment.GameOverPanel || Hud.IsEndOfLevelPanelOpen());
                return run;
            }
        }
    }

    [Fact]
    public void A_window_that_loses_focus_in_play_pauses_once_at_once_or_as_soon_as_a_fly_over_hands_control_back()
    {
        using var run = new PlayRun(new StageStart(1, 1, LevelDifficultMode.Easy));
        run.StepUntil(() => run.Gameplay.CameraCinematics.IsPlaying, "the intro fly-over");

        run.Engine.NotifyFocus(false);
        run.Step(10);
        Assert.False(Panel.GameObject.ActiveSelf);
        // The loss of focus is remembered through the fly-over and acted on once the player has
        // control.
        run.StepUntil(() => Panel.GameObject.ActiveSelf, "the pause after the fly-over");
        Assert.True(run.Gameplay.Player.canTapMove);

        // continued while still in the background: one focus loss, one pause
        Panel.OnContinue();
        // A second is longer than the pop-down, and the remembered loss must not open the panel
        // again in that time.
        run.StepSeconds(1f);
        Assert.False(Panel.GameObject.ActiveSelf);

        // Focus has to come back before it can be lost anew, and this second loss pauses on the
        // next step.
        run.Engine.NotifyFocus(true);
        run.Engine.NotifyFocus(false);
        run.Step();
        Assert.True(Panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_minute_in_the_pause_does_not_count_toward_the_two_minutes_of_Ultimate()
    {
        // stage 1-2 in Easy: one target wave
        using var run = new PlayRun(new StageStart(1, 2, LevelDifficultMode.Easy));
        var gameplay = run.Gameplay;
        var player = new ScriptedPlayer(run);
        var clock = run.Engine.Clock;
        player.WaitForControl();
        player.BlindGuards();
        // Taken once control is given, so the intro does not help real time over the limit.
        var realStart = clock.RealTime;

        // the target, a slow minute of play, a minute away in the pause, then the portal
        player.KillWave();
        run.StepSeconds(60f);
        Hud.OnOpenPause();
        // Moves real time on by a minute while game time stands at 0 speed.
        run.StepSeconds(60f);
        Panel.OnContinue();
        player.LeaveThroughPortal();
        run.StepUntil(() => Hud.IsEndOfLevelPanelOpen(), "the win check");

        // Guards the test itself: 60 s of play and 60 s of pause, plus the walk out, must exceed
        // the limit in real time. Game time lacks the paused minute and stays within it, so the
        // medal is still earned.
        Assert.True(clock.RealTime - realStart > GameplayController.UltimateSeconds);
        Assert.True(clock.Time - gameplay.TimeStartGame <= GameplayController.UltimateSeconds);
        Assert.True(gameplay.MedalGameplay.Ultimate);
    }
}
