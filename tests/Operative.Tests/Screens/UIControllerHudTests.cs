/*
 * Checks the in-game display against the course of a stage: nothing on the menu, a wave banner,
 * and the endurance bar once the player has control. The tests start a PlayRun with or without a
 * stage, step it until a state is reached instead of counting frames, and read the widgets from
 * the current UIController. The difficulty mode decides the kind of first wave, and with it the
 * order of banner and control.
 */
using Operative.Data;
using Operative.Play;
using Operative.Screens;
using Operative.Tests.Play;

namespace Operative.Tests.Actors;

public class UIControllerHudTests
{
    [Fact]
    public void The_endurance_bar_stays_off_the_menu()
    {
        using var run = new PlayRun();
        run.Step(30);
        Assert.All(UIController.Instance.IngameObj, o => Assert.False(o.ActiveInHierarchy));
    }

    [Theory]
    [InlineData(LevelDifficultMode.Easy)]    // a target wave: at the end of the fly-over
    [InlineData(LevelDifficultMode.Normal)]  // a kill-all wave: 2 s in
    public void The_endurance_bar_shows_when_play_is_handed_over(LevelDifficultMode mode)
    {
        using var run = new PlayRun(new StageStart(1, 1, mode));
        var hud = UIController.Instance;
        // The pattern also fails while there is no player yet, so the wait can begin before the
        // level is built.
        run.StepUntil(() => run.Gameplay.Player is { canTapMove: true }, "control of the operative");
        Assert.All(hud.IngameObj, o => Assert.True(o.ActiveInHierarchy));
        Assert.True(hud.PrgEnduranceNormal.GameObject.ActiveInHierarchy, "walking look at the start");
        Assert.False(hud.GOEnduranceWarn.ActiveSelf);
        Assert.Equal(1f, hud.PrgEnduranceNormal.FillAmount);
    }

    [Theory]
    [InlineData(LevelDifficultMode.Normal, "Mission 1/2")] // a kill-all wave: as it starts
    [InlineData(LevelDifficultMode.Easy, "Mission 1/1")]   // a target wave: once the fly-over to the target ends
    public void A_wave_is_announced_by_its_banner(LevelDifficultMode mode, string text)
    {
        using var run = new PlayRun(new StageStart(1, 1, mode));
        var hud = UIController.Instance;
        run.StepUntil(() => hud.SpnNextWave.CurrentAnimationName == NextWaveBanner.StartAnimation, "the banner");
        Assert.Equal(text, hud.TxtNextWave.Text);
        // In Easy the operative can already move when the banner starts; in Normal the banner
        // comes before control.
        Assert.Equal(mode == LevelDifficultMode.Easy, run.Gameplay.Player.canTapMove);
    }

    /// <summary>
    /// "Go" shows G at once and o after 10 frames, and calls back after 10 more.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("Go", 2)]
    public void The_mission_text_types_one_character_every_ten_frames_then_calls_back(string text, int characters)
    {
        using var run = new PlayRun();
        var hud = UIController.Instance;
        var done = 0;
        hud.ShowTextMission(text, () => done++);
        Assert.True(hud.GOTxtMission.ActiveSelf);
        // Empty text has nothing to type, so its callback runs inside the call itself.
        Assert.Equal(characters == 0 ? 1 : 0, done);
        if (characters == 0) return;
        Assert.Equal("G", hud.TxtMission.Text);
        run.Step(10);
        Assert.Equal("Go", hud.TxtMission.Text);
        Assert.Equal(0, done);
        run.Step(10);
        Assert.Equal(1, done);
        hud.HideTextMission();
        Assert.False(hud.GOTxtMission.ActiveSelf);
    }

    [Fact]
    public void The_walk_run_switch_sets_the_operatives_pace_and_shows_the_pace_in_use()
    {
        using var run = new PlayRun(new StageStart(1, 1, LevelDifficultMode.Normal));
        var hud = UIController.Instance;
        run.StepUntil(() => run.Gameplay.Player is { canTapMove: true }, "control of the operative");
        var toggle = hud.WalkRunToggle;
        Assert.Equal("WALK", Buttons.Caption(toggle).Text);

        run.Click(toggle.GameObject.GetComponent<Operative.Platform.Ui.UiImage>()!);
        Assert.True(run.Gameplay.Player.isRunOrWalk);
        // The caption names the pace in use, not the one a click would switch to.
        Assert.Equal("RUN", Buttons.Caption(toggle).Text);
    }
}
