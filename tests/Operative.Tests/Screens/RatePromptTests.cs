/*
 * Starts the main scene on a stored record prepared by each test and checks when the rating prompt
 * appears and what its buttons do. Four record fields steer it: CanShowRate arms it, ShowRateCount
 * counts its showings, RatePassStageCount counts the stages passed since the last one, and
 * DoneShowRate ends it. The scene's start makes the first attempt, and later ones call Prompt.Show
 * directly after passing more stages. Links are recorded instead of opened, so the tests can read
 * exactly what an answer would have launched.
 */
using Operative.Data;
using Operative.Play;
using Operative.Platform.Links;
using Operative.Platform.Ui;
using Operative.Screens;
using Operative.Tests.Data;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Screens;

/// <summary>The rating prompt: when the main scene's start shows it, how it re-arms and ends, and what each answer opens.</summary>
public sealed class RatePromptTests
{
    private static RateUI Prompt => (RateUI)UIController.Instance.RateUI!;

    /// <summary>The main scene started on a record past the tutorial, changed as given, a second into the menus.</summary>
    private static MainSceneRun Started(Action<PlayerData> change, StageStart? startStage = null)
    {
        var record = PlayerDataDefaults.Create();
        record.DoneFirstTut = true;
        // Runs last, so a test can override the defaults set above it.
        change(record);
        // The record goes in as JSON, so the scene loads it the way it loads a saved game.
        var run = new MainSceneRun(storedRecord: PlayerDataJson.Write(record), startStage: startStage);
        run.Engine.Step(60);
        return run;
    }

    private static RecordingLinkOpener Links(MainSceneRun run) => (RecordingLinkOpener)run.Services.Setup.Links;

    private static void Click(MainSceneRun run, UIButton button)
    {
        Pointer.Click(run.Engine, button.GameObject.GetComponent<UiImage>()!);
        // Thirty steps are half a second here, enough for a closed prompt to be gone when the
        // asserts look.
        run.Engine.Step(30);
    }

    // stages newly passed, as wins count them
    private static void PassStages(PlayerData record, int count)
    {
        for (var i = 0; i < count; i++) record.RatePassStageCount += 1;
    }

    /// <summary>
    /// The first two rows bracket the limit, as 9 is too few and 10 enough. In the third, the open
    /// second chapter counts even though the highest stage is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 9, false, true, false)]
    [InlineData(0, 10, false, true, true)]
    [InlineData(1, 0, false, true, true)]   // the second chapter open
    [InlineData(0, 10, true, true, false)]  // done with for good
    [InlineData(0, 10, false, false, false)] // not re-armed yet
    public void The_scene_start_shows_the_prompt_once_stage_10_is_passed_while_it_is_armed_and_not_done(
        int chapter, int highest, bool done, bool armed, bool shown)
    {
        using var run = Started(r =>
        {
            r.CurrentChapter = chapter;
            r.ChapterStage[0].HighestStage = highest;
            r.DoneShowRate = done;
            r.CanShowRate = armed;
        });
        Assert.Equal(shown, Prompt.GameObject.ActiveSelf);
        Assert.Equal(shown ? 1 : 0, run.Record.ShowRateCount);
        // Showing disarms the prompt, so it cannot come back until enough stages have been passed.
        if (shown) Assert.False(run.Record.CanShowRate);
        Assert.Empty(Links(run).Opened);
    }

    [Fact]
    public void A_start_straight_into_a_stage_leaves_the_prompt_for_the_menus()
    {
        using var run = Started(r => r.ChapterStage[0].HighestStage = 12, new StageStart(1, 11, LevelDifficultMode.Hard));
        Assert.False(Prompt.GameObject.ActiveSelf);
        // The record would have allowed the prompt, and as it stays armed, the skipped showing is
        // not used up.
        Assert.True(run.Record.CanShowRate);
    }

    [Fact]
    public void Not_now_and_the_low_rating_left_unsent_re_arm_after_five_stages_and_the_third_showing_is_the_last()
    {
        using var run = Started(r => r.ChapterStage[0].HighestStage = 10);
        var record = run.Record;
        Assert.True(Prompt.GameObject.ActiveSelf);
        Click(run, Prompt.BtnNotNow);
        Assert.False(Prompt.GameObject.ActiveSelf);

        // Four passes are one short, so Show does nothing; the fifth arms it again.
        PassStages(record, 4);
        Prompt.Show();
        Assert.False(Prompt.GameObject.ActiveSelf);
        PassStages(record, 1);
        Prompt.Show();
        Assert.True(Prompt.GameObject.ActiveSelf);
        // The start made the first showing and this is the second. Showing also sets the stage
        // count back to 0, so the next five are counted from here.
        Assert.Equal((2, 0), (record.ShowRateCount, record.RatePassStageCount));

        Click(run, Prompt.BtnRate1);
        Assert.False(Prompt.GORateShow.ActiveSelf);
        Assert.True(Prompt.BtnMail.GameObject.ActiveInHierarchy);
        Click(run, Prompt.BtnNotNow);
        // Choosing the low rating does not end the asking; only sending the mail does.
        Assert.False(record.DoneShowRate);

        PassStages(record, 5);
        Prompt.Show();
        Assert.True(Prompt.GameObject.ActiveSelf);
        Assert.True(Prompt.GORateShow.ActiveSelf);
        Assert.Equal(3, record.ShowRateCount);
        // Already set by the third showing itself, before any button is pressed.
        Assert.True(record.DoneShowRate);
        Click(run, Prompt.BtnNotNow);

        // Five stages would normally arm it again, but the done flag outweighs that and the count
        // stays at 3.
        PassStages(record, 5);
        Prompt.Show();
        Assert.False(Prompt.GameObject.ActiveSelf);
        Assert.Equal(3, record.ShowRateCount);
        Assert.Empty(Links(run).Opened);
    }

    [Fact]
    public void The_top_rating_opens_the_store_page_and_ends_the_asking()
    {
        using var run = Started(r => r.ChapterStage[0].HighestStage = 10);
        Click(run, Prompt.BtnRate5);
        Assert.Equal([RateUI.StorePage], Links(run).Opened);
        Assert.True(run.Record.DoneShowRate);
        Assert.False(Prompt.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_low_rating_then_the_mail_writes_to_the_feedback_address_percent_encoded_and_ends_the_asking()
    {
        using var run = Started(r => r.ChapterStage[0].HighestStage = 10);
        // an address set in the settings, as a deployment would
        run.Services.Settings.SetString(FeedbackMail.AddressKey, "qa team&co@example.org");
        // The passes are made while the first showing is still up, and they still count, so Show
        // can bring the prompt back after it is closed.
        PassStages(run.Record, 5);
        Click(run, Prompt.BtnNotNow);
        Prompt.Show();
        Click(run, Prompt.BtnRate1);
        Click(run, Prompt.BtnMail);
        var mail = Assert.Single(Links(run).Opened);
        // The space becomes %20 and the ampersand %26, which keeps it from reading as a query
        // separator, while the @ stays as it is. AbsoluteUri is compared because Uri.ToString
        // would undo some of the escapes.
        Assert.Equal("mailto:qa%20team%26co@example.org?subject=&body=", mail.AbsoluteUri);
        Assert.True(run.Record.DoneShowRate);
    }
}
