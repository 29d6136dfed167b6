namespace Operative.Data;

/// <summary>One current daily quest: the quest table's ID and the progress made on it.</summary>
public sealed class QuestPlayerData(string id)
{
    public string ID = id;
    public int Qty;
}
