namespace Operative.Data;

/// <summary>Builds the record a new player starts with.</summary>
public static class PlayerDataDefaults
{
    private const int ChapterCount = 3;
    private const int StagesPerChapter = 30;

    /// <summary>One character owning skin 0, and medal and stage entries for every stage. Quests are added by the data manager.</summary>
    public static PlayerData Create()
    {
        var data = new PlayerData();
        var character = new CharacterData();
        data.Characters.Add(character);
        character.CurrentSkinUnlocked.Add(0);

        for (var chapter = 0; chapter < ChapterCount; chapter++)
        {
            var medals = new MedalChapterData();
            for (var stage = 0; stage < StagesPerChapter; stage++) medals.StageMedals.Add(new MedalStageData());
            data.ChapterMedals.Add(medals);
        }

        for (var chapter = 0; chapter < ChapterCount; chapter++)
        {
            var stages = new ChapterStagePlayerData();
            for (var stage = 0; stage < StagesPerChapter; stage++)
            {
                stages.HighestDifficultStages.Add(LevelDifficultMode.Easy);
                stages.DocumentGet.Add(false);
            }
            data.ChapterStage.Add(stages);
        }

        return data;
    }
}
