using Operative.Play;
using Operative.Platform.Diagnostics;
using Operative.Services;

namespace Operative.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Windowed { get; init; }
    public bool Fullscreen { get; init; }
    public int? Width { get; init; }
    public int? Height { get; init; }
    public string? DataDirectory { get; init; }
    public LogLevel LogLevel { get; init; } = LogLevel.Info;

    /// <summary>Run exactly this many fixed steps, one per frame, then exit.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Base URL of the content server; not yet handed to the game.</summary>
    public string? ContentUrl { get; init; }

    /// <summary>A stage to play at once, skipping the menus.</summary>
    public StageStart? StartStage { get; init; }

    /// <summary>A file of timed input to play instead of the mouse.</summary>
    public string? ScriptPath { get; init; }

    /// <summary>The developers' debug keys act.</summary>
    public bool Debug { get; init; }

    /// <summary>The labels' language for this run only, over the stored and the system's.</summary>
    public string? Language { get; init; }

    /// <summary>The simulated ad networks; on the desktop they have an ad for every request unless told otherwise.</summary>
    public AdsSettings Ads { get; init; } = AdsSettings.Fill;

    /// <summary>Show the frame figures over the game and log their summary at exit.</summary>
    public bool Perf { get; init; }

    /// <summary>Frame after which <see cref="ScreenshotPath"/> is written when no frame count is given.</summary>
    public const int DefaultScreenshotFrame = 240;
}
