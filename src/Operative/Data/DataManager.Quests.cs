namespace Operative.Data;

public sealed partial class DataManager
{
    // The types daily quests are drawn from, in this order; CompleteLevel and VideoAd are never drawn.
    private static readonly QuestType[] QuestCandidates = [QuestType.NoDamage, QuestType.NoAlarm, QuestType.KillTarget, QuestType.CollectMedal];

    /// <summary>Appends a new daily quest of a type not yet on the board.</summary>
    public void GenerateQuest() => PlayerData.Quests.Add(RegenerateQuest());

    /// <summary>
    /// A new quest, not added, of a type that no current quest has (the one it will replace counts as current);
    /// with three quests of three candidate types on the board, that is the one type missing.
    /// </summary>
    public QuestPlayerData RegenerateQuest() => DrawQuest(TypesOnBoard());

    private HashSet<QuestType?> TypesOnBoard() => PlayerData.Quests.Select(quest => Resource.GetQuestByID(quest.ID)?.Type).ToHashSet();

    private QuestPlayerData DrawQuest(HashSet<QuestType?> onBoard)
    {
        var resource = Resource;
        var drawable = QuestCandidates.Where(type => resource.GetQuestByType(type).Count > 0).ToList();
        if (drawable.Count == 0) throw new InvalidOperationException("The quest table has no quest of any type daily quests are drawn from.");

        var types = drawable.Where(type => !onBoard.Contains(type)).ToList();
        // Only a board longer than three (a hand-edited record) can show every type; then any type will do.
        if (types.Count == 0) types = drawable;

        var definitions = resource.GetQuestByType(types[Engine.Random.Next(types.Count)]);
        return new QuestPlayerData(definitions[Engine.Random.Next(definitions.Count)].ID);
    }

    /// <summary>The video quest, already complete: it is claimed by watching a video.</summary>
    public QuestPlayerData RegenerateQuestVideo() => new(QuestTable.VideoQuestID) { Qty = 1 };

    // Every board quest must have a definition and the board shows three, so unknown ones are replaced and
    // missing ones drawn. Returns what was changed. The board's types are gathered once and grow with each
    // replacement, so that a record with many unknown quests mends in one pass.
    private List<string> MendQuests()
    {
        var mended = new List<string>();
        var quests = PlayerData.Quests;
        var onBoard = TypesOnBoard();
        for (var i = 0; i < quests.Count; i++)
        {
            if (Resource.GetQuestByID(quests[i].ID) is not null) continue;
            mended.Add($"{nameof(PlayerData.Quests)}[{i}] (unknown quest \"{quests[i].ID}\")");
            quests[i] = DrawQuest(onBoard);
            onBoard.Add(Resource.GetQuestByID(quests[i].ID)!.Type);
        }
        if (quests.Count < DailyQuestCount)
        {
            mended.Add($"{nameof(PlayerData.Quests)} (+{DailyQuestCount - quests.Count})");
            while (quests.Count < DailyQuestCount) GenerateQuest();
        }
        return mended;
    }
}
