using System.Globalization;
using Operative.Platform.Diagnostics;
using Operative.Platform.Storage;

namespace Operative.Data;

/// <summary>Keeps the player's record in the settings store under <see cref="Constants.PP_PLAYER_DATA"/>.</summary>
public sealed class PlayerRecordStore(SettingsStore settings)
{
    /// <summary>The longest record text read; a played record is a few kilobytes, and a huge one would stall the boot.</summary>
    public const int MaxRecordLength = 1 << 20;

    public bool HasRecord => settings.HasKey(Constants.PP_PLAYER_DATA);

    /// <summary>
    /// The stored record, or null when none is stored, its text is longer than <see cref="MaxRecordLength"/> or it
    /// does not parse. Such text is first copied to a
    /// ".corrupt" file beside the settings file, so that the next save does not lose it for good.
    /// </summary>
    public PlayerData? Load()
    {
        if (!HasRecord) return null;

        var text = settings.GetString(Constants.PP_PLAYER_DATA);
        if (text.Length > MaxRecordLength)
        {
            Log.Error($"The saved player record is {text.Length} characters long, over the cap of {MaxRecordLength}; it is refused and a fresh record used.");
            KeepCorruptText(text);
            return null;
        }
        var data = PlayerDataJson.Read(text);
        if (data is null) KeepCorruptText(text);
        return data;
    }

    public void Save(PlayerData data)
    {
        settings.SetString(Constants.PP_PLAYER_DATA, PlayerDataJson.Write(data));
        settings.Save();
    }

    private void KeepCorruptText(string text)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var path = $"{settings.FilePath}.{Constants.PP_PLAYER_DATA}.{stamp}.corrupt";
        try
        {
            File.WriteAllText(path, text);
            Log.Error($"The saved player record could not be read; kept its text in {path}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The saved player record could not be read, and its text could not be kept in {path} ({e.Message}).");
        }
    }
}
