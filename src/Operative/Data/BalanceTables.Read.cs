/*
 * Turns JSON text into balance table objects. Each public method passes TryParse a table name, the
 * top-level kind it expects and a reader; TryParse parses the text, checks the kind and runs the
 * reader on the root. Readers nest as the data does, so ReadCharacter hands its lists to ReadRank
 * and ReadSkin. Each one starts from a new record and overwrites only the fields whose keys it
 * meets, so default values live in the data classes and not here.
 */
using System.Text.Json;
using Operative.Platform.Diagnostics;

namespace Operative.Data;

/// <summary>
/// Reads and writes the balance tables in the JSON form of the compiled-in texts and the remote configuration.
/// Reading is tolerant: keys match by name in any order, unknown keys are ignored, a key that is missing or
/// of the wrong JSON kind leaves the field as a new record has it, and a number past its range is clamped and logged. Text that does not parse, or whose top level
/// is of the wrong kind, gives no table (null) and a log line, so the caller keeps the table it had.
/// </summary>
public static partial class BalanceTables
{
    /// <summary>
    /// Shared by all the tables for reading numbers; the property and list helpers are static and
    /// do not use its label.
    /// </summary>
    private static readonly TolerantJson Json = new("A balance table");

    /// <summary>
    /// The array position is the character's index, so each element yields one character, even an
    /// empty object. ToList is needed: a lazy Select would run after TryParse has disposed the
    /// document. An empty array gives an empty list and not null, so a caller's ?? fallback does
    /// not catch it.
    /// </summary>
    public static List<CharacterBaseData>? TryParseCharacterBases(string? json) =>
        TryParse(json, "CharacterBaseData", JsonValueKind.Array, element => element.EnumerateArray().Select(ReadCharacter).ToList());

    /// <summary>
    /// An empty object is a valid table here: the result is a new EnemiesLevelData with its own
    /// defaults, not null.
    /// </summary>
    public static EnemiesLevelData? TryParseEnemiesLevelData(string? json) =>
        TryParse(json, "EnemiesLevelData", JsonValueKind.Object, ReadEnemies);

    public static AdsConfig? TryParseAdsConfig(string? json) =>
        TryParse(json, "AdsConfig", JsonValueKind.Object, ReadAdsConfig);

    public static CharacterMultiplier? TryParseCharacterMultiplier(string? json) =>
        TryParse(json, "CharacterMultiplier", JsonValueKind.Object, ReadMultiplier);

