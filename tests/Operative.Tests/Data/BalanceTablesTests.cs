/*
 * Checks how BalanceTables turns JSON text into the character, enemy, ad and multiplier tables and
 * writes them back. The compiled-in texts must survive a read and a write unchanged, which ties
 * the parser, the writer and the constants together. The other tests feed damaged or partial text:
 * a bad member falls back to the value a new record holds, while text that is no table at all
 * gives null and a log line. Tests that check messages open a ThreadLog before parsing and read
 * its lines in call order.
 */
using Operative.Data;
using Operative.Platform.Diagnostics;

namespace Operative.Tests.Data;

public sealed class BalanceTablesTests
{
    [Fact]
    public void The_default_character_table_reads_as_designed_and_writes_back_to_the_same_text()
    {
        var characters = BalanceTables.TryParseCharacterBases(Constants.StrCharacterBaseData)!;

        var character = Assert.Single(characters);
        // Fifteen ranks, as many as Constants.RankNames holds; a change to one needs a look at the
        // other.
        Assert.Equal(15, character.RankData.Count);
        Assert.Equal(10, character.SkinData.Count);
        var firstRank = character.RankData[0];
        Assert.Equal((10, 4f, 8f, 5f, 200, 0, 0),
            (firstRank.HP, firstRank.SpeedWalk, firstRank.SpeedRun, firstRank.Endurance, firstRank.Reward, firstRank.MedalUnlock, firstRank.MoneyUnlock));
        var lastRank = character.RankData[14];
        Assert.Equal((50, 11f, 900, 1000, 180000), (lastRank.HP, lastRank.Endurance, lastRank.Reward, lastRank.MedalUnlock, lastRank.MoneyUnlock));
        Assert.Equal(28000, character.RankData[3].MoneyUnlock); // the table's one price below its predecessor
        var skin4 = character.SkinData[4];
        Assert.Equal((1.5f, 3f, 2f, 40000, 5), (skin4.SpeedWalk, skin4.SpeedRun, skin4.Endurance, skin4.Money, skin4.Rank));
        Assert.Equal(12, character.SkinData[9].Rank);

        // Comparing the whole text also covers the rows not checked above, along with member order
        // and number format.
        Assert.Equal(Constants.StrCharacterBaseData, BalanceTables.Write(characters));
    }

    [Fact]
    public void The_default_enemy_table_reads_as_designed_and_writes_back_to_the_same_text()
    {
        var enemies = BalanceTables.TryParseEnemiesLevelData(Constants.StrEnemiesLevelData)!;

        Assert.All([enemies.SoldierLevelData, enemies.CommanderLevelData, enemies.BossLevelData], rows =>
        {
            Assert.Equal(3, rows.Count);
            Assert.All(rows, row => Assert.Equal(1.1f, row.Firerate));
        });
        Assert.Equal([5, 10, 15], enemies.SoldierLevelData.Select(row => row.Damage));
        Assert.Equal([10, 15, 20], enemies.CommanderLevelData.Select(row => row.Damage));
        // Sizes and speeds are lists of three within each row. The running speeds are 2.5 times
        // the walking speeds: 3.5, 4 and 4.5 give 8.75, 10 and 11.25.
        Assert.Equal([7f, 8f, 9f], enemies.CommanderLevelData[2].SizeFOV);
        Assert.Equal([3.5f, 4f, 4.5f], enemies.CommanderLevelData[2].SpeedWalk);
        Assert.Equal([8.75f, 10f, 11.25f], enemies.CommanderLevelData[2].SpeedRun);
        Assert.Equal([5f, 6.25f, 7.5f], enemies.BossLevelData[0].SpeedRun);
        Assert.Equal([6.25f, 7.5f, 8.75f], enemies.SoldierLevelData[1].SpeedRun);

        Assert.Equal(Constants.StrEnemiesLevelData, BalanceTables.Write(enemies));
    }

