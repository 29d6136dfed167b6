using Operative.Platform.Diagnostics;
using Operative.Platform.Localisation;
using Operative.Platform.Storage;

namespace Operative.Services;

/// <summary>
/// The language the labels show: the player's choice stored under <see cref="SettingsKey"/> when it names a known
/// language, else the system's. A language given for one run (the command line) wins over both and is not stored.
/// </summary>
public sealed class LanguageSetting
{
    public const string SettingsKey = "Language";

    private readonly SettingsStore _settings;

    public LanguageSetting(SettingsStore settings, string systemLanguage, string? runLanguage = null)
    {
        _settings = settings;
        var stored = settings.GetString(SettingsKey);
        Current = runLanguage ?? (Languages.IsKnown(stored) ? stored : systemLanguage);
    }

    public string Current { get; private set; }

    /// <summary>Gives the localiser the game's table, in the current language.</summary>
    public void Apply(Localiser localiser)
    {
        localiser.Table = LabelTable.BuiltIn;
        localiser.Language = Current;
    }

    /// <summary>The player's pick: every label shows it at once, and the next start begins with it.</summary>
    public void Change(Localiser localiser, string language)
    {
        if (!Languages.IsKnown(language))
        {
            Log.Warning($"'{language}' is not a language of the label table; the labels stay in '{Current}'.");
            return;
        }
        Current = language;
        localiser.Language = language;
        _settings.SetString(SettingsKey, language);
        _settings.Save();
    }
}
