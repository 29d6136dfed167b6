/*
 * Turns a PlayerData into the JSON text that PlayerRecordStore.Save puts in the settings store.
 * Write hands WritePlayer to TolerantJson.Write, which owns the buffer and the writer and decodes
 * the bytes after disposing the writer, since disposal flushes it. WritePlayer emits the top-level
 * keys and passes a callback to TolerantJson.WriteList for each list, so nested objects are
 * written in place on the same writer. The writer's position is the only state shared, so each
 * callback must leave exactly one complete value behind it.
 */
using System.Globalization;
using System.Text.Json;

namespace Operative.Data;

/// <summary>The saved text of a <see cref="PlayerData"/>: compact JSON, keys named after the fields, in a fixed order.</summary>
public static partial class PlayerDataJson
{
    /// <summary>Writes the record, derived values included (they are written for readers of the file and never read back).</summary>
    public static string Write(PlayerData data) => TolerantJson.Write(writer => WritePlayer(writer, data));

    /// <summary>
    /// Keys come from nameof, so renaming a field also renames its key, while text saved earlier
    /// still holds the old one. The lists must not be null, because WriteList enumerates them
    /// directly; an empty one is written as [].
    /// </summary>
    private static void WritePlayer(Utf8JsonWriter writer, PlayerData data)
    {
        writer.WriteStartObject();
        TolerantJson.WriteList(writer, nameof(PlayerData.Characters), data.Characters, WriteCharacter);
        writer.WriteNumber(nameof(PlayerData.CurrentChapter), data.CurrentChapter);
        writer.WriteNumber(nameof(PlayerData.CurrentCharacterSelect), data.CurrentCharacterSelect);
        writer.WriteNumber(nameof(PlayerData.Money), data.Money);
        writer.WriteNumber(nameof(PlayerData.MoneyUI), data.MoneyUI);
        writer.WriteNumber(nameof(PlayerData.MedalUI), data.MedalUI);
        TolerantJson.WriteList(writer, nameof(PlayerData.ChapterStage), data.ChapterStage, WriteChapterStage);
        TolerantJson.WriteList(writer, nameof(PlayerData.Quests), data.Quests, WriteQuest);
        writer.WriteNumber(nameof(PlayerData.QuestCompleteCount), data.QuestCompleteCount);
        TolerantJson.WriteList(writer, nameof(PlayerData.ChapterMedals), data.ChapterMedals, WriteMedalChapter);
        writer.WriteBoolean(nameof(PlayerData.SFXOn), data.SFXOn);
        writer.WriteBoolean(nameof(PlayerData.BGMOn), data.BGMOn);
        writer.WriteBoolean(nameof(PlayerData.VibrationOn), data.VibrationOn);
        // The name and the raw value form a pair: nothing may be written between them. WriteNumber
        // would write 2f as 2, without the decimal point that FormatFloat adds.
        writer.WritePropertyName(nameof(PlayerData.TotalInApp));
        writer.WriteRawValue(FormatFloat(data.TotalInApp));
        writer.WriteNumber(nameof(PlayerData._ShowRateCount), data._ShowRateCount);
        writer.WriteBoolean(nameof(PlayerData.CanShowRate), data.CanShowRate);
        writer.WriteBoolean(nameof(PlayerData.DoneShowRate), data.DoneShowRate);
        writer.WriteNumber(nameof(PlayerData._RatePassStageCount), data._RatePassStageCount);
        writer.WriteBoolean(nameof(PlayerData.DoneFirstTut), data.DoneFirstTut);
        writer.WriteBoolean(nameof(PlayerData.DoneUpgradeTut), data.DoneUpgradeTut);
        writer.WriteBoolean(nameof(PlayerData.DoneUnlockTut), data.DoneUnlockTut);
        writer.WriteBoolean(nameof(PlayerData.RemoveAds), data.RemoveAds);
        writer.WriteNumber(nameof(PlayerData.ShowAdsCount), data.ShowAdsCount);
        writer.WriteNumber(nameof(PlayerData.TimeWatchMoney), data.TimeWatchMoney);
        writer.WriteNumber(nameof(PlayerData.TimeWatchMedal), data.TimeWatchMedal);
        // Receipt IDs are plain strings in list order; a null entry would come out as JSON null.
        TolerantJson.WriteList(writer, nameof(PlayerData.CreditedReceipts), data.CreditedReceipts, (w, id) => w.WriteStringValue(id));
        writer.WriteNumber(nameof(PlayerData.TotalMedal), data.TotalMedal);
        writer.WriteNumber(nameof(PlayerData.ShowRateCount), data.ShowRateCount);
        writer.WriteNumber(nameof(PlayerData.RatePassStageCount), data.RatePassStageCount);
        writer.WriteEndObject();
    }

