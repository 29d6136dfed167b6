/*
 * Turns each balance table into one JSON string. Every public overload hands TolerantJson.Write a
 * callback that fills the writer, and returns the finished text; rows inside lists go through a
 * private row writer passed to TolerantJson.WriteList. Keys come from nameof, so renaming a data
 * field also renames its key in the text. Calls on the writer run in text order, so each method
 * must close the objects and arrays it opens.
 */
using System.Text.Json;

namespace Operative.Data;

// Writes the tables back in the compact form they are read from (keys in field order; floats as plain numbers
// such as 4 or 6.25), for the content server's defaults and to check that reading loses nothing.
public static partial class BalanceTables
{
    /// <summary>
    /// The root is a bare array, where the other overloads write an object. No number or name is
    /// written for a character, so its place in the list is all that identifies it, and an empty
    /// list gives [].
    /// </summary>
    public static string Write(IReadOnlyList<CharacterBaseData> characters) => TolerantJson.Write(writer =>
    {
        writer.WriteStartArray();
        foreach (var character in characters)
        {
            writer.WriteStartObject();
            TolerantJson.WriteList(writer, nameof(CharacterBaseData.RankData), character.RankData, WriteRank);
            TolerantJson.WriteList(writer, nameof(CharacterBaseData.SkinData), character.SkinData, WriteSkin);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    });

    /// <summary>
    /// One row writer serves all three lists because their rows have the same shape. A row's
    /// position is its chapter, so the order must be kept.
    /// </summary>
    public static string Write(EnemiesLevelData enemies) => TolerantJson.Write(writer =>
    {
        writer.WriteStartObject();
        TolerantJson.WriteList(writer, nameof(EnemiesLevelData.SoldierLevelData), enemies.SoldierLevelData, WriteEnemyLevel);
        TolerantJson.WriteList(writer, nameof(EnemiesLevelData.CommanderLevelData), enemies.CommanderLevelData, WriteEnemyLevel);
        TolerantJson.WriteList(writer, nameof(EnemiesLevelData.BossLevelData), enemies.BossLevelData, WriteEnemyLevel);
        writer.WriteEndObject();
    });

    public static string Write(AdsConfig config) => TolerantJson.Write(writer =>
    {
        writer.WriteStartObject();
        writer.WriteNumber(nameof(AdsConfig.AdsStage), config.AdsStage);
        writer.WriteNumber(nameof(AdsConfig.BannerStage), config.BannerStage);
        writer.WriteEndObject();
    });

    public static string Write(CharacterMultiplier multiplier) => TolerantJson.Write(writer =>
    {
        writer.WriteStartObject();
        // Opens a nested object under the key Speed. It has to be closed before HP is written, or
        // HP and the keys after it would land inside Speed.
        writer.WriteStartObject(nameof(CharacterMultiplier.Speed));
        writer.WriteNumber(nameof(SpeedMultiplier.SpeedRun), multiplier.Speed.SpeedRun);
        writer.WriteNumber(nameof(SpeedMultiplier.SpeedMove), multiplier.Speed.SpeedMove);
        writer.WriteEndObject();
        writer.WriteNumber(nameof(CharacterMultiplier.HP), multiplier.HP);
        writer.WriteNumber(nameof(CharacterMultiplier.Endurance), multiplier.Endurance);
        writer.WriteNumber(nameof(CharacterMultiplier.EnemyMoveRange), multiplier.EnemyMoveRange);
        writer.WriteNumber(nameof(CharacterMultiplier.WarnTime), multiplier.WarnTime);
        writer.WriteEndObject();
    });

    /// <summary>
    /// The float fields must be finite: the JSON writer throws on NaN or infinity, which JSON
    /// numbers cannot express.
    /// </summary>
    private static void WriteRank(Utf8JsonWriter writer, CharacterRankBaseData rank)
    {
        writer.WriteStartObject();
        writer.WriteNumber(nameof(CharacterRankBaseData.HP), rank.HP);
        writer.WriteNumber(nameof(CharacterRankBaseData.SpeedWalk), rank.SpeedWalk);
        writer.WriteNumber(nameof(CharacterRankBaseData.SpeedRun), rank.SpeedRun);
        writer.WriteNumber(nameof(CharacterRankBaseData.Endurance), rank.Endurance);
        writer.WriteNumber(nameof(CharacterRankBaseData.Reward), rank.Reward);
        writer.WriteNumber(nameof(CharacterRankBaseData.MedalUnlock), rank.MedalUnlock);
        writer.WriteNumber(nameof(CharacterRankBaseData.MoneyUnlock), rank.MoneyUnlock);
        writer.WriteEndObject();
    }

    /// <summary>
    /// Three keys have the same names as in a rank row; only the list a row sits in tells a skin's
    /// bonus from a rank's base value.
    /// </summary>
    private static void WriteSkin(Utf8JsonWriter writer, CharacterSkinBaseData skin)
    {
        writer.WriteStartObject();
        writer.WriteNumber(nameof(CharacterSkinBaseData.SpeedWalk), skin.SpeedWalk);
        writer.WriteNumber(nameof(CharacterSkinBaseData.SpeedRun), skin.SpeedRun);
        writer.WriteNumber(nameof(CharacterSkinBaseData.Endurance), skin.Endurance);
        writer.WriteNumber(nameof(CharacterSkinBaseData.Money), skin.Money);
        writer.WriteNumber(nameof(CharacterSkinBaseData.Rank), skin.Rank);
        writer.WriteEndObject();
    }

    private static void WriteEnemyLevel(Utf8JsonWriter writer, EnemyLevelData level)
    {
        writer.WriteStartObject();
        writer.WriteNumber(nameof(EnemyLevelData.Damage), level.Damage);
        writer.WriteNumber(nameof(EnemyLevelData.Firerate), level.Firerate);
        // These lists hold bare numbers, so position carries the meaning: the second value belongs
        // to a guard of level 2.
        TolerantJson.WriteList(writer, nameof(EnemyLevelData.SizeFOV), level.SizeFOV, (w, value) => w.WriteNumberValue(value));
        TolerantJson.WriteList(writer, nameof(EnemyLevelData.SpeedWalk), level.SpeedWalk, (w, value) => w.WriteNumberValue(value));
        TolerantJson.WriteList(writer, nameof(EnemyLevelData.SpeedRun), level.SpeedRun, (w, value) => w.WriteNumberValue(value));
        writer.WriteEndObject();
    }
}
