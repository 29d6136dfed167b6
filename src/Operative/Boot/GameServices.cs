using Operative.Platform.Cloud;
using Operative.Platform.Storage;

namespace Operative.Boot;

/// <summary>
/// What lives for the whole process, outside any scene: the settings store and the cloud clients. Scenes get it
/// from the game's installer, so every reload of the main scene talks to the same store.
/// </summary>
public sealed class GameServices
{
    public const string SettingsFileName = "settings.json";
    public const string AnalyticsFileName = "analytics.jsonl";

    public GameServices(GameSetup setup)
    {
        Setup = setup;
        Settings = new SettingsStore(Path.Combine(setup.DataDirectory, SettingsFileName));
        Analytics = setup.StateDirectory is { } state ? new JsonLinesAnalytics(Path.Combine(state, AnalyticsFileName)) : new MemoryAnalytics();
    }

    public GameSetup Setup { get; }
    public SettingsStore Settings { get; }
    public IAnalytics Analytics { get; }
}
