/*
 * Plays the game-over screen from the moment the operative falls: the revive for a watched video,
 * the countdown that goes home, and the restart and home buttons. Each test gets a running level
 * from InPlay, kills the operative with Die and then acts through Press and the simulated ad
 * viewer. The offer depends on two things set up beforehand, a loaded video and a revive not yet
 * used in this play of the level. Going home reloads the scene and replaces the UIController, so
 * those tests keep the old one to compare with.
 */
using Operative.Boot;
using Operative.Data;
using Operative.Play;
using Operative.Platform.Ui;
using Operative.Screens;
using Operative.Services;
using Operative.Tests.Play;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Screens;

/// <summary>The screen of a fallen operative, played through its buttons and the simulated ads as a player would.</summary>
public sealed class GameOverTests
{
    private static UIController Hud => UIController.Instance;
    private static GameOverUI Panel => Hud.GameOverUI!;

    /// <summary>Stage 1-1 in Normal with the operative free to move and, with ads, a rewarded video loaded.</summary>
    private static PlayRun InPlay(AdsSettings? ads = null)
    {
        // Without ads given, the networks fill and the helper waits for a video, since a death
        // before it had loaded would bring no offer. A caller with its own settings gets no such
        // wait, because its video may never come.
        var run = new PlayRun(new StageStart(1, 1, LevelDifficultMode.Normal), ads: ads ?? TestAds.Fill);
        run.StepUntil(() => run.Gameplay.Player is { canTapMove: true }, "control of the operative");
        if (ads == null) run.StepUntil(() => AdsManager.Instance.IsReady, "a rewarded video to load");
        return run;
    }

    /// <summary>
    /// The damage equals all the health left, so one hit is enough.
    /// </summary>
    private static void Die(PlayRun run) => run.Gameplay.Player.BeingAttacked(run.Gameplay.Player.hp);

    private static void Press(PlayRun run, UIButton button) => run.Click(button.GameObject.GetComponent<UiImage>()!);

    /// <summary>
    /// Covers each digit, down to the 0 that stays up for a last second.
    /// </summary>
    [Theory]
    [InlineData("5")]
    [InlineData("4")]
    [InlineData("3")]
    [InlineData("2")]
    [InlineData("1")]
    [InlineData("0")]
    public void A_video_watched_at_any_digit_of_the_countdown_revives_where_the_operative_fell(string digit)
    {
        using var run = InPlay();
        var player = run.Gameplay.Player;
        var fellAt = player.GameObject.Position;
        Die(run);
        Assert.True(Panel.ReviveOffered);
        // The 5 is accepted before the count has begun; every other digit must come from a running
        // count.
        run.StepUntil(() => Panel.TxtCountDown.Text == digit && (digit == "5" || Panel.IsCounting), $"the digit {digit}");

        Press(run, Panel.BtnWatch);
        run.AdViewer.WatchToTheEnd();
        run.StepUntil(() => !player.dead, "the revive");

        Assert.Equal(fellAt, player.GameObject.Position);
        // Time must run at normal speed again once the video has closed.
        Assert.Equal(1f, run.Engine.Clock.TimeScale);
        Assert.True(run.Gameplay.DidRevive);
        run.StepUntil(() => !Panel.GameObject.ActiveSelf, "the screen to lift");
        Assert.NotNull(run.Gameplay.CurrentLevelPlaying);
    }

