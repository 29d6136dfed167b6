/*
 * Turns the stored text of a player's record into a PlayerData. Read parses the text and checks
 * its root, ReadPlayer walks the root's keys, and each list of objects is read with a method for
 * its element type. Every such method starts from a new object with its defaults and overwrites
 * only what the text supplies. Lists are not padded here: DataManager has
 * PlayerDataDefaults.FillMissing complete a loaded record before screens index it.
 */
using System.Text.Json;

namespace Operative.Data;

public static partial class PlayerDataJson
{
    /// <summary>
    /// Number reads go through this instance, which is given a label for the text being read; bool
    /// and list reads are static calls.
    /// </summary>
    private static readonly TolerantJson Json = new("The saved record");

    /// <summary>
    /// Reads a saved record, tolerantly: keys match by name in any order, derived and unknown keys are ignored,
    /// and a value that is missing or of the wrong JSON kind leaves the field as a new record has it. A number past
    /// its field's range is clamped to the range, and said in the log.
    /// Returns null when the text is not a JSON object at all.
    /// </summary>
    public static PlayerData? Read(string json)
    {
        // Malformed or empty text makes Parse throw JsonException, which ends as null just like a
        // root of the wrong kind, so the caller has one case to handle.
        try
        {
            // Elements are valid only until the document is disposed, so ReadPlayer has to finish
            // inside this using. Its result holds plain numbers, flags and strings and no
            // JsonElement.
            using var document = JsonDocument.Parse(json);
            // Text such as [] or 5 parses but gives null, while {} gives a record with every
            // default, for example CanShowRate true.
            return document.RootElement.ValueKind == JsonValueKind.Object ? ReadPlayer(document.RootElement) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static PlayerData ReadPlayer(JsonElement element)
    {
        var data = new PlayerData();
        // The root is known to be an object, so it can be enumerated directly. Repeated keys are
        // all visited in text order: with Money 5 and then Money 7, Money ends as 7.
        foreach (var property in element.EnumerateObject())
        {
            var value = property.Value;
            // Names match exactly, including case. Since the cases use nameof, renaming a field
            // makes records saved under the old name lose that value unless the old key is kept as
            // an extra case.
            switch (property.Name)
            {
                case nameof(PlayerData.Characters): TolerantJson.ReadList(value, ReadCharacter, ref data.Characters); break;
                case nameof(PlayerData.CurrentChapter): Json.ReadInt(value, ref data.CurrentChapter); break;
                // The index is taken as read, because Characters may come later in the text.
                // PlayerDataDefaults.FillMissing sets it to 0 afterwards if it lies outside the
                // list.
                case nameof(PlayerData.CurrentCharacterSelect): Json.ReadInt(value, ref data.CurrentCharacterSelect); break;
                // Fills the field only. The money label is refreshed when DataManager.Load assigns
                // its own Money property after reading.
                case nameof(PlayerData.Money): Json.ReadInt(value, ref data.Money); break;
                case nameof(PlayerData.MoneyUI): Json.ReadInt(value, ref data.MoneyUI); break;
                case nameof(PlayerData.MedalUI): Json.ReadInt(value, ref data.MedalUI); break;
                case nameof(PlayerData.ChapterStage): TolerantJson.ReadList(value, ReadChapterStage, ref data.ChapterStage); break;
                case nameof(PlayerData.Quests): TolerantJson.ReadList(value, ReadQuest, ref data.Quests); break;
                case nameof(PlayerData.QuestCompleteCount): Json.ReadInt(value, ref data.QuestCompleteCount); break;
                case nameof(PlayerData.ChapterMedals): TolerantJson.ReadList(value, ReadMedalChapter, ref data.ChapterMedals); break;
                case nameof(PlayerData.SFXOn): TolerantJson.ReadBool(value, ref data.SFXOn); break;
                case nameof(PlayerData.BGMOn): TolerantJson.ReadBool(value, ref data.BGMOn); break;
                case nameof(PlayerData.VibrationOn): TolerantJson.ReadBool(value, ref data.VibrationOn); break;
                // Goes to the record's field and not through DataManager.TotalInApp, so reading a
                // record does not report a spending segment.
                case nameof(PlayerData.TotalInApp): Json.ReadFloat(value, ref data.TotalInApp); break;
                case nameof(PlayerData.CanShowRate): TolerantJson.ReadBool(value, ref data.CanShowRate); break;
                case nameof(PlayerData.DoneShowRate): TolerantJson.ReadBool(value, ref data.DoneShowRate); break;
                case nameof(PlayerData.DoneFirstTut): TolerantJson.ReadBool(value, ref data.DoneFirstTut); break;
                case nameof(PlayerData.DoneUpgradeTut): TolerantJson.ReadBool(value, ref data.DoneUpgradeTut); break;
                case nameof(PlayerData.DoneUnlockTut): TolerantJson.ReadBool(value, ref data.DoneUnlockTut); break;
                case nameof(PlayerData.RemoveAds): TolerantJson.ReadBool(value, ref data.RemoveAds); break;
                case nameof(PlayerData.ShowAdsCount): Json.ReadInt(value, ref data.ShowAdsCount); break;
                case nameof(PlayerData.TimeWatchMoney): Json.ReadInt(value, ref data.TimeWatchMoney); break;
                case nameof(PlayerData.TimeWatchMedal): Json.ReadInt(value, ref data.TimeWatchMedal); break;
                case nameof(PlayerData.CreditedReceipts):
                    // DeliverPurchases looks receipt IDs up in this list before crediting, so a
                    // lost ID could let a purchase be credited again. An item that is not a string
                    // becomes empty text and does not fail the read.
                    TolerantJson.ReadList(value, item => item.ValueKind == JsonValueKind.String ? item.GetString()! : "", ref data.CreditedReceipts);
                    break;
                // The field's key and the property's key both load through the property: whichever is read
                // last wins, and the rating rules hold for what was loaded.
                case nameof(PlayerData._ShowRateCount) or nameof(PlayerData.ShowRateCount):
                    // A property cannot be passed by ref, hence the local. The setter also sets
                    // DoneShowRate for a count of 3 or more; a count of 2 leaves it alone.
                    if (Json.TryInt(value, out var shown, property.Name)) data.ShowRateCount = shown;
                    break;
                case nameof(PlayerData._RatePassStageCount) or nameof(PlayerData.RatePassStageCount):
                    // The setter keeps a count up to 4 as it is; 5 or more becomes 0 and sets
                    // CanShowRate.
                    if (Json.TryInt(value, out var passed, property.Name)) data.RatePassStageCount = passed;
                    break;
            }
        }
        return data;
    }

    /// <summary>
    /// A new character has RankLevel 1, not 0, and keeps it when the key is missing; rank names are
    /// indexed by level minus 1.
    /// </summary>
    private static CharacterData ReadCharacter(JsonElement element)
    {
        var character = new CharacterData();
        foreach (var property in TolerantJson.Properties(element))
        {
            var value = property.Value;
            switch (property.Name)
            {
                case nameof(CharacterData.RankLevel): Json.ReadInt(value, ref character.RankLevel); break;
                case nameof(CharacterData.CurrentSkinSelect): Json.ReadInt(value, ref character.CurrentSkinSelect); break;
                // A list item has no default to fall back on as a field has, so its reader must
                // return a number whatever the item is.
                case nameof(CharacterData.CurrentSkinUnlocked): TolerantJson.ReadList(value, Json.IntOrZero, ref character.CurrentSkinUnlocked); break;
                case nameof(CharacterData.Medals): Json.ReadInt(value, ref character.Medals); break;
            }
        }
        return character;
    }

    private static ChapterStagePlayerData ReadChapterStage(JsonElement element)
    {
        var stages = new ChapterStagePlayerData();
        foreach (var property in TolerantJson.Properties(element))
        {
            var value = property.Value;
            switch (property.Name)
            {
                case nameof(ChapterStagePlayerData.HighestStage): Json.ReadInt(value, ref stages.HighestStage); break;
                case nameof(ChapterStagePlayerData.HighestStageBunch): Json.ReadInt(value, ref stages.HighestStageBunch); break;
                case nameof(ChapterStagePlayerData.HighestDifficultStages):
                    // The cast accepts any integer, and must: 3 has no enum name but records that
                    // all three modes are won, so a check against the named modes would lose that
                    // state.
                    TolerantJson.ReadList(value, item => (LevelDifficultMode)Json.IntOrZero(item), ref stages.HighestDifficultStages);
                    break;
                // Only a JSON true counts as collected; false, 1 or "true" all read as not
                // collected. Position is the stage index.
                case nameof(ChapterStagePlayerData.DocumentGet): TolerantJson.ReadList(value, item => item.ValueKind == JsonValueKind.True, ref stages.DocumentGet); break;
            }
        }
        return stages;
    }

    private static QuestPlayerData ReadQuest(JsonElement element)
    {
        // The constructor needs an ID before any key has been read. A quest whose ID has no
        // definition is replaced later by DataManager.MendQuests.
        var quest = new QuestPlayerData("");
        foreach (var property in TolerantJson.Properties(element))
        {
            var value = property.Value;
            switch (property.Name)
            {
                // The guard makes a non-string ID match no case and be skipped. Without it,
                // GetString would throw InvalidOperationException on a number, which the catch in
                // Read does not handle.
                case nameof(QuestPlayerData.ID) when value.ValueKind == JsonValueKind.String: quest.ID = value.GetString()!; break;
                case nameof(QuestPlayerData.Qty): Json.ReadInt(value, ref quest.Qty); break;
            }
        }
        return quest;
    }

    private static MedalChapterData ReadMedalChapter(JsonElement element)
    {
        var chapter = new MedalChapterData();
        foreach (var property in TolerantJson.Properties(element))
        {
            // A list's position is its stage, and a short one is completed later: 28 entries get 2
            // fresh ones to reach 30.
            if (property.Name == nameof(MedalChapterData.StageMedals)) TolerantJson.ReadList(property.Value, ReadMedalStage, ref chapter.StageMedals);
        }
        return chapter;
    }

    /// <summary>
    /// Each mode is read on its own: a stage with only Easy 3 has Normal 0, Hard 0 and MedalCounts
    /// 3. The sum is computed from the columns and never read, so it cannot disagree with them.
    /// </summary>
    private static MedalStageData ReadMedalStage(JsonElement element)
    {
        var stage = new MedalStageData();
        foreach (var property in TolerantJson.Properties(element))
        {
            var value = property.Value;
            switch (property.Name)
            {
                case nameof(MedalStageData.Easy): Json.ReadInt(value, ref stage.Easy); break;
                case nameof(MedalStageData.Normal): Json.ReadInt(value, ref stage.Normal); break;
                case nameof(MedalStageData.Hard): Json.ReadInt(value, ref stage.Hard); break;
            }
        }
        return stage;
    }
}
