/*
 * Covers the rules that the player record classes apply by themselves: values computed from lists,
 * counters whose setters change other flags, medal sums and quest lookup. No storage or engine is
 * involved; each test builds a small record in memory and reads the results. The medal tests share
 * MedalFixture, whose numbers are chosen so that the three modes of chapter 1 give different sums.
 */
using Operative.Data;

namespace Operative.Tests.Data;

public sealed class PlayerDataTests
{
    /// <summary>
    /// The result is an index, so [true,true,false] gives 2. A later gap does not count, as
    /// [true,false,false] gives 1, and an empty list gives 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, true, false }, 2)]
    [InlineData(new[] { false, true, true }, 0)]
    [InlineData(new[] { true, false, false }, 1)]
    [InlineData(new bool[0], 0)]
    public void First_stage_without_document_is_the_first_false_entry(bool[] documents, int expected)
    {
        var stages = new ChapterStagePlayerData { DocumentGet = [.. documents] };

        Assert.Equal(expected, stages.FirstStageNotHaveDocument);
    }

    [Fact]
    public void With_every_document_collected_the_first_stage_without_one_is_zero_and_all_are_counted()
    {
        // With no gap left the answer is 0, the same as when stage 0 is missing its document. A
        // caller has to look at TotalDocument to tell the two apart.
        var stages = new ChapterStagePlayerData { DocumentGet = [.. Enumerable.Repeat(true, 30)] };

        Assert.Equal(0, stages.FirstStageNotHaveDocument);
        Assert.Equal(30, stages.TotalDocument);
    }

    [Fact]
    public void Total_document_counts_the_collected_entries()
    {
        var stages = new ChapterStagePlayerData { DocumentGet = [true, false, true, false, false, true] };

        Assert.Equal(3, stages.TotalDocument);
    }

    /// <summary>
    /// The setter marks the prompt as done from 3 upwards, not just at 3, and keeps the count as
    /// given.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(7, true)]
    public void The_third_showing_of_the_rating_prompt_retires_it(int count, bool done)
    {
        var data = new PlayerData { ShowRateCount = count };

        Assert.Equal(count, data.ShowRateCount);
        Assert.Equal(count, data._ShowRateCount);
        Assert.Equal(done, data.DoneShowRate);
    }

    [Theory]
    [InlineData(4, 4, false)]
    [InlineData(5, 0, true)]
    [InlineData(9, 0, true)]
    public void Every_fifth_passed_stage_rearms_the_rating_prompt(int count, int stored, bool canShow)
    {
        // Initialisers run in the order written, so CanShowRate has to come first; placed after
        // the count it would undo what the setter did. A count of 9 is stored as 0, not 4: the
        // setter resets and does not carry the remainder over.
        var data = new PlayerData { CanShowRate = false, RatePassStageCount = count };

        Assert.Equal(stored, data.RatePassStageCount);
        Assert.Equal(stored, data._RatePassStageCount);
        Assert.Equal(canShow, data.CanShowRate);
    }

    /// <summary>
    /// The sums spell out the two stages of chapter 1. Values 3 and -1 match no named case and fall
    /// through to the Hard column, 3 + 1 = 4.
    /// </summary>
    [Theory]
    [InlineData(LevelDifficultMode.Easy, 1 + 4)]
    [InlineData(LevelDifficultMode.Normal, 2 + 0)]
    [InlineData(LevelDifficultMode.Hard, 3 + 1)]
    [InlineData((LevelDifficultMode)3, 3 + 1)]
    [InlineData((LevelDifficultMode)(-1), 3 + 1)]
    public void Medals_of_one_mode_sum_its_column_and_any_other_value_counts_hard(LevelDifficultMode mode, int expected)
    {
        Assert.Equal(expected, MedalFixture().GetTotalMedalInChapterByType(1, mode));
    }

    [Fact]
    public void Medal_totals_add_every_mode_of_every_stage()
    {
        var data = MedalFixture();

        // Chapter 1 gives 5 Easy, 2 Normal and 4 Hard, so 11, and with the 2 of chapter 0 the
        // record has 13. Chapter 2 has no stages and adds 0.
        Assert.Equal(2, data.GetTotalMedalInChapter(0));
        Assert.Equal(11, data.GetTotalMedalInChapter(1));
        Assert.Equal(0, data.GetTotalMedalInChapter(2));
        Assert.Equal(13, data.TotalMedal);
        Assert.Equal(6, data.ChapterMedals[1].StageMedals[0].MedalCounts);
    }

    [Fact]
    public void A_quest_is_found_by_its_exact_id_and_the_first_match_wins()
    {
        var first = new QuestPlayerData("NO_ALARM_2") { Qty = 1 };
        var data = new PlayerData { Quests = [new QuestPlayerData("KILL_1"), first, new QuestPlayerData("NO_ALARM_2")] };

        // The last quest has the same ID, so only an identity check shows that the earlier object
        // was returned.
        Assert.Same(first, data.GetQuestByID("NO_ALARM_2"));
        Assert.Null(data.GetQuestByID("no_alarm_2"));
        Assert.Null(data.GetQuestByID("VIDEO_AD_1"));
    }

    /// <summary>Chapter 0: 2 medals; chapter 1: Easy 1+4, Normal 2+0, Hard 3+1; chapter 2: none.</summary>
    private static PlayerData MedalFixture() => new()
    {
        ChapterMedals =
        [
            new MedalChapterData { StageMedals = [new MedalStageData { Normal = 2 }] },
            new MedalChapterData
            {
                StageMedals =
                [
                    new MedalStageData { Easy = 1, Normal = 2, Hard = 3 },
                    new MedalStageData { Easy = 4, Hard = 1 },
                ],
            },
            new MedalChapterData(),
        ],
    };
}
