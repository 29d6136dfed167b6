using Operative.Boot;
using Operative.Data;
using Operative.Platform.Storage;

namespace Operative.Tests.TestSupport;

/// <summary>The player's record in a data folder's settings store: written before a scene loads it, read back after a save.</summary>
internal static class StoredRecord
{
    public static string SettingsPath(string dataFolder) => Path.Combine(dataFolder, GameServices.SettingsFileName);

    public static void Write(string dataFolder, string json)
    {
        var settings = new SettingsStore(SettingsPath(dataFolder));
        settings.SetString(Constants.PP_PLAYER_DATA, json);
        settings.Save();
    }

    /// <summary>A new player's record that has won the first tutorial, so the main scene opens on the menu.</summary>
    public static void WriteTutorialDone(string dataFolder)
    {
        var record = PlayerDataDefaults.Create();
        record.DoneFirstTut = true;
        Write(dataFolder, PlayerDataJson.Write(record));
    }

    /// <summary>The record as the settings file holds it, or null when none was written.</summary>
    public static string? Read(string dataFolder)
    {
        var path = SettingsPath(dataFolder);
        if (!File.Exists(path)) return null;
        var settings = new SettingsStore(path);
        return settings.HasKey(Constants.PP_PLAYER_DATA) ? settings.GetString(Constants.PP_PLAYER_DATA) : null;
    }
}
