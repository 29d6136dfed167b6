/*
 * Selects whether a quest's Reward amount is money or medals.
 */
namespace Operative.Data;

public enum QuestRewardType
{
    Money = 0,
    Medal = 1,
}