    /// <summary>
    /// Called once per entry of Characters, in list order. The object carries no index or name of
    /// its own, so its place in the array is what identifies it.
    /// </summary>
    private static void WriteCharacter(Utf8JsonWriter writer, CharacterData character)
    {
        writer.WriteStartObject();
        writer.WriteNumber(nameof(CharacterData.RankLevel), character.RankLevel);
        writer.WriteNumber(nameof(CharacterData.CurrentSkinSelect), character.CurrentSkinSelect);
        TolerantJson.WriteList(writer, nameof(CharacterData.CurrentSkinUnlocked), character.CurrentSkinUnlocked, (w, skin) => w.WriteNumberValue(skin));
        writer.WriteNumber(nameof(CharacterData.Medals), character.Medals);
        writer.WriteEndObject();
    }

    private static void WriteChapterStage(Utf8JsonWriter writer, ChapterStagePlayerData stages)
    {
        writer.WriteStartObject();
        writer.WriteNumber(nameof(ChapterStagePlayerData.HighestStage), stages.HighestStage);
        writer.WriteNumber(nameof(ChapterStagePlayerData.HighestStageBunch), stages.HighestStageBunch);
        // The mode is saved as its integer value, so renumbering the modes would change what
        // existing saves mean.
        TolerantJson.WriteList(writer, nameof(ChapterStagePlayerData.HighestDifficultStages), stages.HighestDifficultStages, (w, mode) => w.WriteNumberValue((int)mode));
        // False entries are written too, which keeps each flag at its own index.
        TolerantJson.WriteList(writer, nameof(ChapterStagePlayerData.DocumentGet), stages.DocumentGet, (w, collected) => w.WriteBooleanValue(collected));
        writer.WriteNumber(nameof(ChapterStagePlayerData.TotalDocument), stages.TotalDocument);
        writer.WriteNumber(nameof(ChapterStagePlayerData.FirstStageNotHaveDocument), stages.FirstStageNotHaveDocument);
        writer.WriteEndObject();
    }

    private static void WriteQuest(Utf8JsonWriter writer, QuestPlayerData quest)
    {
        writer.WriteStartObject();
        // Only the ID and the progress are saved; the target, text and reward stay in the quest
        // table, where QuestTable.FindByID looks them up by this ID.
        writer.WriteString(nameof(QuestPlayerData.ID), quest.ID);
        writer.WriteNumber(nameof(QuestPlayerData.Qty), quest.Qty);
        writer.WriteEndObject();
    }

    private static void WriteMedalChapter(Utf8JsonWriter writer, MedalChapterData chapter)
    {
        writer.WriteStartObject();
        // The array sits inside an object rather than directly in ChapterMedals, so a chapter with
        // no stages still takes up its place, as {"StageMedals":[]}.
        TolerantJson.WriteList(writer, nameof(MedalChapterData.StageMedals), chapter.StageMedals, WriteMedalStage);
        writer.WriteEndObject();
    }

    private static void WriteMedalStage(Utf8JsonWriter writer, MedalStageData stage)
    {
        writer.WriteStartObject();
        writer.WriteNumber(nameof(MedalStageData.Easy), stage.Easy);
        writer.WriteNumber(nameof(MedalStageData.Normal), stage.Normal);
        writer.WriteNumber(nameof(MedalStageData.Hard), stage.Hard);
        writer.WriteNumber(nameof(MedalStageData.MedalCounts), stage.MedalCounts);
        writer.WriteEndObject();
    }

    /// <summary>Shortest round-trip form, always with a decimal point or exponent, so that the value reads as a float: 0 is "0.0".</summary>
    private static string FormatFloat(float value)
    {
        // JSON has no form for NaN or infinity. The throw comes while Save is still evaluating its
        // argument, so SetString is not reached and the stored record stays as it was.
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A saved float must be finite.");
        // The invariant culture keeps the point as decimal separator; under a comma culture 1.5
        // would become "1,5" and then "1,5.0", which is not JSON.
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        // 2 becomes "2.0" and 1.5 stays "1.5". Text with an exponent, such as "1E+10", is left
        // alone, since "1E+10.0" would not be a valid number.
        return text.AsSpan().IndexOfAny('.', 'E') >= 0 ? text : text + ".0";
    }
}
