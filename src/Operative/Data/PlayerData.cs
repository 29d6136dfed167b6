namespace Operative.Data;

/// <summary>All of the player's progress, saved as one JSON text; every public field is saved under its own name.</summary>
public sealed class PlayerData
{
    /// <summary>Index = character number.</summary>
    public List<CharacterData> Characters = [];
    /// <summary>Highest unlocked chapter; every chapter up to it is open.</summary>
    public int CurrentChapter;
    public int CurrentCharacterSelect;
    public int Money;
    /// <summary>Money of the last finished level, already in <see cref="Money"/>, not yet shown flying into the counter.</summary>
    public int MoneyUI;
    /// <summary>Medals of the last finished level, already counted, not yet shown.</summary>
    public int MedalUI;
    /// <summary>Index = chapter.</summary>
    public List<ChapterStagePlayerData> ChapterStage = [];
    /// <summary>The current daily quests, in display order.</summary>
    public List<QuestPlayerData> Quests = [];
    public int QuestCompleteCount;
    /// <summary>Index = chapter.</summary>
    public List<MedalChapterData> ChapterMedals = [];
    // The three flags below hold the off state: true means muted, or no vibration.
    public bool SFXOn;
    public bool BGMOn;
    public bool VibrationOn;
    /// <summary>Sum of the nominal prices of all purchases.</summary>
    public float TotalInApp;
    public int _ShowRateCount;
    public bool CanShowRate = true;
    public bool DoneShowRate;
    public int _RatePassStageCount;
    public bool DoneFirstTut;
    public bool DoneUpgradeTut;
    public bool DoneUnlockTut;
    public bool RemoveAds;
    /// <summary>Interstitial requests made, counted even when no ad was ready.</summary>
    public int ShowAdsCount;
    /// <summary>Seconds left on the shop's free-money offer; kept here so a reload or restart does not reset it.</summary>
    public int TimeWatchMoney;
    /// <summary>Seconds left on the shop's free-medal offer.</summary>
    public int TimeWatchMedal;
    /// <summary>The store receipts whose purchase this record already holds, so none is credited twice.</summary>
    public List<string> CreditedReceipts = [];

    /// <summary>Times the rating prompt was shown; the third showing retires it for good.</summary>
    public int ShowRateCount
    {
        get => _ShowRateCount;
        set
        {
            _ShowRateCount = value;
            if (value > 2 && !DoneShowRate) DoneShowRate = true;
        }
    }

    /// <summary>Stages newly passed since the rating prompt was last allowed; every fifth re-arms it.</summary>
    public int RatePassStageCount
    {
        get => _RatePassStageCount;
        set
        {
            _RatePassStageCount = value;
            if (value > 4)
            {
                _RatePassStageCount = 0;
                CanShowRate = true;
            }
        }
    }

    public int TotalMedal => Enumerable.Range(0, ChapterMedals.Count).Sum(GetTotalMedalInChapter);

    public int GetTotalMedalInChapter(int chapter) => ChapterMedals[chapter].StageMedals.Sum(stage => stage.MedalCounts);

    /// <summary>Medals of one mode in a chapter; any value past Normal counts the Hard column.</summary>
    public int GetTotalMedalInChapterByType(int chapter, LevelDifficultMode type) =>
        ChapterMedals[chapter].StageMedals.Sum(stage => stage.Of(type));

    public QuestPlayerData? GetQuestByID(string id) => Quests.FirstOrDefault(quest => string.Equals(quest.ID, id, StringComparison.Ordinal));

    /// <summary>The current quests whose definition in the quest table has this type, in board order.</summary>
    public List<QuestPlayerData> QuestHaveType(QuestType type, IEnumerable<QuestData> questTable) =>
        Quests.Where(quest => QuestTable.FindByID(questTable, quest.ID)?.Type == type).ToList();
}
