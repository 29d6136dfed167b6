/*
 * Boots the game content against a config server, a faulty stub, a closed port or no URL, and
 * checks which balance tables end up live in boot.Resource. Every test steps the boot to gameplay
 * and then until it settles before reading, since the tables are compared only in their final
 * state. Tables are compared as text through BalanceTables.Write, which covers a whole table in
 * one assertion. A key that is absent, unreadable or never fetched must leave its compiled-in
 * default, and the boot must go on regardless.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Operative.Data;
using Operative.Tests.Catalogue;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Cloud;

public sealed class RemoteTablesBootTests
{
    /// <summary>
    /// Both thresholds at zero, unlike the compiled-in 2 and 5, so a live table equal to this text
    /// must have come from the server.
    /// </summary>
    private const string FirstStageAds = """{"AdsStage":0,"BannerStage":0}""";

    /// <summary>
    /// Each value goes out as a JSON string that itself holds JSON text, not as a nested object,
    /// because the config client accepts only string values. A key given twice would throw in
    /// ToDictionary.
    /// </summary>
    private static string Config(params (string Key, string Value)[] values) =>
        JsonSerializer.Serialize(values.ToDictionary(v => v.Key, v => v.Value));

    /// <summary>
    /// The defaults are parsed and written once here, so both sides of a comparison have passed
    /// through the same writer.
    /// </summary>
    private static readonly string DefaultCharacters = BalanceTables.Write(BalanceTables.TryParseCharacterBases(Constants.StrCharacterBaseData)!);
    private static readonly string DefaultEnemies = BalanceTables.Write(BalanceTables.TryParseEnemiesLevelData(Constants.StrEnemiesLevelData)!);

    [Fact]
    public async Task The_servers_values_replace_the_tables_and_a_remote_ad_config_of_zero_makes_the_first_stage_eligible()
    {
        await using var server = await ContentServerHost.StartAsync(s => s.WriteConfig(Config(("AdsConfig", FirstStageAds))));
        using var boot = new ContentBoot(server.BaseUrl);

        boot.StepUntilGameplay();
        boot.StepUntilSettled();

        Assert.Equal(FirstStageAds, BalanceTables.Write(boot.Resource.AdsConfig));
        Assert.Equal(DefaultCharacters, BalanceTables.Write(boot.Resource.CharacterBases));
        Assert.Equal(DefaultEnemies, BalanceTables.Write(boot.Resource.EnemiesLevelData));
        // The multiplier has no compiled-in table to fall back on: it stays null unless the server
        // sends one.
        Assert.Null(boot.Resource.CharacterMultiplier);

        var data = DataManager.Instance;
        // No stage has been passed yet, so under the default threshold of 2 no ad would be
        // requested. The count of 1 below therefore shows that the remote zero is really used.
        Assert.Equal(0, data.PlayerData.ChapterStage[0].HighestStage);
        data.ShowInterstitialAds();
        Assert.Equal(1, data.PlayerData.ShowAdsCount);
    }

    [Fact]
    public void Offline_the_live_tables_are_the_compiled_in_defaults()
    {
        using var boot = new ContentBoot(contentUrl: null);

        boot.StepUntilGameplay();
        boot.StepUntilSettled();

        Assert.Equal(DefaultCharacters, BalanceTables.Write(boot.Resource.CharacterBases));
        Assert.Equal(DefaultEnemies, BalanceTables.Write(boot.Resource.EnemiesLevelData));
        Assert.Equal(Constants.StrAdsConfig, BalanceTables.Write(boot.Resource.AdsConfig));
    }

    [Fact]
    public async Task A_value_that_does_not_parse_keeps_its_default_and_the_keys_after_it_are_still_parsed()
    {
        // A new value for each run, so the log line matched below can only be about this one.
        var garbage = "garbage-" + Guid.NewGuid();
        // The unreadable value stands between two good ones, which must both still arrive.
        await using var server = await ContentServerHost.StartAsync(s => s.WriteConfig(Config(
            ("CharacterMultiplier", """{"HP":99}"""), ("EnemiesLevelData", garbage), ("AdsConfig", FirstStageAds))));
        using var log = new CapturedLog();
        using var boot = new ContentBoot(server.BaseUrl);

        boot.StepUntilGameplay();
        boot.StepUntilSettled();

        Assert.Equal(99, boot.Resource.CharacterMultiplier!.HP);
        Assert.Equal(DefaultEnemies, BalanceTables.Write(boot.Resource.EnemiesLevelData));
        // This key was not sent at all, so its default stays without any parse being involved.
        Assert.Equal(DefaultCharacters, BalanceTables.Write(boot.Resource.CharacterBases));
        Assert.Equal(FirstStageAds, BalanceTables.Write(boot.Resource.AdsConfig));
        Assert.True(log.Contains($"Remote value of \"EnemiesLevelData\" does not parse (\"{garbage}\"); the compiled-in default is used."));
    }

    /// <summary>
    /// Each row is a fault name, the /config answer and the log text that directly follows the base
    /// URL, which is why each text starts with "config". The byte 0xFF never occurs in valid UTF-8,
    /// and the garbage row is JSON cut off after its first key.
    /// </summary>
    public static TheoryData<string, RequestDelegate, string> ConfigFaults => new()
    {
        { "error status", Answer.Status(500), "config failed: the server answered HTTP 500" },
        { "a hang", Answer.Hang, "config failed: no answer within 0.5 s" },
        { "throttled", Answer.Throttled("3600"), "config answered HTTP 429; throttled until " },
        { "garbage", Answer.Json("{\"AdsConfig\":"), "config failed: the answer is not JSON" },
        { "bad UTF-8", Answer.Bytes([.. "{\"AdsConfig\":\""u8, 0xFF, .. "\"}"u8]), "config failed: the answer is not valid UTF-8" },
        { "a reset connection", Answer.Reset("{\"AdsConfig\":"u8.ToArray(), 1000), "config failed: the connection broke during the answer" },
        { "a redirect to another host", Answer.Redirect(r => $"http://localhost:{r.Host.Port}/config"), "config redirects to http://localhost:" },
    };

    [Theory]
    [MemberData(nameof(ConfigFaults))]
    public async Task A_failed_fetch_still_gives_the_default_tables_and_the_boot_goes_on(string fault, RequestDelegate answer, string logged)
    {
        // The manifest is answered properly, with nothing in it, so the config is the only thing
        // that goes wrong.
        await using var stub = await LoopbackStub.StartAsync(
            ("/config", answer),
            ("/bundles/manifest", Answer.Json("{}")));
        using var log = new CapturedLog();
        // The 0.5 s must match the figure in the hang row's log text.
        using var boot = new ContentBoot(stub.BaseUrl, timeout: TimeSpan.FromSeconds(fault == "a hang" ? 0.5 : 10)); // only the hang waits its timeout out

        boot.StepUntilGameplay();
        boot.StepUntilSettled();

        Assert.Equal(DefaultCharacters, BalanceTables.Write(boot.Resource.CharacterBases));
        Assert.Equal(Constants.StrAdsConfig, BalanceTables.Write(boot.Resource.AdsConfig));
        // Shows that the boot got beyond the failed config: the first chapter's stages are named,
        // and with an empty manifest they are the built-in ones.
        Assert.Equal(TestBundles.BuiltInNames(1), boot.StageNames(0));
        Assert.True(log.Contains($"{stub.BaseUrl}{logged}"), fault);
    }

    [Fact]
    public void A_server_that_is_down_still_gives_the_default_tables()
    {
        var url = LoopbackStub.ClosedPort();
        using var log = new CapturedLog();
        using var boot = new ContentBoot(url);

        boot.StepUntilGameplay();
        boot.StepUntilSettled();

        Assert.Equal(DefaultCharacters, BalanceTables.Write(boot.Resource.CharacterBases));
        Assert.True(log.Contains($"Remote config: fetch from {url}config failed: cannot reach the server"));
    }
}
