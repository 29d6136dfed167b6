/*
 * Runs the main scene on a PlayRun, writes progress straight into its record, and reads back what
 * the widgets of the mode choice show. The panel is filled either directly through SetupData or
 * through StartAtLevel, which brings up the same panel for the chosen stage. Both tests put two
 * stages on one panel in turn, so anything left over from the earlier stage fails an assert. The
 * record has to be changed before the call that fills the panel, since that call carries the
 * progress to the screen.
 */
using Operative.Art;
using Operative.Boot;
using Operative.Data;
using Operative.Platform.Ui;
using Operative.Screens;
using Operative.Tests.Play;

namespace Operative.Tests.Screens;

/// <summary>What the mode choice shows of a stage's progress, mode by mode, and where it shows the document.</summary>
public sealed class ModeSelectPanelTests
{
    private const int Stage = 0;
    private const int OtherStage = 1;

    // The stage has medals in every mode, so a locked mode showing "0/4" is the lock, not an empty record.
    // Stage 1 is shown first at its fresh state (Easy open and pulsing, the rest locked), so nothing may linger.
    [Theory]
    [InlineData(0, 0, "3/4", false, false, true)]
    [InlineData(0, 1, "0/4", true, false, false)]
    [InlineData(0, 2, "0/4", true, false, false)]
    [InlineData(1, 0, "3/4", false, true, false)]
    [InlineData(1, 1, "2/4", false, false, true)]
    [InlineData(1, 2, "0/4", true, false, false)]
    [InlineData(2, 0, "3/4", false, true, false)]
    [InlineData(2, 1, "2/4", false, true, false)]
    [InlineData(2, 2, "1/4", false, false, true)]
    [InlineData(3, 0, "3/4", false, true, false)]
    [InlineData(3, 1, "2/4", false, true, false)]
    [InlineData(3, 2, "1/4", false, true, false)]
    public void Each_mode_shows_its_lock_medals_reward_and_play_from_the_stages_highest_open_mode(
        int highest, int mode, string medals, bool locked, bool claimed, bool pulse)
    {
        using var run = new PlayRun();
        // Three different counts, so a card that read another mode's medals would show the wrong
        // number.
        run.Record.ChapterMedals[0].StageMedals[Stage] = new MedalStageData { Easy = 3, Normal = 2, Hard = 1 };
        // The value 3 lies past the last mode index, 2, and leaves all three rewards claimed. With
        // 1, Easy is claimed, Normal is open and pulsing, and Hard is locked.
        run.Record.ChapterStage[0].HighestDifficultStages[Stage] = (LevelDifficultMode)highest;
        var panel = run.Gameplay.ModeSelectController!;
        panel.SetupData(0, OtherStage);
        run.Gameplay.StartAtLevel(Stage);
        run.Step();

        Assert.Equal(medals, panel.TxtMedals[mode].Text);
        Assert.Equal(locked ? ModeColours.Locked : ModeColours.Of(mode), panel.TxtMedals[mode].Color);
        // An open mode takes the face at its own index, a locked one the shared locked face.
        Assert.Same(GameplayResource.Instance.SrBtnStage[locked ? StageFaces.Locked : mode], panel.ImgMedals[mode].Sprite);
        Assert.Equal((locked, !locked, locked), (panel.GOLock[mode].ActiveSelf, panel.GOUnlock[mode].ActiveSelf, panel.GOLockIcon[mode].ActiveSelf));
        Assert.Equal((locked, !locked), (panel.Btns2[mode].Suspend, panel.Btns2[mode].Enable));

        Assert.Equal(claimed ? "Claimed" : "Clear Reward", panel.TxtRewards[mode].Text);
        Assert.Equal(claimed ? ModeColours.Claimed : ModeColours.ClearReward, panel.TxtRewards[mode].Color);
        Assert.Equal(claimed ? 0.5f : 1f, panel.CGRewards[mode].Alpha);
        Assert.Equal(claimed ? "REPLAY" : "GO", panel.TxtPlays[mode].Text);
        // Comparing two booleans also proves that the other cards do not pulse. With highest at 3
        // no card does.
        Assert.Equal(pulse, panel.AnimBtnPlay[mode].CurrentStateName == BreathLook.BreathState);
    }

    [Fact]
    public void The_document_mark_sits_on_the_card_of_the_documents_mode_until_the_document_is_collected()
    {
        using var run = new PlayRun();
        var panel = run.Gameplay.ModeSelectController!;
        var levels = GameplayResource.Instance.PfLevels[0];
        // the built-in stages find their documents in different modes, so the mark has to move between them
        Assert.NotEqual(levels[Stage].ModeShowDoc, levels[OtherStage].ModeShowDoc);

        foreach (var stage in new[] { OtherStage, Stage })
        {
            panel.SetupData(0, stage);
            run.Step();
            var anchor = panel.Btns[(int)levels[stage].ModeShowDoc].GameObject;
            Assert.Same(anchor, panel.TfDocument.Parent);
            Assert.True(panel.TfDocument.ActiveInHierarchy);
            // The right parent alone would still allow an offset, so the centres are compared on
            // the canvas too.
            Assert.Equal(Centre(anchor.GetComponent<UiRect>()!), Centre(panel.TfDocument.GetComponent<UiRect>()!));
        }

        // The flag is kept per stage: Stage loses its mark, while OtherStage, shown next on the
        // same panel, must get it back.
        run.Record.ChapterStage[0].DocumentGet[Stage] = true;
        panel.SetupData(0, Stage);
        Assert.False(panel.TfDocument.ActiveInHierarchy);
        panel.SetupData(0, OtherStage);
        Assert.True(panel.TfDocument.ActiveInHierarchy);
    }

    private static System.Numerics.Vector2 Centre(UiRect rect) => rect.CanvasRect.Center;
}
