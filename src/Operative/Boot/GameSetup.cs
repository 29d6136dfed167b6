using Operative.Play;
using Operative.Platform.Audio;
using Operative.Platform.Cloud;
using Operative.Platform.Haptics;
using Operative.Platform.Links;
using Operative.Services;

namespace Operative.Boot;

/// <summary>What the host tells the game at start-up.</summary>
public sealed record GameSetup
{
    /// <summary>Folder of the player's settings store.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>Folder for logs and analytics lines; none keeps analytics in memory only.</summary>
    public string? StateDirectory { get; init; }

    /// <summary>Base URL of the content server from the command line; overrides the settings.</summary>
    public string? ContentUrl { get; init; }

    /// <summary>A stage to play as soon as its chapter is in the catalogue, without the mode choice.</summary>
    public StageStart? StartStage { get; init; }

    /// <summary>The device's vibration; none on a machine that cannot give feedback.</summary>
    public IVibration? Vibration { get; init; }

    /// <summary>The language of the system's locale: the labels' language until the player picks one.</summary>
    public string SystemLanguage { get; init; } = Languages.English;

    /// <summary>A language for this run only (the command line): wins over the stored choice and is not stored.</summary>
    public string? LanguageOverride { get; init; }

    /// <summary>The built-in chapters, when the host started reading them ahead; else the boot reads them itself.</summary>
    public BuiltInChapters? BuiltInChapters { get; init; }

    public ICloudDependencyCheck DependencyCheck { get; init; } = new LocalDependencyCheck();

    /// <summary>Where the game's sound goes; by default nowhere, as on a machine without a sound device.</summary>
    public IAudioOutput Audio { get; init; } = new NullAudioOutput();

    /// <summary>The simulated ad networks; by default none, so no ad ever covers the screen.</summary>
    public AdsSettings Ads { get; init; } = AdsSettings.Off;

    /// <summary>Opens the store page and the feedback mail; by default it only records them, as a run without a desktop.</summary>
    public ILinkOpener Links { get; init; } = new RecordingLinkOpener();

    /// <summary>The application's version as the settings show it.</summary>
    public string Version { get; init; } = AppVersion.Of(typeof(GameSetup).Assembly);
}
