/*
 * Checks how the main scene's data manager loads, mends, saves and reloads the player record,
 * using a real engine over a temporary settings folder. A test may put text in that folder first,
 * then builds a MainSceneRun. The first Engine.Step starts the scene and loads or creates the
 * record, so anything read from run.Record comes after it. Saves are then provoked by a pause, a
 * quit, a direct Save or a scene reload. Results are read from the live record, the stored text,
 * the analytics property and counts of exact log lines.
 */
using Operative.Data;
using Operative.Platform.Diagnostics;
using Operative.Platform.Ui;

namespace Operative.Tests.Data;

public sealed class DataManagerRecordTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the counts start from zero,
    /// and the sink is in place before the test body builds its engine.
    /// </summary>
    private readonly ThreadLog _log = new();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// The quest types a filled board may hold. Tests check membership here as well as
    /// distinctness, since three different types could still include one that should not be drawn.
    /// </summary>
    private static readonly QuestType[] DrawnTypes = [QuestType.NoDamage, QuestType.NoAlarm, QuestType.KillTarget, QuestType.CollectMedal];

    /// <summary>
    /// Creating a record does not save it. Neither 120 further steps nor a pause notice of false
    /// writes anything; the notice of true does, exactly once.
    /// </summary>
    [Fact]
    public void First_run_builds_a_fresh_record_and_writes_it_only_when_the_app_is_sent_to_the_background()
    {
        using var run = new MainSceneRun();
        var label = new UiText { Text = "?" };
        // The label is attached before the first step, so the "0" it shows later was put there by
        // the load and not by a change of money.
        run.Data.MoneyLabel = label;

        run.Engine.Step();

        var record = run.Record;
        Assert.Equal(3, record.Quests.Count);
        Assert.Equal(3, record.Quests.Select(run.TypeOf).Distinct().Count());
        Assert.All(record.Quests, quest => Assert.Contains(run.TypeOf(quest), DrawnTypes));
        Assert.All(record.Quests, quest => Assert.Equal(0, quest.Qty));
        Assert.Equal([0], Assert.Single(record.Characters).CurrentSkinUnlocked);
        Assert.Equal("0", label.Text);
        Assert.Equal("fish", run.Analytics.UserProperty("paid_user"));
        Assert.Equal(0, _log.Count("Loading Data..."));
        Assert.Equal(1, _log.Count("load data datamanager"));

        run.Engine.Step(120);
        run.Engine.NotifyPause(false);
        Assert.Null(run.StoredRecord);
        Assert.Equal(0, _log.Count("Saving Data..."));

        run.Engine.NotifyPause(true);
        Assert.Equal(PlayerDataJson.Write(record), run.StoredRecord);
        Assert.Equal(1, _log.Count("Saving Data..."));
    }

    [Fact]
    public void Quitting_saves_the_record()
    {
        using var run = new MainSceneRun();
        run.Engine.Step();
        run.Data.Money = 321;

        run.Engine.NotifyQuit();

        Assert.Equal(PlayerDataJson.Write(run.Record), run.StoredRecord);
        Assert.Contains("\"Money\":321,", run.StoredRecord);
    }

    /// <summary>
    /// Without a step the record is not loaded, so a save at this point could overwrite the stored
    /// 50 with an empty record. Both routes, quit and direct Save, must leave the text as it was.
    /// </summary>
    [Fact]
    public void A_save_point_before_the_record_is_loaded_writes_nothing()
    {
        var stored = PlayerDataDefaults.Create();
        stored.Money = 50;
        using var run = new MainSceneRun(storedRecord: PlayerDataJson.Write(stored));

        run.Engine.NotifyQuit();
        run.Data.Save();

        Assert.Equal(PlayerDataJson.Write(stored), run.StoredRecord);
        Assert.Equal(0, _log.Count("Saving Data..."));
    }

    [Fact]
    public void A_stored_record_is_loaded_as_it_was_saved()
    {
        var stored = PlayerDataDefaults.Create();
        stored.Money = 12345;
        stored.TotalInApp = 4.5f;
        stored.ChapterStage[0].HighestStage = 9;
        // Three known quests of three different types make a complete board. With nothing to mend,
        // the text must come back identical and no "lacked entries" warning may appear.
        stored.Quests.AddRange([new("NO_ALARM_1") { Qty = 1 }, new("KILL_TARGET_5") { Qty = 2 }, new("COLLECT_MEDAL_10")]);
        var text = PlayerDataJson.Write(stored);
        using var run = new MainSceneRun(storedRecord: text);
        var label = new UiText();
        run.Data.MoneyLabel = label;

        run.Engine.Step();

        Assert.Equal(1, _log.Count("Loading Data..."));
        Assert.Equal(text, PlayerDataJson.Write(run.Record));
        Assert.Equal("12,345", label.Text);
        // The stored total of 4.5 does not set the segment during a load; the property stays unset
        // until something else sets it.
        Assert.Null(run.Analytics.UserProperty("paid_user"));
        Assert.DoesNotContain(_log.Lines, line => line.Message.Contains("lacked entries"));
    }

    [Fact]
    public void A_board_of_thousands_of_unknown_quests_is_mended_to_defined_quests_with_three_types_first()
    {
        // The IDs RETIRED_0 to RETIRED_2999 match no defined quest, so every entry has to be
        // replaced. The board keeps its length of 3000, only the first three must differ in type,
        // and a single warning names the replaced IDs up to the last.
        var quests = string.Join(",", Enumerable.Range(0, 3000).Select(i => $"{{\"ID\":\"RETIRED_{i}\",\"Qty\":1}}"));
        using var run = new MainSceneRun(storedRecord: $"{{\"Quests\":[{quests}]}}");

        run.Engine.Step();

        Assert.Equal(3000, run.Record.Quests.Count);
        Assert.All(run.Record.Quests, quest => Assert.Contains(run.TypeOf(quest), DrawnTypes));
        Assert.Equal(3, run.Record.Quests.Take(3).Select(run.TypeOf).Distinct().Count());
        Assert.Contains("RETIRED_2999", Assert.Single(_log.Lines, line => line.Message.Contains("lacked entries")).Message);
    }

    [Fact]
    public void A_stored_record_short_of_entries_is_filled_out_to_the_fresh_shape_keeping_what_it_has()
    {
        // This record has one chapter of three, two stage entries of thirty, no characters, and a
        // selected character of 2. It also mixes a known quest with an unknown one, so one load
        // exercises each kind of filling.
        const string stored = """
            {"Money":5,"CurrentCharacterSelect":2,
             "ChapterStage":[{"HighestStage":7,"HighestDifficultStages":[2,1],"DocumentGet":[true,true]}],
             "ChapterMedals":[{"StageMedals":[{"Easy":3}]}],
             "Quests":[{"ID":"NO_DAMAGE_1","Qty":1},{"ID":"RETIRED_QUEST","Qty":3}]}
            """;
        using var run = new MainSceneRun(storedRecord: stored);

        run.Engine.Step();

        var record = run.Record;
        Assert.Equal(5, record.Money);
        Assert.Equal([0], Assert.Single(record.Characters).CurrentSkinUnlocked);
        // The stored selection of 2 points past the single character that was filled in, so it
        // falls back to 0.
        Assert.Equal(0, record.CurrentCharacterSelect);
        Assert.Equal(3, record.ChapterStage.Count);
        Assert.All(record.ChapterStage, chapter =>
        {
            Assert.Equal(30, chapter.HighestDifficultStages.Count);
            Assert.Equal(30, chapter.DocumentGet.Count);
        });
        Assert.Equal(7, record.ChapterStage[0].HighestStage);
        // The stored 2 and 1 stay in front as Hard and Normal, and the padding up to thirty
        // entries is Easy.
        Assert.Equal([LevelDifficultMode.Hard, LevelDifficultMode.Normal, LevelDifficultMode.Easy], record.ChapterStage[0].HighestDifficultStages.Take(3));
        Assert.Equal(2, record.ChapterStage[0].TotalDocument);
        Assert.Equal(3, record.ChapterMedals.Count);
        Assert.All(record.ChapterMedals, chapter => Assert.Equal(30, chapter.StageMedals.Count));
        Assert.Equal(3, record.GetTotalMedalInChapter(0));

        Assert.Equal(3, record.Quests.Count);
        // The known quest keeps its place and progress. The unknown one is replaced and a third is
        // added, so that the board again has three distinct types.
        Assert.Equal(("NO_DAMAGE_1", 1), (record.Quests[0].ID, record.Quests[0].Qty));
        Assert.Equal(3, record.Quests.Select(run.TypeOf).Distinct().Count());

        var warning = Assert.Single(_log.Lines, line => line.Message.Contains("lacked entries"));
        Assert.Equal(LogLevel.Warning, warning.Level);
        // One chapter was stored and three are needed, hence +2.
        Assert.Contains("ChapterStage (+2)", warning.Message);
        Assert.Contains("RETIRED_QUEST", warning.Message);
        Assert.Contains("Characters", warning.Message);
    }

    [Fact]
    public void An_unreadable_stored_record_is_replaced_by_a_fresh_one()
    {
        // The JSON stops after the colon, so it cannot be parsed. The load is still logged as an
        // attempt, then an error follows and the same fresh record as on a first run is built.
        using var run = new MainSceneRun(storedRecord: "{\"Money\":");

        run.Engine.Step();

        Assert.Equal(1, _log.Count("Loading Data..."));
        Assert.True(_log.Contains(LogLevel.Error, "could not be read"));
        Assert.Equal(3, run.Record.Quests.Select(run.TypeOf).Distinct().Count());
        Assert.Equal(3, run.Record.ChapterStage.Count);
        Assert.Equal("fish", run.Analytics.UserProperty("paid_user"));
    }

    [Fact]
    public void The_record_survives_a_reload_of_the_main_scene()
    {
        using var run = new MainSceneRun();
        run.Engine.Step();
        // Kept in a local because run.Data looks up the current instance, which is a different
        // object after the reload.
        var first = run.Data;
        first.Money = 999;
        first.PlayerData.ShowAdsCount = 4;
        var quests = first.PlayerData.Quests.Select(quest => quest.ID).ToList();

        var reload = run.Engine.ReloadScene();
        while (!reload.IsDone) run.Engine.Step();
        run.Engine.Step();

        Assert.NotSame(first, run.Data);
        Assert.Equal(999, run.Data.Money);
        Assert.Equal(4, run.Record.ShowAdsCount);
        Assert.Equal(quests, run.Record.Quests.Select(quest => quest.ID));
        // The first start found nothing stored, so it logged no loading. The reload saved once and
        // loaded once, while "load data datamanager" appears for both starts.
        Assert.Equal(1, _log.Count("Saving Data..."));
        Assert.Equal(1, _log.Count("Loading Data..."));
        Assert.Equal(2, _log.Count("load data datamanager"));
    }

    /// <summary>
    /// The rows place the change from dolphin to whale above 4 and no higher than 4.5. For 0 and
    /// -1, "fish" is already set by the first run, so these rows show that such totals do not move
    /// it to a spending segment.
    /// </summary>
    [Theory]
    [InlineData(2f, "dolphin")]
    [InlineData(4f, "dolphin")]
    [InlineData(4.5f, "whale")]
    [InlineData(0f, "fish")]
    [InlineData(-1f, "fish")]
    public void Spending_sets_the_paid_user_segment(float total, string segment)
    {
        using var run = new MainSceneRun();
        run.Engine.Step();

        run.Data.TotalInApp = total;

        Assert.Equal(total, run.Record.TotalInApp);
        Assert.Equal(segment, run.Analytics.UserProperty("paid_user"));
    }

    /// <summary>
    /// Starts from "whale" so that a reset to "fish" would show; the 0 case of the theory above
    /// could not tell the two apart.
    /// </summary>
    [Fact]
    public void Spending_nothing_leaves_an_earlier_segment_alone()
    {
        using var run = new MainSceneRun();
        run.Engine.Step();
        run.Data.TotalInApp = 6f;

        run.Data.TotalInApp = 0f;

        Assert.Equal("whale", run.Analytics.UserProperty("paid_user"));
    }
}
