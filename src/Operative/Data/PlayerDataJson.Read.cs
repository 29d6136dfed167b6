using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Operative.Platform.Diagnostics;

namespace Operative.Data;

public static partial class PlayerDataJson
{
    /// <summary>
    /// Reads a saved record, tolerantly: keys match by name in any order, derived and unknown keys are ignored,
    /// and a value that is missing or of the wrong JSON kind leaves the field as a new record has it. A number past
    /// its field's range is clamped to the range, and said in the log.
    /// Returns null when the text is not a JSON object at all.
    /// </summary>
    public static PlayerData? Read(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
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
        foreach (var property in element.EnumerateObject())
        {
            var value = property.Value;
            switch (property.Name)
            {
                case nameof(PlayerData.Characters): ReadList(value, ReadCharacter, ref data.Characters); break;
                case nameof(PlayerData.CurrentChapter): ReadInt(value, ref data.CurrentChapter); break;
                case nameof(PlayerData.CurrentCharacterSelect): ReadInt(value, ref data.CurrentCharacterSelect); break;
                case nameof(PlayerData.Money): ReadInt(value, ref data.Money); break;
                case nameof(PlayerData.MoneyUI): ReadInt(value, ref data.MoneyUI); break;
                case nameof(PlayerData.MedalUI): ReadInt(value, ref data.MedalUI); break;
                case nameof(PlayerData.ChapterStage): ReadList(value, ReadChapterStage, ref data.ChapterStage); break;
                case nameof(PlayerData.Quests): ReadList(value, ReadQuest, ref data.Quests); break;
                case nameof(PlayerData.QuestCompleteCount): ReadInt(value, ref data.QuestCompleteCount); break;
                case nameof(PlayerData.ChapterMedals): ReadList(value, ReadMedalChapter, ref data.ChapterMedals); break;
                case nameof(PlayerData.SFXOn): ReadBool(value, ref data.SFXOn); break;
                case nameof(PlayerData.BGMOn): ReadBool(value, ref data.BGMOn); break;
                case nameof(PlayerData.VibrationOn): ReadBool(value, ref data.VibrationOn); break;
                case nameof(PlayerData.TotalInApp): ReadFloat(value, ref data.TotalInApp); break;
                case nameof(PlayerData.CanShowRate): ReadBool(value, ref data.CanShowRate); break;
                case nameof(PlayerData.DoneShowRate): ReadBool(value, ref data.DoneShowRate); break;
                case nameof(PlayerData.DoneFirstTut): ReadBool(value, ref data.DoneFirstTut); break;
                case nameof(PlayerData.DoneUpgradeTut): ReadBool(value, ref data.DoneUpgradeTut); break;
                case nameof(PlayerData.DoneUnlockTut): ReadBool(value, ref data.DoneUnlockTut); break;
                case nameof(PlayerData.RemoveAds): ReadBool(value, ref data.RemoveAds); break;
                case nameof(PlayerData.ShowAdsCount): ReadInt(value, ref data.ShowAdsCount); break;
                case nameof(PlayerData.TimeWatchMoney): ReadInt(value, ref data.TimeWatchMoney); break;
                case nameof(PlayerData.TimeWatchMedal): ReadInt(value, ref data.TimeWatchMedal); break;
                case nameof(PlayerData.CreditedReceipts):
                    ReadList(value, item => item.ValueKind == JsonValueKind.String ? item.GetString()! : "", ref data.CreditedReceipts);
                    break;
                // The field's key and the property's key both load through the property: whichever is read
                // last wins, and the rating rules hold for what was loaded.
                case nameof(PlayerData._ShowRateCount) or nameof(PlayerData.ShowRateCount):
                    if (TryInt(value, out var shown, property.Name)) data.ShowRateCount = shown;
                    break;
                case nameof(PlayerData._RatePassStageCount) or nameof(PlayerData.RatePassStageCount):
                    if (TryInt(value, out var passed, property.Name)) data.RatePassStageCount = passed;
                    break;
            }
        }
        return data;
    }

    private static CharacterData ReadCharacter(JsonElement element)
    {
        var character = new CharacterData();
        foreach (var property in Properties(element))
        {
            var value = property.Value;
            switch (property.Name)
            {
                case nameof(CharacterData.RankLevel): ReadInt(value, ref character.RankLevel); break;
                case nameof(CharacterData.CurrentSkinSelect): ReadInt(value, ref character.CurrentSkinSelect); break;
                case nameof(CharacterData.CurrentSkinUnlocked): ReadList(value, IntOrZero, ref character.CurrentSkinUnlocked); break;
                case nameof(CharacterData.Medals): ReadInt(value, ref character.Medals); break;
            }
        }
        return character;
    }