    [Fact]
    public void The_default_ad_stages_read_and_write_back_exactly()
    {
        var config = BalanceTables.TryParseAdsConfig(Constants.StrAdsConfig)!;

        Assert.Equal((2, 5), (config.AdsStage, config.BannerStage));
        // Spelled out instead of using the constant, so a changed default shows up here.
        Assert.Equal("""{"AdsStage":2,"BannerStage":5}""", BalanceTables.Write(config));
    }

    [Fact]
    public void A_multiplier_round_trips_and_a_new_one_holds_the_designed_values()
    {
        // Every number differs from what a new multiplier holds, so a member the parser dropped
        // would come back with its old value and fail the comparison.
        var text = """{"Speed":{"SpeedRun":2.5,"SpeedMove":1.25},"HP":12,"Endurance":1.5,"EnemyMoveRange":6,"WarnTime":4.5}""";

        Assert.Equal(text, BalanceTables.Write(BalanceTables.TryParseCharacterMultiplier(text)!));
        // Whole floats are written without a decimal point, so 2f appears as 2.
        Assert.Equal("""{"Speed":{"SpeedRun":2,"SpeedMove":1},"HP":10,"Endurance":1,"EnemyMoveRange":5,"WarnTime":5}""",
            BalanceTables.Write(new CharacterMultiplier()));
    }

    [Fact]
    public void Missing_keys_keep_the_new_record_values()
    {
        // The missing stage becomes the 0 of a new record, not the 5 of the compiled-in table.
        Assert.Equal(0, BalanceTables.TryParseAdsConfig("""{"AdsStage":0}""")!.BannerStage);

        // Nested records are filled in member by member too: SpeedMove comes from the text, while
        // SpeedRun next to it keeps its 2.
        var multiplier = BalanceTables.TryParseCharacterMultiplier("""{"HP":30,"Speed":{"SpeedMove":3}}""")!;
        Assert.Equal((30, 1f, 5, 5f, 2f, 3f),
            (multiplier.HP, multiplier.Endurance, multiplier.EnemyMoveRange, multiplier.WarnTime, multiplier.Speed.SpeedRun, multiplier.Speed.SpeedMove));

        // A list in the text replaces the whole list, so one boss row remains instead of three.
        // Lists the text leaves out keep their three new rows, and members missing from a given
        // row are zero.
        var enemies = BalanceTables.TryParseEnemiesLevelData("""{"BossLevelData":[{"Damage":7}]}""")!;
        var boss = Assert.Single(enemies.BossLevelData);
        Assert.Equal((7, 0f), (boss.Damage, boss.Firerate));
        Assert.Equal([0f, 0f, 0f], boss.SizeFOV);
        Assert.Equal(3, enemies.SoldierLevelData.Count);
        Assert.All(enemies.SoldierLevelData, row => Assert.Equal(3, row.SpeedRun.Count));

        var character = Assert.Single(BalanceTables.TryParseCharacterBases("""[{"RankData":[{"HP":3}]}]""")!);
        Assert.Equal((3, 0f), (character.RankData[0].HP, character.RankData[0].SpeedWalk));
        Assert.Empty(character.SkinData);
    }

    [Fact]
    public void Values_of_the_wrong_kind_are_treated_as_missing_and_rows_of_the_wrong_kind_stay_in_place()
    {
        // Nothing is converted: the string "3" is not read as a number and 2.5 is not rounded to
        // fit an integer, so both count as missing. The unknown key is ignored.
        var config = BalanceTables.TryParseAdsConfig("""{"AdsStage":"3","BannerStage":2.5,"Extra":1}""")!;
        Assert.Equal((0, 0), (config.AdsStage, config.BannerStage));

        // The position of a row carries meaning, so the stray 7 becomes a new row with damage 0
        // instead of being dropped, and the third row stays third. The same holds for "x" inside
        // SizeFOV.
        var enemies = BalanceTables.TryParseEnemiesLevelData("""{"SoldierLevelData":[{"Damage":1},7,{"Damage":3,"SizeFOV":[1,"x",3]}]}""")!;
        Assert.Equal([1, 0, 3], enemies.SoldierLevelData.Select(row => row.Damage));
        Assert.Equal([1f, 0f, 3f], enemies.SoldierLevelData[2].SizeFOV);
    }

