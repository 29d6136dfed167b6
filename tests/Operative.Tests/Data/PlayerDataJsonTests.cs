/*
 * Pins the exact JSON text of the player record and how tolerant its reader is. Write is checked
 * against literal strings, because key order, number format and derived keys are all part of the
 * saved form. Read is checked mostly by writing its result again and comparing text, which covers
 * nested lists without comparing objects field by field. The reader tests cover missing,
 * reordered, mistyped and out-of-range values, the rating rules applied while reading, and text
 * that yields no record at all.
 */
using System.Text.Json.Nodes;
using Operative.Data;
using Operative.Platform.Diagnostics;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Data;

public sealed class PlayerDataJsonTests
{
    /// <summary>
    /// Shared by the two tests of a fresh record. It reflects PlayerDataDefaults.Create, which
    /// unlocks skin 0; a character read from JSON without that key has no skins.
    /// </summary>
    private const string FreshCharacter = "{\"RankLevel\":1,\"CurrentSkinSelect\":0,\"CurrentSkinUnlocked\":[0],\"Medals\":0}";
    /// <summary>
    /// Must stay a constant, since an InlineData argument below is built from it.
    /// </summary>
    private const string FreshStageMedal = "{\"Easy\":0,\"Normal\":0,\"Hard\":0,\"MedalCounts\":0}";

    [Fact]
    public void A_fresh_character_and_a_fresh_stage_medal_entry_are_written_exactly()
    {
        var text = PlayerDataJson.Write(PlayerDataDefaults.Create());

        Assert.StartsWith("{\"Characters\":[" + FreshCharacter + "],", text);
        // The comma after the second entry shows that the list goes on, so the match does not
        // depend on how many stages a chapter has.
        Assert.Contains("{\"StageMedals\":[" + FreshStageMedal + "," + FreshStageMedal + ",", text);
    }

    [Fact]
    public void A_fresh_record_is_written_compactly_with_its_keys_in_order()
    {
        // The last two keys are derived from DocumentGet: no flag is true, so the total is 0, and
        // the first false flag is at index 0.
        var stageEntry = "{\"HighestStage\":0,\"HighestStageBunch\":0,"
            + "\"HighestDifficultStages\":[" + Repeat("0", 30) + "],"
            + "\"DocumentGet\":[" + Repeat("false", 30) + "],"
            + "\"TotalDocument\":0,\"FirstStageNotHaveDocument\":0}";
        var medalChapter = "{\"StageMedals\":[" + Repeat(FreshStageMedal, 30) + "]}";
        // The whole text is compared, so adding, removing or moving a key fails here. The derived
        // TotalMedal, ShowRateCount and RatePassStageCount come after the stored keys, and the
        // float is written as 0.0 even when whole.
        var expected = "{\"Characters\":[" + FreshCharacter + "],"
            + "\"CurrentChapter\":0,\"CurrentCharacterSelect\":0,\"Money\":0,\"MoneyUI\":0,\"MedalUI\":0,"
            + "\"ChapterStage\":[" + Repeat(stageEntry, 3) + "],"
            + "\"Quests\":[],\"QuestCompleteCount\":0,"
            + "\"ChapterMedals\":[" + Repeat(medalChapter, 3) + "],"
            + "\"SFXOn\":false,\"BGMOn\":false,\"VibrationOn\":false,\"TotalInApp\":0.0,"
            + "\"_ShowRateCount\":0,\"CanShowRate\":true,\"DoneShowRate\":false,\"_RatePassStageCount\":0,"
            + "\"DoneFirstTut\":false,\"DoneUpgradeTut\":false,\"DoneUnlockTut\":false,\"RemoveAds\":false,\"ShowAdsCount\":0,"
            + "\"TimeWatchMoney\":0,\"TimeWatchMedal\":0,\"CreditedReceipts\":[],"
            + "\"TotalMedal\":0,\"ShowRateCount\":0,\"RatePassStageCount\":0}";

        Assert.Equal(expected, PlayerDataJson.Write(PlayerDataDefaults.Create()));
    }

