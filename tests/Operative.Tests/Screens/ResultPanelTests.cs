/*
 * Checks the end-of-run panel inside a full simulated game. Most tests build a disposable PlayRun,
 * put a MedalGameplay on it, open the panel through UIController and then step the engine, because
 * stars light only as flying medals reach them. The medals must be set before the panel opens,
 * since opening it launches the flights. The remaining tests follow Continue through the save to
 * the scene reload, and check on an OperativeField that the open panel keeps taps from the player.
 */
using System.Numerics;
using Operative.Data;
using Operative.Play;
using Operative.Platform.Rendering;
using Operative.Platform.Storage;
using Operative.Platform.Ui;
using Operative.Screens;
using Operative.Tests.Actors;
using Operative.Tests.Play;

namespace Operative.Tests.Screens;

public sealed class ResultPanelTests
{
    private static UiImage Button(ResultPanel panel) => panel.BtnContinue.GameObject.GetComponent<UiImage>()!;

    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, false, false)]
    public void The_earned_medals_light_as_their_flying_medals_land_and_the_others_stay_dark(bool unhurt, bool ghost, bool hidden, bool ultimate)
    {
        using var run = new PlayRun();
        // The panel is checked at four indexes, in the order unhurt, ghost, hidden, ultimate. The
        // killer flag is true in every row, yet has no place in that comparison.
        run.Gameplay.MedalGameplay = new MedalGameplay(unhurt, ghost, hidden, killer: true, ultimate);
        var hud = UIController.Instance;

        hud.OpenGameOverPanel();
        var panel = hud.ResultPanel!;
        Assert.All(Enumerable.Range(0, 4), i => Assert.False(panel.IsLit(i), "dark until a medal lands"));

        // Three seconds cover the flights of all the earned medals, so a star still dark now was
        // not earned.
        run.StepSeconds(3f);
        Assert.Equal([unhurt, ghost, hidden, ultimate], Enumerable.Range(0, 4).Select(panel.IsLit));
        var list = new DisplayList();
        run.Engine.BuildDisplayList(list);
        Assert.Contains("ULTIMATE", list.UiTexts());
        Assert.Contains("CONTINUE", list.UiTexts());
    }

    [Fact]
    public void A_medal_lands_on_its_star_before_the_star_lights()
    {
        using var run = new PlayRun();
        run.Gameplay.MedalGameplay = new MedalGameplay(unhurt: false, ghost: true, hidden: false, killer: true, ultimate: false);
        var hud = UIController.Instance;
        hud.OpenGameOverPanel();
        var star = hud.ResultPanel!.Stars[1];
        // Single also proves that one earned star means one flight: killer is true as well, and a
        // second flying medal would make this throw.
        var medal = hud.GameObject.Children.Single(c => c.ActiveSelf && c.GetComponent<SpawnableItem>() != null);

        run.StepUntil(() => hud.ResultPanel.IsLit(1), "the Ghost star to light");
        // The star is a canvas element and the medal a scene object, so UiPlane.Of brings the star
        // into the medal's plane first. The medal is already switched off here but still holds the
        // position where it landed.
        Assert.True(Vector2.Distance(medal.Position, UiPlane.Of(star)) <= SpawnableItem.ArrivalReach);
        Assert.False(medal.ActiveSelf);
    }

    [Fact]
    public void Opening_the_panel_again_reuses_it_and_shows_the_new_run()
    {
        using var run = new PlayRun();
        var hud = UIController.Instance;
        run.Gameplay.MedalGameplay = new MedalGameplay(true, true, true, true, true);
        hud.OpenGameOverPanel();
        var first = hud.ResultPanel;
        run.StepSeconds(3f);

        run.Gameplay.MedalGameplay = new MedalGameplay(false, true, false, true, false);
        hud.OpenGameOverPanel();
        Assert.Same(first, hud.ResultPanel);
        Assert.Single(run.Engine.FindObjectsOfType<ResultPanel>());
        // All four stars were lit by the first run, so this fails if reopening leaves old stars
        // on.
        Assert.All(Enumerable.Range(0, 4), i => Assert.False(first!.IsLit(i)));
        run.StepSeconds(3f);
        Assert.Equal([false, true, false, false], Enumerable.Range(0, 4).Select(first!.IsLit));
    }

    [Fact]
    public void Continue_writes_the_record_to_disk_and_then_reloads_the_main_scene()
    {
        using var run = new PlayRun();
        run.Record.Money = 4321;
        var hud = UIController.Instance;
        hud.OpenGameOverPanel();
        run.StepSeconds(0.5f);

        run.Click(Button(hud.ResultPanel!));

        // The load is only pending at this point, so the old scene and its services can still be
        // inspected.
        Assert.NotNull(run.Engine.PendingSceneLoad);
        // read back from the file, before the reload's own save on the way out
        var onDisk = new SettingsStore(run.Services.Settings.FilePath).GetString(Constants.PP_PLAYER_DATA);
        Assert.Equal(4321, PlayerDataJson.Read(onDisk)?.Money);

        // During the reload there may be no controller at all, hence InstanceOrNull; a different
        // instance from the old one marks the new scene.
        run.StepUntil(() => UIController.InstanceOrNull is { } fresh && fresh != hud, "the main scene to reload");
        run.Step();
        Assert.Null(UIController.Instance.ResultPanel);
        Assert.Equal(4321, run.Record.Money);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_on_the_open_panel_is_not_a_move_order(bool panelOpen)
    {
        using var field = OperativeField.OnOpenGrid(12, 12);
        if (panelOpen) field.Hud.OpenGameOverPanel();
        field.Engine.Step();

        field.Tap(new Vector2(6.5f, 1.5f));
        field.Engine.Step(30);

        // The closed case is the control: the same tap on the same open grid does start a move, so
        // standing still in the other case is due to the panel.
        Assert.Equal(!panelOpen, field.Player.moving);
    }
}