    [Fact]
    public void Numbers_past_their_range_are_clamped_and_said_like_the_saved_record_does()
    {
        using var log = new ThreadLog();

        // 99999999999 lies beyond the int limit of 2147483647, and 1e39 beyond the float limit of
        // about 3.4e38. Three numbers are clamped in all, hence the three warnings counted below.
        var config = BalanceTables.TryParseAdsConfig("""{"AdsStage":99999999999,"BannerStage":-99999999999}""")!;
        var multiplier = BalanceTables.TryParseCharacterMultiplier("""{"Endurance":1e39}""")!;

        Assert.Equal((int.MaxValue, int.MinValue), (config.AdsStage, config.BannerStage));
        Assert.Equal(float.MaxValue, multiplier.Endurance);
        Assert.Equal(3, log.Lines.Count(line => line.Level == LogLevel.Warning && line.Message.Contains("out of its range")));
        Assert.Contains(log.Lines, line => line.Message.StartsWith("A balance table's AdsStage was 99999999999", StringComparison.Ordinal));
    }

    /// <summary>
    /// Broken text is a warning, but blank or null text only rates an information line, since there
    /// was nothing to read.
    /// </summary>
    [Theory]
    [InlineData("{\"AdsStage\":2", LogLevel.Warning, "is not valid JSON")]
    [InlineData("[1,2]", LogLevel.Warning, "is a JSON Array, not a JSON Object")]
    [InlineData("  ", LogLevel.Info, "No text")]
    [InlineData(null, LogLevel.Info, "No text")]
    public void Text_that_is_no_table_gives_null_and_one_log_line_naming_the_table(string? text, LogLevel level, string said)
    {
        using var log = new ThreadLog();

        Assert.Null(BalanceTables.TryParseAdsConfig(text));
        Assert.Null(BalanceTables.TryParseEnemiesLevelData(text));
        Assert.Null(BalanceTables.TryParseCharacterMultiplier(text));

        // One line for each of the three calls, in the order they were made; the indexes below
        // rely on that.
        Assert.Equal(3, log.Lines.Count);
        Assert.All(log.Lines, line => Assert.Equal(level, line.Level));
        Assert.All(log.Lines, line => Assert.Contains(said, line.Message));
        Assert.Contains("AdsConfig table", log.Lines[0].Message);
        Assert.Contains("EnemiesLevelData table", log.Lines[1].Message);
        Assert.Contains("CharacterMultiplier table", log.Lines[2].Message);
    }

    [Fact]
    public void A_character_table_that_is_an_object_gives_null_with_a_warning()
    {
        using var log = new ThreadLog();

        // The character table is the one with an array at its root, so here the object is the
        // wrong kind.
        Assert.Null(BalanceTables.TryParseCharacterBases("""{"RankData":[]}"""));

        Assert.True(log.Contains(LogLevel.Warning, "The CharacterBaseData table is a JSON Object, not a JSON Array"));
    }

    /// <summary>
    /// Guard has no rows of its own and shares the commander's.
    /// </summary>
    [Theory]
    [InlineData(EnemyType.Soldier, "Soldier")]
    [InlineData(EnemyType.Commander, "Commander")]
    [InlineData(EnemyType.Guard, "Commander")]
    [InlineData(EnemyType.Boss, "Boss")]
    public void Each_kind_of_guard_reads_its_rows(EnemyType type, string rows)
    {
        var enemies = new EnemiesLevelData();
        var expected = rows switch
        {
            "Soldier" => enemies.SoldierLevelData,
            "Commander" => enemies.CommanderLevelData,
            _ => enemies.BossLevelData,
        };

        // Compares by reference, because the lists of a new record may hold equal rows and a mere
        // equality check could pass for the wrong list.
        Assert.Same(expected, enemies.LevelDataFor(type));
    }
}
