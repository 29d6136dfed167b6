namespace Operative.Data;

/// <summary>The daily-quest definitions the game ships with, and the lookups over such a table.</summary>
public static class QuestTable
{
    public const string VideoQuestID = "VIDEO_AD_1";

    // Targets grow within a type and pay more; medal rewards are small because medals are rank experience.
    public static readonly IReadOnlyList<QuestData> Default =
    [
        new(QuestType.NoDamage, "NO_DAMAGE_1", "Finish a level without taking damage", 1, QuestRewardType.Money, 500),
        new(QuestType.NoDamage, "NO_DAMAGE_3", "Finish 3 levels without taking damage", 3, QuestRewardType.Medal, 3),
        new(QuestType.NoDamage, "NO_DAMAGE_5", "Finish 5 levels without taking damage", 5, QuestRewardType.Money, 2000),
        new(QuestType.NoAlarm, "NO_ALARM_1", "Finish a level without being spotted", 1, QuestRewardType.Money, 600),
        new(QuestType.NoAlarm, "NO_ALARM_3", "Finish 3 levels without being spotted", 3, QuestRewardType.Medal, 4),
        new(QuestType.KillTarget, "KILL_TARGET_3", "Eliminate 3 targets", 3, QuestRewardType.Money, 800),
        new(QuestType.KillTarget, "KILL_TARGET_5", "Eliminate 5 targets", 5, QuestRewardType.Medal, 4),
        new(QuestType.KillTarget, "KILL_TARGET_10", "Eliminate 10 targets", 10, QuestRewardType.Money, 3000),
        new(QuestType.CollectMedal, "COLLECT_MEDAL_10", "Collect 10 medals", 10, QuestRewardType.Money, 1000),
        new(QuestType.CollectMedal, "COLLECT_MEDAL_25", "Collect 25 medals", 25, QuestRewardType.Money, 2500),
        new(QuestType.VideoAd, VideoQuestID, "Watch a video for a cash bonus", 1, QuestRewardType.Money, 1000),
    ];

    /// <summary>The first definition with this ID (ordinal), or null: a saved ID may no longer be in the table.</summary>
    public static QuestData? FindByID(IEnumerable<QuestData> table, string id) =>
        table.FirstOrDefault(quest => string.Equals(quest.ID, id, StringComparison.Ordinal));

    /// <summary>A new list of every definition of the type, in table order.</summary>
    public static List<QuestData> FindByType(IEnumerable<QuestData> table, QuestType type) =>
        table.Where(quest => quest.Type == type).ToList();
}