    private static ChapterStagePlayerData ReadChapterStage(JsonElement element)
    {
        var stages = new ChapterStagePlayerData();
        foreach (var property in Properties(element))
        {
            var value = property.Value;
            switch (property.Name)
            {
                case nameof(ChapterStagePlayerData.HighestStage): ReadInt(value, ref stages.HighestStage); break;
                case nameof(ChapterStagePlayerData.HighestStageBunch): ReadInt(value, ref stages.HighestStageBunch); break;
                case nameof(ChapterStagePlayerData.HighestDifficultStages):
                    ReadList(value, item => (LevelDifficultMode)IntOrZero(item), ref stages.HighestDifficultStages);
                    break;
                case nameof(ChapterStagePlayerData.DocumentGet): ReadList(value, item => item.ValueKind == JsonValueKind.True, ref stages.DocumentGet); break;
            }
        }
        return stages;
    }

    private static QuestPlayerData ReadQuest(JsonElement element)
    {
        var quest = new QuestPlayerData("");
        foreach (var property in Properties(element))
        {
            var value = property.Value;
            switch (property.Name)
            {
                case nameof(QuestPlayerData.ID) when value.ValueKind == JsonValueKind.String: quest.ID = value.GetString()!; break;
                case nameof(QuestPlayerData.Qty): ReadInt(value, ref quest.Qty); break;
            }
        }
        return quest;
    }

    private static MedalChapterData ReadMedalChapter(JsonElement element)
    {
        var chapter = new MedalChapterData();
        foreach (var property in Properties(element))
        {
            if (property.Name == nameof(MedalChapterData.StageMedals)) ReadList(property.Value, ReadMedalStage, ref chapter.StageMedals);
        }
        return chapter;
    }

    private static MedalStageData ReadMedalStage(JsonElement element)
    {
        var stage = new MedalStageData();
        foreach (var property in Properties(element))
        {
            var value = property.Value;
            switch (property.Name)
            {
                case nameof(MedalStageData.Easy): ReadInt(value, ref stage.Easy); break;
                case nameof(MedalStageData.Normal): ReadInt(value, ref stage.Normal); break;
                case nameof(MedalStageData.Hard): ReadInt(value, ref stage.Hard); break;
            }
        }
        return stage;
    }

    /// <summary>The members of an object; none for any other kind, so a nested record of the wrong kind stays new.</summary>
    private static IEnumerable<JsonProperty> Properties(JsonElement element) =>
        element.ValueKind == JsonValueKind.Object ? element.EnumerateObject() : [];

    /// <summary>
    /// Replaces the list when the value is an array. An item of the wrong kind becomes a new item rather than
    /// being dropped, because the lists are indexed by chapter and stage.
    /// </summary>
    private static void ReadList<T>(JsonElement value, Func<JsonElement, T> readItem, ref List<T> target)
    {
        if (value.ValueKind != JsonValueKind.Array) return;
        target = value.EnumerateArray().Select(readItem).ToList();
    }

    private static bool TryInt(JsonElement value, out int result, string field)
    {
        result = 0;
        if (value.ValueKind != JsonValueKind.Number) return false;
        if (value.TryGetInt32(out result)) return true;

        // A whole number too large for the field keeps its side of the range rather than becoming 0.
        var raw = value.GetRawText();
        if (value.TryGetDouble(out var number))
        {
            if (number != Math.Floor(number)) return false;
            result = (int)Math.Clamp(number, int.MinValue, int.MaxValue);
        }
        else
        {
            if (raw.Contains('.')) return false;
            result = raw.StartsWith('-') ? int.MinValue : int.MaxValue;
        }
        SayClamped(field, raw, result);
        return true;
    }

    private static int IntOrZero(JsonElement value) => TryInt(value, out var result, "list entry") ? result : 0;

    private static void ReadInt(JsonElement value, ref int target, [CallerArgumentExpression(nameof(target))] string field = "")
    {
        if (TryInt(value, out var result, field)) target = result;
    }

    private static void SayClamped(string field, string raw, IFormattable clamped) =>
        Log.Warning($"The saved record's {field[(field.LastIndexOf('.') + 1)..]} was {raw}, out of its range; clamped to {clamped.ToString(null, CultureInfo.InvariantCulture)}.");

    private static void ReadBool(JsonElement value, ref bool target)
    {
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) target = value.GetBoolean();
    }

    private static void ReadFloat(JsonElement value, ref float target, [CallerArgumentExpression(nameof(target))] string field = "")
    {
        if (value.ValueKind != JsonValueKind.Number) return;
        if (value.TryGetSingle(out var result) && float.IsFinite(result))
        {
            target = result;
            return;
        }
        var raw = value.GetRawText();
        target = raw.StartsWith('-') ? float.MinValue : float.MaxValue;
        SayClamped(field, raw, target);
    }
}
