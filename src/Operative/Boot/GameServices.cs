using Operative.Audio;
using Operative.Data;
using Operative.Platform.Audio;
using Operative.Platform.Cloud;
using Operative.Platform.Diagnostics;
using Operative.Platform.Storage;
using Operative.Platform.Store;
using Operative.Play;
using Operative.Services;

namespace Operative.Boot;

/// <summary>
/// What lives for the whole process, outside any scene: the settings store, the language setting, the cloud
/// clients, the sound output and the synthesised clips. Scenes get it from the game's installer, so every reload
/// of the main scene talks to the same store and plays the same clips.
/// </summary>
public sealed class GameServices
{
    public const string SettingsFileName = "settings.json";
    public const string AnalyticsFileName = "analytics.jsonl";
    public const string ReceiptsFileName = "receipts.json";

    /// <summary>Settings key of the content server's base URL; the game never writes it.</summary>
    public const string ContentUrlKey = "ContentUrl";

    // made once per process however many games it installs, as tests do
    private static readonly Lazy<IReadOnlyList<AudioClip>> SynthesisedClips = new(GameSounds.Synthesize);

    public GameServices(GameSetup setup)
    {
        Setup = setup;
        _launchStage = setup.StartStage;
        Settings = new SettingsStore(Path.Combine(setup.DataDirectory, SettingsFileName));
        Store = new SimulatedStore(Path.Combine(setup.DataDirectory, ReceiptsFileName), ShopProducts.All);
        Language = new LanguageSetting(Settings, setup.SystemLanguage, setup.LanguageOverride);
        Analytics = setup.StateDirectory is { } state ? new JsonLinesAnalytics(Path.Combine(state, AnalyticsFileName)) : new MemoryAnalytics();
        var contentUrl = ContentBaseUrl(setup.ContentUrl ?? Settings.GetString(ContentUrlKey));
        RemoteConfig = new RemoteConfigClient(contentUrl);
        ContentStorage = new ContentStorageClient(contentUrl);
        Audio = setup.Audio;
        AudioClips = SynthesisedClips.Value;
        // loaded into the output now, so the first shot of a level does not wait on an upload
        foreach (var clip in AudioClips) Audio.Prepare(clip);
    }

    public GameSetup Setup { get; }

    private StageStart? _launchStage;

    /// <summary>The launch option's stage is still to be played: the scene starting now goes straight into it.</summary>
    public bool LaunchStagePending => _launchStage != null;

    /// <summary>The launch option's stage, handed out once: leaving it reloads the main scene onto the menu, not into the stage again.</summary>
    public StageStart? TakeLaunchStage()
    {
        var stage = _launchStage;
        _launchStage = null;
        return stage;
    }
    public SettingsStore Settings { get; }
    public LanguageSetting Language { get; }

    /// <summary>The simulated store, its receipts kept beside the settings file.</summary>
    public SimulatedStore Store { get; }
    public IAnalytics Analytics { get; }
    public IAudioOutput Audio { get; }

    /// <summary>Every clip of the sound table.</summary>
    public IReadOnlyList<AudioClip> AudioClips { get; }

    // Tests swap these before the boot for clients with short timeouts.
    public RemoteConfigClient RemoteConfig { get; internal set; }
    public ContentStorageClient ContentStorage { get; internal set; }

    /// <summary>The content server's base URL; none (offline: built-in content and defaults) when unset or unusable.</summary>
    private static Uri? ContentBaseUrl(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Info("No content URL is set; playing with the built-in levels and the compiled-in tables.");
            return null;
        }
        var url = ServiceAddress.ParseBase(text);
        if (url == null) Log.Warning($"The content URL '{text}' is not an http or https address; playing offline.");
        else Log.Info($"Content server: {url}");
        return url;
    }
}
