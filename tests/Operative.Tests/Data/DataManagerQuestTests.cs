/*
 * Checks which quests DataManager draws, over a fixed range of seeds so that a failure can be
 * repeated. Each seed gets its own MainSceneRun, stepped once so that the record and its board
 * exist. A draw avoids the quest types already on the board and returns the new quest without
 * placing it there; that is left to the caller.
 */
using Operative.Data;

namespace Operative.Tests.Data;

public sealed class DataManagerQuestTests
{
    /// <summary>
    /// The video quest's type is absent because ordinary draws do not give it; RegenerateQuestVideo
    /// makes that quest.
    /// </summary>
    private static readonly QuestType[] DrawnTypes = [QuestType.NoDamage, QuestType.NoAlarm, QuestType.KillTarget, QuestType.CollectMedal];

    private static readonly IEnumerable<int> Seeds = Enumerable.Range(1, 25);

    /// <summary>The types drawn by <paramref name="draws"/> calls on a board of the given quests, over many seeds.</summary>
    private static List<(string ID, QuestType Type)> Replacements(string[] board, int draws)
    {
        var drawn = new List<(string, QuestType)>();
        foreach (var seed in Seeds)
        {
            using var run = new MainSceneRun(seed);
            run.Engine.Step();
            // The board drawn at start-up is replaced, so that the given IDs alone decide which
            // types are free.
            run.Record.Quests.Clear();
            run.Record.Quests.AddRange(board.Select(id => new QuestPlayerData(id)));

            for (var i = 0; i < draws; i++)
            {
                var quest = run.Data.RegenerateQuest();
                Assert.Equal(0, quest.Qty);
                drawn.Add((quest.ID, run.TypeOf(quest)));
            }
            // The draws leave the board as it was, so every draw in the loop faced the same free
            // types.
            Assert.Equal(board, run.Record.Quests.Select(quest => quest.ID));
        }
        return drawn;
    }

    [Fact]
    public void A_fresh_board_has_three_different_drawn_types_for_every_seed()
    {
        var firstTypes = new HashSet<QuestType>();
        foreach (var seed in Seeds)
        {
            using var run = new MainSceneRun(seed);
            run.Engine.Step();

            var types = run.Record.Quests.Select(run.TypeOf).ToList();
            Assert.Equal(3, types.Distinct().Count());
            Assert.All(types, type => Assert.Contains(type, DrawnTypes));
            firstTypes.Add(types[0]);
        }
        // The first slot must take each of the four types at some seed, which a draw with a fixed
        // starting type would fail.
        Assert.Equal(DrawnTypes.Length, firstTypes.Count);
    }

    [Fact]
    public void The_same_seed_draws_the_same_board()
    {
        // Each call builds a separate run, so equal lists, order included, can come only from the
        // seed.
        List<string> Board()
        {
            using var run = new MainSceneRun(seed: 7);
            run.Engine.Step();
            return run.Record.Quests.Select(quest => quest.ID).ToList();
        }

        Assert.Equal(Board(), Board());
    }

    [Fact]
    public void With_no_damage_no_alarm_and_kill_target_on_the_board_the_replacement_is_always_a_medal_quest()
    {
        // Three of the four types are taken, which leaves medals. 25 seeds with 8 draws make 200
        // quests, enough to meet each medal quest of the table.
        var drawn = Replacements(["NO_DAMAGE_1", "NO_ALARM_3", "KILL_TARGET_10"], draws: 8);

        Assert.All(drawn, quest => Assert.Equal(QuestType.CollectMedal, quest.Type));
        // Every medal quest of the table is drawn, not only the first.
        Assert.Equal(QuestTable.FindByType(QuestTable.Default, QuestType.CollectMedal).Select(quest => quest.ID).Order(),
            drawn.Select(quest => quest.ID).Distinct().Order());
    }

    [Fact]
    public void With_the_video_quest_on_the_board_both_missing_types_can_replace()
    {
        // The video quest fills a slot but blocks no ordinary type, so two of the four stay free
        // instead of one. Order sorts by enum value, which the expected list has to follow.
        var drawn = Replacements(["NO_DAMAGE_3", "KILL_TARGET_3", "VIDEO_AD_1"], draws: 8);

        Assert.Equal([QuestType.NoAlarm, QuestType.CollectMedal], drawn.Select(quest => quest.Type).Distinct().Order());
    }

    [Fact]
    public void The_video_quest_is_made_complete_and_not_added()
    {
        using var run = new MainSceneRun();
        run.Engine.Step();

        var video = run.Data.RegenerateQuestVideo();

        Assert.Equal(("VIDEO_AD_1", 1), (video.ID, video.Qty));
        Assert.Equal(3, run.Record.Quests.Count);
        Assert.DoesNotContain(run.Record.Quests, quest => quest.ID == "VIDEO_AD_1");
    }
}
