namespace Operative.Data;

/// <summary>
/// The shape every record must have: one character owning skin 0, and medal and stage entries for every stage
/// of every chapter. Screens index these lists directly, so a record read from the store is filled out to it too.
/// </summary>
public static class PlayerDataDefaults
{
    /// <summary>The record a new player starts with, quests aside: those are drawn by the data manager.</summary>
    public static PlayerData Create()
    {
        var data = new PlayerData();
        FillMissing(data);
        return data;
    }

    /// <summary>
    /// Appends fresh entries wherever a list is shorter than the fresh shape, keeping every entry it has, and
    /// points an out-of-range character selection at character 0. Returns what was filled in, empty when nothing was.
    /// </summary>
    public static List<string> FillMissing(PlayerData data)
    {
        var filled = new List<string>();

        if (data.Characters.Count == 0)
        {
            var character = new CharacterData();
            character.CurrentSkinUnlocked.Add(0);
            data.Characters.Add(character);
            filled.Add(nameof(PlayerData.Characters));
        }
        if (data.CurrentCharacterSelect < 0 || data.CurrentCharacterSelect >= data.Characters.Count)
        {
            data.CurrentCharacterSelect = 0;
            filled.Add(nameof(PlayerData.CurrentCharacterSelect));
        }

        Pad(data.ChapterMedals, Constants.ChapterCount, () => new MedalChapterData(), nameof(PlayerData.ChapterMedals), filled);
        for (var chapter = 0; chapter < data.ChapterMedals.Count; chapter++)
        {
            Pad(data.ChapterMedals[chapter].StageMedals, Constants.StagesPerChapter, () => new MedalStageData(),
                $"{nameof(PlayerData.ChapterMedals)}[{chapter}].{nameof(MedalChapterData.StageMedals)}", filled);
        }

        Pad(data.ChapterStage, Constants.ChapterCount, () => new ChapterStagePlayerData(), nameof(PlayerData.ChapterStage), filled);
        for (var chapter = 0; chapter < data.ChapterStage.Count; chapter++)
        {
            var stages = data.ChapterStage[chapter];
            var where = $"{nameof(PlayerData.ChapterStage)}[{chapter}]";
            Pad(stages.HighestDifficultStages, Constants.StagesPerChapter, () => LevelDifficultMode.Easy,
                $"{where}.{nameof(ChapterStagePlayerData.HighestDifficultStages)}", filled);
            Pad(stages.DocumentGet, Constants.StagesPerChapter, () => false, $"{where}.{nameof(ChapterStagePlayerData.DocumentGet)}", filled);
        }

        return filled;
    }

    private static void Pad<T>(List<T> list, int count, Func<T> create, string name, List<string> filled)
    {
        if (list.Count >= count) return;
        filled.Add($"{name} (+{count - list.Count})");
        while (list.Count < count) list.Add(create());
    }
}