    [Fact]
    public void A_second_death_offers_no_revive_and_restart_plays_the_level_again_with_a_revive_in_hand()
    {
        using var run = InPlay();
        Die(run);
        Press(run, Panel.BtnWatch);
        run.AdViewer.WatchToTheEnd();
        run.StepUntil(() => !Panel.GameObject.ActiveSelf, "the revive");

        Die(run);
        Assert.False(Panel.ReviveOffered);
        Assert.True(Panel.BtnRestart.GameObject.ActiveSelf && Panel.BtnHome.GameObject.ActiveSelf);
        Assert.False(Panel.BtnWatch.GameObject.ActiveSelf);
        // nothing counts down to take the choice away
        run.StepSeconds(8f);
        // Eight seconds outlast a whole count from 5 and the second after zero, so a hidden
        // countdown would have gone home by now.
        Assert.True(Panel.GameObject.ActiveSelf);

        Press(run, Panel.BtnRestart);
        run.StepUntil(() => run.Gameplay.Player is { dead: false, canTapMove: true }, "the level to start again");
        // Restarting clears the used revive, which is why the next death brings the offer back.
        Assert.False(run.Gameplay.DidRevive);
        Assert.False(Panel.GameObject.ActiveSelf);
        Die(run);
        Assert.True(Panel.ReviveOffered);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Home_or_skip_reloads_the_main_scene(bool offered)
    {
        using var run = InPlay();
        // Uses up the one revive before the death, without a video, so the screen comes up with
        // Home instead of the offer.
        if (!offered) run.Gameplay.OnPlayerRevive();
        Die(run);
        Assert.Equal(offered, Panel.ReviveOffered);

        var ui = Hud;
        Press(run, offered ? Panel.BtnSkip : Panel.BtnHome);
        // There may be no controller at all during the reload, so the wait asks for one that
        // exists and differs from the old one.
        run.StepUntil(() => UIController.InstanceOrNull is { } fresh && fresh != ui, "the main scene to reload");
        run.Step(2);
        Assert.Null(run.Gameplay.CurrentLevelPlaying);
        Assert.True(run.Gameplay.GOMainMenu!.ActiveSelf);
    }

    [Fact]
    public void Left_alone_the_countdown_goes_home_a_second_after_zero()
    {
        using var run = InPlay();
        Die(run);
        var ui = Hud;
        run.StepUntil(() => Panel.TxtCountDown.Text == "0", "the 0");
        var zeroAt = run.Engine.Clock.Time;
        run.StepUntil(() => run.Engine.PendingSceneLoad != null || UIController.InstanceOrNull != ui, "the way home");
        // The range around one second leaves room for the length of a frame.
        Assert.InRange(run.Engine.Clock.Time - zeroAt, 0.95f, 1.1f);
    }

    [Fact]
    public void A_video_closed_early_revives_nothing_and_lets_the_count_run_on_home()
    {
        using var run = InPlay();
        Die(run);
        run.StepUntil(() => Panel.TxtCountDown.Text == "3", "the 3");
        Press(run, Panel.BtnWatch);
        run.AdViewer.CloseEarly();
        // Closing early must also set time going again, or the count could not run on to the end.
        Assert.Equal(1f, run.Engine.Clock.TimeScale);

        var ui = Hud;
        run.StepUntil(() => UIController.InstanceOrNull != ui, "the way home");
        Assert.True(run.Gameplay.Player is null or { dead: true } || run.Gameplay.CurrentLevelPlaying == null);
        Assert.DoesNotContain(run.Analytics.Events, e => e.Name == GameOverUI.ReviveEvent);
    }

    [Fact]
    public void The_watch_button_pressed_twice_starts_one_video()
    {
        using var run = InPlay();
        Die(run);
        run.StepUntil(() => Panel.IsCounting, "the countdown");
        // The handler is called directly, twice with no step between, so the button's own state
        // cannot filter out the second call.
        Panel.OnBtnRevive();
        Panel.OnBtnRevive();
        run.AdViewer.WatchToTheEnd();
        run.StepUntil(() => !run.Gameplay.Player.dead, "the revive");

        Assert.Single(run.Analytics.Events, e => e.Name == AdAnalytics.RewardGiven);
        Assert.Single(run.Analytics.Events, e => e.Name == GameOverUI.ReviveEvent);
    }

    [Theory]
    [InlineData("nofill")]
    [InlineData("off")]
    public void Without_a_video_to_show_there_is_no_offer(string networks)
    {
        using var run = InPlay(networks == "off" ? AdsSettings.Off : TestAds.NoFill);
        // Twice the normal loading time has passed, so the missing offer is not just a video still
        // on its way.
        run.StepSeconds(TestAds.Filling.LoadSeconds * 2);
        Die(run);
        Assert.False(Panel.ReviveOffered);
        Assert.True(Panel.BtnRestart.GameObject.ActiveSelf);
    }
}
