using Operative.Platform.Storage;

namespace Operative.Boot;

/// <summary>
/// What lives for the whole process, outside any scene: the settings store and the cloud clients. Scenes get it
/// from the game's installer, so every reload of the main scene talks to the same store.
/// </summary>
public sealed class GameServices
{
    public const string SettingsFileName = "settings.json";

    public GameServices(GameSetup setup)
    {
        Setup = setup;
        Settings = new SettingsStore(Path.Combine(setup.DataDirectory, SettingsFileName));
    }

    public GameSetup Setup { get; }
    public SettingsStore Settings { get; }
}
