using System.Globalization;
using Operative.Data;
using Operative.Platform.Cloud;
using Operative.Platform.Diagnostics;

namespace Operative.Boot;

public sealed partial class GameplayResource
{
    public const string KeyCharacterMultiplier = "CharacterMultiplier";
    public const string KeyEnemiesLevelData = "EnemiesLevelData";
    public const string KeyCharacterBaseData = "CharacterBaseData";
    public const string KeyAdsConfig = "AdsConfig";

    /// <summary>Registers the compiled-in tables as the remote defaults; "CharacterMultiplier" has none.</summary>
    public void SetRemoteDefaults() =>
        Services.RemoteConfig.SetDefaults(new Dictionary<string, string>
        {
            [KeyEnemiesLevelData] = Constants.StrEnemiesLevelData,
            [KeyCharacterBaseData] = Constants.StrCharacterBaseData,
            [KeyAdsConfig] = Constants.StrAdsConfig,
        });

    /// <summary>Asks for fresh values (cache lifetime zero); <see cref="FetchComplete"/> reads the answer on the main thread.</summary>
    public void FetchData()
    {
        Log.Info("Fetching data...");
        var fetch = Services.RemoteConfig.FetchAsync(TimeSpan.Zero);
        Engine.WhenDone(fetch, () => FetchComplete(fetch));
    }

    /// <summary>Runs on the main thread in the frame after the fetch ends.</summary>
    public void FetchComplete(Task fetchTask)
    {
        Log.Info("Fetching data...FetchComplete");
        if (fetchTask.IsCanceled) Log.Warning("Fetch canceled.");
        else if (fetchTask.IsFaulted)
        {
            // The client has logged why; reading the exception marks it as seen.
            _ = fetchTask.Exception;
            Log.Warning("Fetch encountered an error.");
        }
        else if (fetchTask.IsCompleted) Log.Info("Fetch completed successfully!");

        var remote = Services.RemoteConfig;
        var info = remote.Info;
        switch (info.Status)
        {
            case LastFetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                return;
            case LastFetchStatus.Failure:
                if (info.Reason == FetchFailureReason.Throttled)
                    Log.Warning("Fetch throttled until " + info.ThrottledEndTime.ToString("O", CultureInfo.InvariantCulture));
                else if (info.Reason == FetchFailureReason.Error)
                    Log.Warning("Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Success:
                remote.Activate();
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime.ToString("O", CultureInfo.InvariantCulture)));
                break;
            default:
                return;
        }
        SyncRemoteData();
    }

    /// <summary>
    /// Parses the four keys into the live tables, in this order, each installed as a whole new reference. A value
    /// that does not parse keeps that key's default and the keys after it are still parsed.
    /// </summary>
    public void SyncRemoteData()
    {
        if (Parse(KeyCharacterMultiplier, BalanceTables.TryParseCharacterMultiplier) is { } multiplier) CharacterMultiplier = multiplier;
        if (Parse(KeyEnemiesLevelData, BalanceTables.TryParseEnemiesLevelData, Constants.StrEnemiesLevelData) is { } enemies) EnemiesLevelData = enemies;
        if (Parse(KeyCharacterBaseData, BalanceTables.TryParseCharacterBases, Constants.StrCharacterBaseData) is { } characters) CharacterBases = characters;
        if (Parse(KeyAdsConfig, BalanceTables.TryParseAdsConfig, Constants.StrAdsConfig) is { } ads) AdsConfig = ads;
        Log.Info("SyncRemoteData");
    }

    private T? Parse<T>(string key, Func<string?, T?> parse, string? defaultText = null) where T : class
    {
        var text = Services.RemoteConfig.GetValue(key);
        var table = parse(text);
        if (table != null || defaultText == null || text == defaultText) return table;
        Log.Warning($"Remote value of \"{key}\" does not parse ({Excerpt(text)}); the compiled-in default is used.");
        return parse(defaultText);
    }

    private static string Excerpt(string text) => text.Length <= 60 ? $"\"{text}\"" : $"\"{text[..60]}…\"";
}
