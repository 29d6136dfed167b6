/*
 * Checks the compiled-in quest table and the lookups built on it, both the static QuestTable
 * functions and the GameplayResource holder. The table tests state what each entry must satisfy
 * instead of listing them, so quests can be added or rebalanced freely within those rules. The
 * last tests join a player's board to the definitions and check what the holder offers before any
 * remote sync.
 */
using Operative.Boot;
using Operative.Data;

namespace Operative.Tests.Data;

public sealed class QuestTableTests
{
    private static readonly IReadOnlyList<QuestData> Table = QuestTable.Default;

    [Fact]
    public void The_table_has_distinct_ids_and_every_drawn_type_with_a_sensible_target_and_reward()
    {
        Assert.Equal(Table.Count, Table.Select(quest => quest.ID).Distinct(StringComparer.Ordinal).Count());
        // Each of these four types needs at least one quest in the table.
        foreach (var type in new[] { QuestType.NoDamage, QuestType.NoAlarm, QuestType.KillTarget, QuestType.CollectMedal })
            Assert.NotEmpty(QuestTable.FindByType(Table, type));
        // At least one type must offer a choice between several quests.
        Assert.Contains(Table.GroupBy(quest => quest.Type), group => group.Count() > 1);
        Assert.All(Table, quest =>
        {
            Assert.False(string.IsNullOrWhiteSpace(quest.Name));
            // The quest ID is passed as the message, so a failure names the faulty entry.
            Assert.True(quest.Qty >= 1 && quest.Reward > 0, quest.ID);
        });
    }

    [Fact]
    public void The_video_quest_pays_money_once()
    {
        var video = QuestTable.FindByID(Table, "VIDEO_AD_1");

        Assert.NotNull(video);
        Assert.Equal((QuestType.VideoAd, QuestRewardType.Money, 1), (video.Type, video.RewardType, video.Qty));
    }

    [Fact]
    public void The_holder_looks_quests_up_by_exact_id_and_by_type_in_table_order()
    {
        var holder = new GameplayResource();

        Assert.Same(Table[0], holder.GetQuestByID(Table[0].ID));
        Assert.Null(holder.GetQuestByID(Table[0].ID.ToLowerInvariant()));
        Assert.Null(holder.GetQuestByID("NO_SUCH_QUEST"));
        // The comparison includes order, so the holder must return matches as the table lists
        // them.
        Assert.Equal(Table.Where(quest => quest.Type == QuestType.KillTarget), holder.GetQuestByType(QuestType.KillTarget));
        // A type with no quests gives an empty result, not null.
        Assert.Empty(holder.GetQuestByType(QuestType.CompleteLevel));
    }

    [Fact]
    public void The_board_is_filtered_by_the_type_of_each_quests_definition()
    {
        var data = new PlayerData();
        // RETIRED_QUEST has no definition and therefore no type; it must be skipped without an
        // error. The two matches keep their board order although another quest stands between
        // them.
        data.Quests.AddRange([new("KILL_TARGET_3"), new("NO_DAMAGE_1"), new("RETIRED_QUEST"), new("KILL_TARGET_10")]);

        Assert.Equal(["KILL_TARGET_3", "KILL_TARGET_10"], data.QuestHaveType(QuestType.KillTarget, Table).Select(quest => quest.ID));
        Assert.Empty(data.QuestHaveType(QuestType.CollectMedal, Table));
    }

    [Fact]
    public void Before_the_remote_sync_the_holder_has_no_characters_and_the_compiled_in_enemy_and_ad_tables()
    {
        var holder = new GameplayResource();

        Assert.Empty(holder.CharacterBases);
        Assert.Null(holder.CharacterMultiplier);
        // Writing the parsed table must reproduce the constant exactly, so the constants have to
        // stay in the form that BalanceTables.Write produces.
        Assert.Equal(Constants.StrEnemiesLevelData, BalanceTables.Write(holder.EnemiesLevelData));
        Assert.Equal(Constants.StrAdsConfig, BalanceTables.Write(holder.AdsConfig));
    }
}
