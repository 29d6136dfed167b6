namespace Operative.Data;

/// <summary>What a daily quest counts. Saved by the quest's ID, never by this value.</summary>
public enum QuestType
{
    NoDamage = 0,
    NoAlarm = 1,
    KillTarget = 2,
    CompleteLevel = 3,
    CollectMedal = 4,
    VideoAd = 5,
}