    [Fact]
    public void Every_field_of_a_played_record_is_written_and_read_back()
    {
        var text = PlayerDataJson.Write(PlayedRecord());

        // Difficulties are written as numbers, not names, so renumbering the enum would change the
        // meaning of saved records.
        Assert.Contains("\"HighestDifficultStages\":[3,1,0]", text);
        // With flags true, true, false, two documents are held and the first missing one is at
        // index 2.
        Assert.Contains("\"DocumentGet\":[true,true,false],\"TotalDocument\":2,\"FirstStageNotHaveDocument\":2", text);
        // The total runs over both chapters: 4 + 3 + 1 in the first and 1 in the second give 9.
        Assert.Contains("\"TotalMedal\":9,\"ShowRateCount\":2,\"RatePassStageCount\":4}", text);
        Assert.Equal(text, PlayerDataJson.Write(PlayerDataJson.Read(text)!));
    }

    [Fact]
    public void A_fresh_record_reads_back_to_the_same_text()
    {
        var text = PlayerDataJson.Write(PlayerDataDefaults.Create());

        Assert.Equal(text, PlayerDataJson.Write(PlayerDataJson.Read(text)!));
    }

    /// <summary>
    /// Whole values keep a decimal part, so 2 becomes 2.0, and very small or large ones use an
    /// upper-case exponent with a sign and at least two digits, as in 1E-05.
    /// </summary>
    [Theory]
    [InlineData(0f, "0.0")]
    [InlineData(1.5f, "1.5")]
    [InlineData(2f, "2.0")]
    [InlineData(5.5f, "5.5")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-0f, "-0.0")]
    [InlineData(1e-5f, "1E-05")]
    [InlineData(3.5e10f, "3.5E+10")]
    public void Total_in_app_is_always_written_as_a_float_and_read_back_exactly(float value, string written)
    {
        var text = PlayerDataJson.Write(new PlayerData { TotalInApp = value });

        // The comma closes the number, so extra digits such as 0.10000001 would not match 0.1.
        Assert.Contains("\"TotalInApp\":" + written + ",", text);
        Assert.Equal(value, PlayerDataJson.Read(text)!.TotalInApp);
    }

    /// <summary>
    /// JSON has no number for NaN or infinity. Throwing before any text is returned keeps a save
    /// from replacing a good record with one that cannot be parsed.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_total_in_app_that_is_not_a_number_is_refused_rather_than_saved_unreadable(float value)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => PlayerDataJson.Write(new PlayerData { TotalInApp = value }));
    }

    [Fact]
    public void Missing_keys_keep_the_values_of_a_new_record()
    {
        // Reading starts from newly constructed objects, not from PlayerDataDefaults.Create.
        // RankLevel is therefore 1 and CanShowRate true, but the chapter and skin lists stay
        // empty; a caller that needs the full shape has to fill them afterwards.
        var data = PlayerDataJson.Read("{\"Money\":12,\"Characters\":[{\"Medals\":3}],\"Quests\":[{\"Qty\":1}]}")!;

        Assert.Equal(12, data.Money);
        Assert.True(data.CanShowRate);
        Assert.Empty(data.ChapterStage);
        Assert.Equal(1, data.Characters[0].RankLevel);
        Assert.Equal(3, data.Characters[0].Medals);
        Assert.Empty(data.Characters[0].CurrentSkinUnlocked);
        Assert.Equal("", data.Quests[0].ID);
        Assert.Equal(PlayerDataJson.Write(new PlayerData()), PlayerDataJson.Write(PlayerDataJson.Read("{}")!));
    }

    [Fact]
    public void Keys_in_another_order_and_unknown_keys_read_the_same_record()
    {
        // Reversing the keys is harmless only because the record's rating counts, 2 and 4, lie
        // below the values 3 and 5 at which reading them changes other fields.
        var text = PlayerDataJson.Write(PlayedRecord());
        var shuffled = ReverseKeysAndAddUnknown(JsonNode.Parse(text)!).ToJsonString();
        // Guards the test itself: if the helper returned the text unchanged, the comparison below
        // would prove nothing.
        Assert.NotEqual(text, shuffled);

        Assert.Equal(text, PlayerDataJson.Write(PlayerDataJson.Read(shuffled)!));
    }

    [Fact]
    public void Derived_keys_are_not_read_back()
    {
        // Each derived key contradicts the data beside it, for example MedalCounts 50 against one
        // Easy medal. The getters must give values worked out from the entries, so 99, 50, 9 and 7
        // all come back as 1.
        var data = PlayerDataJson.Read(
            "{\"TotalMedal\":99,"
            + "\"ChapterMedals\":[{\"StageMedals\":[{\"Easy\":1,\"MedalCounts\":50}]}],"
            + "\"ChapterStage\":[{\"DocumentGet\":[true,false],\"TotalDocument\":9,\"FirstStageNotHaveDocument\":7}]}")!;

        Assert.Equal(1, data.TotalMedal);
        Assert.Equal(1, data.ChapterMedals[0].StageMedals[0].MedalCounts);
        Assert.Equal(1, data.ChapterStage[0].TotalDocument);
        Assert.Equal(1, data.ChapterStage[0].FirstStageNotHaveDocument);
    }

    /// <summary>
    /// One bad value costs only itself, not the whole record. In a list it keeps its position with
    /// a default, so [0,"2",3] reads as [0,0,3] and later entries keep their index. A fraction is
    /// the wrong kind for an integer field, while a whole number is accepted for a float, so 2 is
    /// written back as 2.0.
    /// </summary>
    [Theory]
    [InlineData("{\"Money\":\"12\"}", "\"Money\":0,")]
    [InlineData("{\"Money\":1.5}", "\"Money\":0,")]
    [InlineData("{\"CanShowRate\":0}", "\"CanShowRate\":true,")]
    [InlineData("{\"CanShowRate\":null}", "\"CanShowRate\":true,")]
    [InlineData("{\"RemoveAds\":\"true\"}", "\"RemoveAds\":false,")]
    [InlineData("{\"TotalInApp\":\"2\"}", "\"TotalInApp\":0.0,")]
    [InlineData("{\"TotalInApp\":2}", "\"TotalInApp\":2.0,")]
    [InlineData("{\"Characters\":{\"RankLevel\":3}}", "\"Characters\":[],")]
    [InlineData("{\"Characters\":[7,{\"RankLevel\":3}]}",
        "\"Characters\":[{\"RankLevel\":1,\"CurrentSkinSelect\":0,\"CurrentSkinUnlocked\":[],\"Medals\":0},{\"RankLevel\":3,")]
    [InlineData("{\"Characters\":[{\"CurrentSkinUnlocked\":[0,\"2\",3]}]}", "\"CurrentSkinUnlocked\":[0,0,3]")]
    [InlineData("{\"ChapterStage\":[{\"DocumentGet\":[true,1,null],\"HighestDifficultStages\":[2,true]}]}",
        "\"HighestDifficultStages\":[2,0],\"DocumentGet\":[true,false,false]")]
    [InlineData("{\"Quests\":[{\"ID\":5,\"Qty\":2}]}", "\"Quests\":[{\"ID\":\"\",\"Qty\":2}]")]
    [InlineData("{\"ChapterMedals\":[{\"StageMedals\":[{\"Easy\":\"4\",\"Hard\":2},[]]}]}",
        "{\"StageMedals\":[{\"Easy\":0,\"Normal\":0,\"Hard\":2,\"MedalCounts\":2}," + FreshStageMedal + "]}")]
    public void A_value_of_the_wrong_kind_leaves_the_new_record_value(string json, string expectedFragment)
    {
        Assert.Contains(expectedFragment, PlayerDataJson.Write(PlayerDataJson.Read(json)!));
    }

    /// <summary>
    /// Integers stop at the limits of int and the float at its largest finite value, with a warning
    /// that quotes the key and the number as it was written. 4294967296 is 2 to the power 32, which
    /// a plain cut to 32 bits would turn into 0 instead of the maximum. Entries of a number list
    /// have no key, so the warning calls them "list entry".
    /// </summary>
    [Theory]
    [InlineData("{\"Money\":4294967296}", "\"Money\":2147483647,", "Money was 4294967296")]
    [InlineData("{\"Money\":-99999999999999999999999}", "\"Money\":-2147483648,", "Money was -99999999999999999999999")]
    [InlineData("{\"Money\":1e400}", "\"Money\":2147483647,", "Money was 1e400")]
    [InlineData("{\"Characters\":[{\"Medals\":3e9}]}", "\"Medals\":2147483647}", "Medals was 3e9")]
    [InlineData("{\"ChapterMedals\":[{\"StageMedals\":[{\"Hard\":-5000000000}]}]}", "\"Hard\":-2147483648,", "Hard was -5000000000")]
    [InlineData("{\"Characters\":[{\"CurrentSkinUnlocked\":[0,8589934592]}]}", "\"CurrentSkinUnlocked\":[0,2147483647]", "list entry was 8589934592")]
    [InlineData("{\"ShowRateCount\":7000000000}", "\"_ShowRateCount\":2147483647,", "ShowRateCount was 7000000000")]
    [InlineData("{\"TotalInApp\":1e39}", "\"TotalInApp\":3.4028235E+38,", "TotalInApp was 1e39")]
    [InlineData("{\"TotalInApp\":-1e39}", "\"TotalInApp\":-3.4028235E+38,", "TotalInApp was -1e39")]
    public void A_number_past_its_range_is_clamped_and_said(string json, string expectedFragment, string said)
    {
        using var log = new CapturedLog();

        Assert.Contains(expectedFragment, PlayerDataJson.Write(PlayerDataJson.Read(json)!));
        Assert.True(log.Contains(LogLevel.Warning, said));
    }

    /// <summary>
    /// Both spellings of the key set the same count, and the later one in the text wins. A count of
    /// 3 marks the rating as done, and a lower count read afterwards does not undo that: 3 then 1
    /// ends as 1 and done. A mistyped value is skipped, so "9" as a string leaves the 2 read before
    /// it.
    /// </summary>
    [Theory]
    [InlineData("{\"_ShowRateCount\":3,\"ShowRateCount\":3}", 3, true)]
    [InlineData("{\"ShowRateCount\":1,\"_ShowRateCount\":3}", 3, true)]
    [InlineData("{\"_ShowRateCount\":3,\"ShowRateCount\":1}", 1, true)]
    [InlineData("{\"_ShowRateCount\":2,\"ShowRateCount\":2}", 2, false)]
    [InlineData("{\"_ShowRateCount\":2,\"ShowRateCount\":\"9\"}", 2, false)]
    public void The_show_rate_count_read_last_goes_through_its_rule(string json, int count, bool done)
    {
        var data = PlayerDataJson.Read(json)!;

        Assert.Equal(count, data.ShowRateCount);
        Assert.Equal(done, data.DoneShowRate);
    }

    /// <summary>
    /// A count of 5 or more resets to 0 and allows the rating prompt again. CanShowRate is false at
    /// the start of each text, so a true result can only come from this rule. In the third row the
    /// 7 triggers it and the 3 is then stored as it is, giving 3 and true; 4 stays below the limit
    /// and changes nothing.
    /// </summary>
    [Theory]
    [InlineData("{\"CanShowRate\":false,\"_RatePassStageCount\":5,\"RatePassStageCount\":5}", 0, true)]
    [InlineData("{\"CanShowRate\":false,\"RatePassStageCount\":2,\"_RatePassStageCount\":7}", 0, true)]
    [InlineData("{\"CanShowRate\":false,\"_RatePassStageCount\":7,\"RatePassStageCount\":3}", 3, true)]
    [InlineData("{\"CanShowRate\":false,\"_RatePassStageCount\":4,\"RatePassStageCount\":4}", 4, false)]
    public void The_rate_pass_stage_count_read_last_goes_through_its_rule(string json, int count, bool canShow)
    {
        var data = PlayerDataJson.Read(json)!;

        Assert.Equal(count, data.RatePassStageCount);
        Assert.Equal(canShow, data.CanShowRate);
    }

    /// <summary>
    /// Read answers null instead of throwing, so callers need a null check and no catch. This
    /// covers broken text, valid JSON whose root is not an object, and a second value after a
    /// complete object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("42")]
    [InlineData("\"text\"")]
    [InlineData("null")]
    [InlineData("{\"Money\":1")]
    [InlineData("{} {}")]
    public void Text_that_is_not_a_json_object_reads_as_no_record(string text)
    {
        Assert.Null(PlayerDataJson.Read(text));
    }

    /// <summary>
    /// Puts commas only between items, so Repeat("0", 3) gives 0,0,0 and the caller adds the
    /// brackets.
    /// </summary>
    private static string Repeat(string item, int count) => string.Join(",", Enumerable.Repeat(item, count));

    /// <summary>A record with every field away from its new value, and consistent with the rating rules.</summary>
    private static PlayerData PlayedRecord() => new()
    {
        Characters =
        [
            new CharacterData { RankLevel = 4, CurrentSkinSelect = 2, CurrentSkinUnlocked = [0, 3, 2], Medals = 120 },
        ],
        CurrentChapter = 1,
        CurrentCharacterSelect = 0,
        Money = 2500,
        MoneyUI = 150,
        MedalUI = 3,
        ChapterStage =
        [
            new ChapterStagePlayerData
            {
                // The lists here have three entries, not the thirty of a fresh chapter, so the
                // round trip also shows that the reader keeps a list's length and does not pad it.
                HighestStage = 2,
                HighestStageBunch = 1,
                HighestDifficultStages = [(LevelDifficultMode)3, LevelDifficultMode.Normal, LevelDifficultMode.Easy],
                DocumentGet = [true, true, false],
            },
        ],
        Quests = [new QuestPlayerData("VIDEO_AD_1") { Qty = 1 }, new QuestPlayerData("NO_ALARM_\"quoted\" ü") { Qty = 2 }],
        QuestCompleteCount = 2,
        ChapterMedals =
        [
            new MedalChapterData { StageMedals = [new MedalStageData { Easy = 4, Normal = 3, Hard = 1 }] },
            new MedalChapterData { StageMedals = [new MedalStageData { Easy = 1 }] },
        ],
        SFXOn = true,
        BGMOn = true,
        VibrationOn = true,
        TotalInApp = 3.5f,
        ShowRateCount = 2,
        CanShowRate = false,
        DoneShowRate = true,
        RatePassStageCount = 4,
        DoneFirstTut = true,
        DoneUpgradeTut = true,
        DoneUnlockTut = true,
        RemoveAds = true,
        ShowAdsCount = 17,
        TimeWatchMoney = 41,
        TimeWatchMedal = 7,
        CreditedReceipts = ["3f2a", "9c01"],
    };

    /// <summary>
    /// Rebuilds the tree with the keys of every object reversed and an unknown key at each end, one
    /// of them nested so that the reader has to skip a whole subtree. Array order is kept because
    /// it carries meaning. Leaves are cloned since a JsonNode can have only one parent. A JSON null
    /// would fail here, so the input must not contain one.
    /// </summary>
    private static JsonNode ReverseKeysAndAddUnknown(JsonNode node) => node switch
    {
        JsonObject obj => new JsonObject(
            obj.Reverse()
                .Select(pair => KeyValuePair.Create(pair.Key, (JsonNode?)ReverseKeysAndAddUnknown(pair.Value!)))
                .Prepend(KeyValuePair.Create("FromANewerVersion", (JsonNode?)new JsonObject { ["Nested"] = new JsonArray(1, "two") }))
                .Append(KeyValuePair.Create("Unknown", (JsonNode?)"ignored"))),
        JsonArray array => new JsonArray(array.Select(item => (JsonNode?)ReverseKeysAndAddUnknown(item!)).ToArray()),
        _ => node.DeepClone(),
    };
}
