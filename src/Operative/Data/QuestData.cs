namespace Operative.Data;

/// <summary>One quest definition; saved quests refer to it by <see cref="ID"/>.</summary>
/// <param name="Name">The text shown on the quest card.</param>
/// <param name="Qty">The count to reach.</param>
public sealed record QuestData(QuestType Type, string ID, string Name, int Qty, QuestRewardType RewardType, int Reward);
