/*
 * Plays one long scenario by pressing HUD buttons, with a scripted player for the fight. Each
 * StepUntil waits for the state that the next press or check relies on. The first half wins stage
 * 1 in Easy and collects the money; the map then comes back with a new HUD, and the second half
 * checks what the win has opened.
 */
using Operative.Data;
using Operative.Platform.Ui;
using Operative.Screens;

namespace Operative.Tests.Play;

/// <summary>The loop a player lives in, from launch and through the pointer alone: map, stage, mode, level, victory, map.</summary>
public sealed class CampaignLoopTests
{
    /// <summary>
    /// Read anew on each use, so after the map reloads it gives the new controller.
    /// </summary>
    private static UIController Hud => UIController.Instance;

    /// <summary>
    /// Clicks the button's own image, or else the graphic on its object; one of the two must exist.
    /// </summary>
    private static void Press(PlayRun run, UIButton button) => run.Click(button.Image ?? button.GameObject.GetComponent<UiGraphic>()!);

    [Fact]
    public void Launch_map_stage_list_stage_1_Easy_won_collected_back_on_the_map_with_stage_2_open_then_stage_1_in_Normal()
    {
        using var run = new PlayRun();
        run.StepUntil(() => Hud.CampaignUI.IsSetUp, "the campaign map");
        Assert.Equal(0, Hud.CampaignUI.CurrentIndex);

        Press(run, Hud.CampaignUI.Chapters[0].BtnChapter);
        run.StepUntil(() => Hud.CampaignDetailUI.GameObject.ActiveSelf, "the stage list");
        // The list is active before its popup has finished, so the popup time is stepped through
        // before pressing.
        run.StepSeconds(PanelUI.PopupSeconds);
        Press(run, Hud.CampaignDetailUI.BtnStages[0]);
        var modes = Hud.ModeSelectController;
        run.StepUntil(() => modes.GameObject.ActiveSelf, "the mode choice");
        run.StepSeconds(PanelUI.PopupSeconds);
        Press(run, modes.BtnEasy);
        run.StepUntil(() => run.Gameplay.CurrentLevelPlaying != null, "the level");
        Assert.Equal(LevelDifficultMode.Easy, run.Level.CurrentDifficultMode);

        new ScriptedPlayer(run).PlayToVictory();
        var victory = Hud.VictoryUI!;
        run.StepUntil(() => victory.BtnCollect.GameObject.ActiveSelf, "the collect button");
        var won = victory.MoneyEarn;
        Assert.True(won > 0);
        var before = Hud;
        Press(run, victory.BtnCollect);
        // The old HUD's map is already set up, so the wait asks for a different instance;
        // InstanceOrNull covers frames that have none.
        run.StepUntil(() => UIController.InstanceOrNull is { } fresh && fresh != before && fresh.CampaignUI.IsSetUp, "the map again");

        // the money counter starts from what it held and climbs as the coins land
        Assert.Equal(won, run.Record.Money);
        Assert.Equal("0", Hud.TxtMoney.Text);
        run.StepUntil(() => Hud.TxtMoney.Text == Constants.FormatNum(won), "the coins to land");

        Assert.Null(run.Gameplay.CurrentLevelPlaying);
        Assert.Equal(LabelText("MODE_STAGE", 1, 2), Hud.CampaignUI.TxtPlayStage.Text);
        Press(run, Hud.CampaignUI.Chapters[0].BtnChapter);
        run.StepUntil(() => Hud.CampaignDetailUI.GameObject.ActiveSelf, "the stage list");
        var list = Hud.CampaignDetailUI;
        Assert.True(list.BtnStages[1].Interactable);
        var medals = run.Record.ChapterMedals[0].StageMedals[0].MedalCounts;
        Assert.True(medals > 0);
        Assert.Equal($"{medals}/8", list.BtnStages[0].TxtMedal.Text);

        run.StepSeconds(PanelUI.PopupSeconds);
        Press(run, list.BtnStages[0]);
        // Fetched again, because the earlier value belongs to the replaced HUD.
        modes = Hud.ModeSelectController;
        run.StepUntil(() => modes.GameObject.ActiveSelf, "the mode choice");
        run.StepSeconds(PanelUI.PopupSeconds);
        // A win in Easy opens Normal only; Hard stays shut.
        Assert.True(modes.BtnNormal.Interactable);
        Assert.False(modes.BtnHard.Interactable);
        Press(run, modes.BtnNormal);
        run.StepUntil(() => run.Gameplay.CurrentLevelPlaying != null, "the level in Normal");
        Assert.Equal(LevelDifficultMode.Normal, run.Level.CurrentDifficultMode);
    }

    /// <summary>
    /// The full name is needed because LabelText alone means this method here.
    /// </summary>
    private static string LabelText(string key, params object[] values) => Operative.Services.LabelText.Format(key, values);
}
