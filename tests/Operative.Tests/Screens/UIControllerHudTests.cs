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
        run.StepUntil(() => run.Gameplay.Player is { canTapMove: true }, "control of the operative");
        Assert.All(hud.IngameObj, o => Assert.True(o.ActiveInHierarchy));
        Assert.True(hud.PrgEnduranceNormal.GameObject.ActiveInHierarchy, "walking look at the start");
        Assert.False(hud.GOEnduranceWarn.ActiveSelf);
        Assert.Equal(1f, hud.PrgEnduranceNormal.FillAmount);
    }
}