    /// <summary>
    /// Null means "keep the table you have", which is why T must be a class. The reader has to copy
    /// all it needs before it returns, because its JsonElement dies with the document. Only
    /// JsonException is caught, so any other exception from a reader reaches the caller.
    /// </summary>
    private static T? TryParse<T>(string? json, string table, JsonValueKind topLevel, Func<JsonElement, T> read) where T : class
    {
        // Absent text is logged as information; without this test, blank text would reach the
        // parser and be logged as invalid JSON.
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Info($"No text for the {table} table; it is not replaced.");
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            // For example, "[]" given for AdsConfig has the kind Array where Object is expected,
            // so it is logged and ends in null. The JSON literal null ends the same way.
            if (root.ValueKind == topLevel) return read(root);
            Log.Warning($"The {table} table is a JSON {root.ValueKind}, not a JSON {topLevel}; it is not replaced.");
        }
        catch (JsonException e)
        {
            Log.Warning($"The {table} table is not valid JSON ({e.Message}); it is not replaced.");
        }
        return null;
    }

    private static CharacterBaseData ReadCharacter(JsonElement element)
    {
        var character = new CharacterBaseData();
        foreach (var property in TolerantJson.Properties(element))
        {
            // The nameof labels make the field's name the JSON key, matched with exact case.
            // Renaming a field therefore changes the key, and texts that still use the old one are
            // ignored without a log line from this switch.
            switch (property.Name)
            {
                // Passing the field by ref lets the helper leave the default in place when the
                // value does not fit. It also means these members must stay fields, since C#
                // cannot pass a property by ref.
                case nameof(CharacterBaseData.RankData): TolerantJson.ReadList(property.Value, ReadRank, ref character.RankData); break;
                case nameof(CharacterBaseData.SkinData): TolerantJson.ReadList(property.Value, ReadSkin, ref character.SkinData); break;
            }
        }
        return character;
    }

    /// <summary>
    /// Runs for the elements of RankData. An element such as {"HP": 120} sets HP alone; the other
    /// numbers stay as a new rank has them, not as the rank before it in the list has them.
    /// </summary>
    private static CharacterRankBaseData ReadRank(JsonElement element)
    {
        var rank = new CharacterRankBaseData();
        foreach (var property in TolerantJson.Properties(element))
        {
            var value = property.Value;
            switch (property.Name)
            {
                case nameof(CharacterRankBaseData.HP): Json.ReadInt(value, ref rank.HP); break;
                case nameof(CharacterRankBaseData.SpeedWalk): Json.ReadFloat(value, ref rank.SpeedWalk); break;
                case nameof(CharacterRankBaseData.SpeedRun): Json.ReadFloat(value, ref rank.SpeedRun); break;
                case nameof(CharacterRankBaseData.Endurance): Json.ReadFloat(value, ref rank.Endurance); break;
                case nameof(CharacterRankBaseData.Reward): Json.ReadInt(value, ref rank.Reward); break;
                case nameof(CharacterRankBaseData.MedalUnlock): Json.ReadInt(value, ref rank.MedalUnlock); break;
                case nameof(CharacterRankBaseData.MoneyUnlock): Json.ReadInt(value, ref rank.MoneyUnlock); break;
            }
        }
        return rank;
    }

    private static CharacterSkinBaseData ReadSkin(JsonElement element)
    {
        var skin = new CharacterSkinBaseData();
        foreach (var property in TolerantJson.Properties(element))
        {
            var value = property.Value;
            switch (property.Name)
            {
                case nameof(CharacterSkinBaseData.SpeedWalk): Json.ReadFloat(value, ref skin.SpeedWalk); break;
                case nameof(CharacterSkinBaseData.SpeedRun): Json.ReadFloat(value, ref skin.SpeedRun); break;
                case nameof(CharacterSkinBaseData.Endurance): Json.ReadFloat(value, ref skin.Endurance); break;
                case nameof(CharacterSkinBaseData.Money): Json.ReadInt(value, ref skin.Money); break;
                case nameof(CharacterSkinBaseData.Rank): Json.ReadInt(value, ref skin.Rank); break;
            }
        }
        return skin;
    }

    /// <summary>
    /// Soldiers, commanders and bosses share one level format, hence the single ReadEnemyLevel.
    /// EnemyType.Guard has no list of its own in this table.
    /// </summary>
    private static EnemiesLevelData ReadEnemies(JsonElement element)
    {
        var enemies = new EnemiesLevelData();
        foreach (var property in TolerantJson.Properties(element))
        {
            switch (property.Name)
            {
                case nameof(EnemiesLevelData.SoldierLevelData): TolerantJson.ReadList(property.Value, ReadEnemyLevel, ref enemies.SoldierLevelData); break;
                case nameof(EnemiesLevelData.CommanderLevelData): TolerantJson.ReadList(property.Value, ReadEnemyLevel, ref enemies.CommanderLevelData); break;
                case nameof(EnemiesLevelData.BossLevelData): TolerantJson.ReadList(property.Value, ReadEnemyLevel, ref enemies.BossLevelData); break;
            }
        }
        return enemies;
    }

    private static EnemyLevelData ReadEnemyLevel(JsonElement element)
    {
        var level = new EnemyLevelData();
        foreach (var property in TolerantJson.Properties(element))
        {
            var value = property.Value;
            switch (property.Name)
            {
                case nameof(EnemyLevelData.Damage): Json.ReadInt(value, ref level.Damage); break;
                case nameof(EnemyLevelData.Firerate): Json.ReadFloat(value, ref level.Firerate); break;
                // A list element has no earlier value to fall back on, unlike the single numbers
                // above, so the element reader must always return one; it gives zero where it
                // cannot read a number.
                case nameof(EnemyLevelData.SizeFOV): TolerantJson.ReadList(value, Json.FloatOrZero, ref level.SizeFOV); break;
                case nameof(EnemyLevelData.SpeedWalk): TolerantJson.ReadList(value, Json.FloatOrZero, ref level.SpeedWalk); break;
                case nameof(EnemyLevelData.SpeedRun): TolerantJson.ReadList(value, Json.FloatOrZero, ref level.SpeedRun); break;
            }
        }
        return level;
    }

    /// <summary>
    /// The result is not merged with the table in force: {"AdsStage": 5} gives AdsStage 5 and
    /// BannerStage 0, whatever BannerStage was before.
    /// </summary>
    private static AdsConfig ReadAdsConfig(JsonElement element)
    {
        var config = new AdsConfig();
        foreach (var property in TolerantJson.Properties(element))
        {
            switch (property.Name)
            {
                case nameof(AdsConfig.AdsStage): Json.ReadInt(property.Value, ref config.AdsStage); break;
                case nameof(AdsConfig.BannerStage): Json.ReadInt(property.Value, ref config.BannerStage); break;
            }
        }
        return config;
    }

    private static CharacterMultiplier ReadMultiplier(JsonElement element)
    {
        var multiplier = new CharacterMultiplier();
        foreach (var property in TolerantJson.Properties(element))
        {
            var value = property.Value;
            switch (property.Name)
            {
                // The guard keeps the default Speed when the value is not an object: "Speed": 2
                // matches no case and is passed over. An object replaces Speed as a whole, so a
                // key missing inside it takes the default of a new SpeedMultiplier, not one set by
                // CharacterMultiplier.
                case nameof(CharacterMultiplier.Speed) when value.ValueKind == JsonValueKind.Object: multiplier.Speed = ReadSpeed(value); break;
                case nameof(CharacterMultiplier.HP): Json.ReadInt(value, ref multiplier.HP); break;
                case nameof(CharacterMultiplier.Endurance): Json.ReadFloat(value, ref multiplier.Endurance); break;
                case nameof(CharacterMultiplier.EnemyMoveRange): Json.ReadInt(value, ref multiplier.EnemyMoveRange); break;
                case nameof(CharacterMultiplier.WarnTime): Json.ReadFloat(value, ref multiplier.WarnTime); break;
            }
        }
        return multiplier;
    }

    /// <summary>
    /// Relies on ReadMultiplier having checked that the element is an object.
    /// </summary>
    private static SpeedMultiplier ReadSpeed(JsonElement element)
    {
        var speed = new SpeedMultiplier();
        foreach (var property in TolerantJson.Properties(element))
        {
            switch (property.Name)
            {
                case nameof(SpeedMultiplier.SpeedRun): Json.ReadFloat(property.Value, ref speed.SpeedRun); break;
                case nameof(SpeedMultiplier.SpeedMove): Json.ReadFloat(property.Value, ref speed.SpeedMove); break;
            }
        }
        return speed;
    }
}
