/*
 * Turns the process arguments into one LaunchOptions and hands it to the caller's run function,
 * whose result becomes the exit code. Checks come in layers: custom parsers and validators judge
 * each option alone, the root validator judges options against each other, and the root action
 * converts accepted words into enums and settings. An error from a check keeps the action from
 * running, so the conversions need no error path of their own.
 */
using System.CommandLine;
using System.Globalization;
using System.CommandLine.Parsing;
using Operative.Data;
using Operative.Play;
using Operative.Platform.Diagnostics;
using Operative.Services;

namespace Operative.Desktop;

/// <summary>The executable's options, parsed with System.CommandLine into <see cref="LaunchOptions"/>.</summary>
public static class CommandLine
{
    /// <summary>
    /// These words must stay in step with ParseLevel, ParseMode and ParseAds. A word added here
    /// without a case there would pass the check and then silently take that switch's default arm.
    /// </summary>
    private static readonly string[] LevelNames = ["debug", "info", "warning", "error"];
    private static readonly string[] ModeNames = ["easy", "normal", "hard"];
    private static readonly string[] AdsNames = ["fill", "nofill", "off"];

    // past any monitor, and past the largest render target a GPU will allocate
    private const int MaxWindowSide = 16384;

    /// <summary>
    /// A new option has to be declared, listed in the root command's initializer and copied in the
    /// action; the validators and the action hold the option objects themselves, not their names.
    /// </summary>
    public static RootCommand Build(Func<LaunchOptions, int> run)
    {
        var windowed = new Option<bool>("--windowed") { Description = "Start in a window" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in borderless fullscreen" };
        var width = PositiveNumber("--width", "Window width in pixels", MaxWindowSide);
        var height = PositiveNumber("--height", "Window height in pixels", MaxWindowSide);
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for settings, screenshots and logs", HelpName = "PATH" };
        RefuseBlank(dataDir);
        var logLevel = new Option<string>("--log-level")
        {
            Description = "Lowest level of log lines shown",
            DefaultValueFactory = _ => "info",
        };
        logLevel.AcceptOnlyFromAmong(LevelNames);
        var frames = PositiveNumber("--frames", "Run N fixed steps, then exit");
        var screenshot = new Option<string?>("--screenshot")
        {
            Description = $"Save a PNG of the last frame (with --frames) or of frame {LaunchOptions.DefaultScreenshotFrame}",
            HelpName = "PATH",
        };
        RefuseBlank(screenshot);
        var contentUrl = new Option<string?>("--content-url") { Description = "Base URL of the content server", HelpName = "URL" };

        // Parsing as an absolute address is not enough: "localhost:5080" parses with "localhost"
        // as its scheme, so the scheme is compared too.
        contentUrl.Validators.Add(result =>
        {
            var text = result.GetValueOrDefault<string?>();
            if (text != null && !(Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)))
                result.AddError($"--content-url must be an http or https address, not '{text}'.");
        });

        var stage = new Option<(int Chapter, int Stage)?>("--stage")
        {
            Description = "Play this stage at once (chapter-stage, e.g. 1-1), skipping the menus",
            HelpName = "C-S",
            CustomParser = ParseStage,
        };
        // There is no default value, so an omitted mode arrives as null and ParseMode turns that
        // into Easy.
        var mode = new Option<string?>("--mode") { Description = "Difficulty of the --stage run (default easy)", HelpName = "easy|normal|hard" };
        mode.AcceptOnlyFromAmong(ModeNames);

        var script = new Option<string?>("--script") { Description = "Timed input for an automated run (clicks, keys, screenshots by step)", HelpName = "FILE" };
        RefuseBlank(script);
        var debug = new Option<bool>("--debug") { Description = "Turn on the developers' debug keys" };
        var language = new Option<string?>("--language")
        {
            Description = "Language of the labels for this run only, over the stored choice (not stored)",
            HelpName = string.Join('|', Languages.All),
        };
        language.AcceptOnlyFromAmong([.. Languages.All]);
        var ads = new Option<string>("--ads")
        {
            Description = "The simulated ad networks: fill (every ad loads), nofill (none ever does) or off (no ad network)",
            HelpName = string.Join('|', AdsNames),
            DefaultValueFactory = _ => "fill",
        };
        ads.AcceptOnlyFromAmong(AdsNames);
        var adLatency = new Option<float?>("--ad-latency")
        {
            Description = "Seconds each simulated ad takes to load (default 1.5)",
            HelpName = "SECONDS",
            CustomParser = result =>
            {
                var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
                // The invariant culture makes "1.5" read the same on every system. Both ends of
                // the range are accepted, and NaN, which parses as a float, fails the comparisons.
                if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value is >= 0f and <= 600f) return value;
                result.AddError($"--ad-latency must be a number of seconds from 0 to 600, not '{text}'.");
                return null;
            },
        };

        var perf = new Option<bool>("--perf") { Description = "Show frame rate, frame times and bytes allocated over the game, and log a summary at exit" };

        var root = new RootCommand("Operative, a top-down stealth game.")
        {
            windowed, fullscreen, width, height, dataDir, logLevel, frames, screenshot, contentUrl, stage, mode, script, debug, language, ads, adLatency, perf,
        };
        // These rules involve two options at once, so they sit on the root command. Giving neither
        // window flag is valid, and both then reach LaunchOptions as false.
        root.Validators.Add(result =>
        {
            if (result.GetValue(windowed) && result.GetValue(fullscreen))
                result.AddError("--windowed and --fullscreen cannot be used together.");
            // asked by presence: reading a value that failed its own check throws
            if (result.GetResult(mode) != null && result.GetResult(stage) == null)
                result.AddError("--mode needs --stage.");
        });
        // The mode is read only when a stage was chosen: "--stage 2-3 --mode hard" gives
        // StageStart(2, 3, Hard), and without --stage StartStage is null. Omitted numbers and
        // paths also stay null, which leaves their defaults to whoever reads LaunchOptions.
        root.SetAction(parse => run(new LaunchOptions
        {
            Windowed = parse.GetValue(windowed),
            Fullscreen = parse.GetValue(fullscreen),
            Width = parse.GetValue(width),
            Height = parse.GetValue(height),
            DataDirectory = parse.GetValue(dataDir),
            LogLevel = ParseLevel(parse.GetValue(logLevel)!),
            Frames = parse.GetValue(frames),
            ScreenshotPath = parse.GetValue(screenshot),
            ContentUrl = parse.GetValue(contentUrl),
            StartStage = parse.GetValue(stage) is { } chosen
                ? new StageStart(chosen.Chapter, chosen.Stage, ParseMode(parse.GetValue(mode)))
                : null,
            ScriptPath = parse.GetValue(script),
            Debug = parse.GetValue(debug),
            Language = parse.GetValue(language),
            Ads = WithLatency(ParseAds(parse.GetValue(ads)!), parse.GetValue(adLatency)),
            Perf = parse.GetValue(perf),
        }));
        return root;
    }

    /// <summary>
    /// Gives null when the option is omitted, so a caller can tell "not given" from any number.
    /// </summary>
    private static Option<int?> PositiveNumber(string name, string description, int max = int.MaxValue) => new(name)
    {
        Description = description,
        HelpName = "N",
        CustomParser = result =>
        {
            // With no token the text is empty and takes the error path below rather than failing
            // on the index.
            var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
            // A number too large for an int fails TryParse and gets the same error as a word. "-5"
            // does parse, so the lower bound is what refuses it; with a max of 16384, 16384 passes
            // and 16385 does not.
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value > 0 && value <= max) return value;
            // An option without a real upper limit gets the wording that leaves out the int
            // maximum.
            result.AddError(max == int.MaxValue
                ? $"{name} must be a positive whole number, not '{text}'."
                : $"{name} must be a whole number from 1 to {max}, not '{text}'.");
            return null;
        },
    };

    // an empty path would otherwise mean the default folder, or fail deep in the run
    private static void RefuseBlank(Option<string?> option) => option.Validators.Add(result =>
    {
        // Leaving the option out is no error, because without a default value there is then no
        // result to validate.
        if (string.IsNullOrWhiteSpace(result.GetValueOrDefault<string?>()))
            result.AddError($"{option.Name} needs a path, not an empty one.");
    });

    // "C-S", both counted from 1; whether the stage exists is known only once the catalogue is loaded
    private static (int Chapter, int Stage)? ParseStage(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        var parts = text.Split('-');
        // NumberStyles.None takes digits only, so signs and spaces are refused. "1-2" gives (1,
        // 2); "0-1" fails the lower bound, and "1-2-3" and "-1-2" each split into three parts.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var chapter) && chapter > 0
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var stage) && stage > 0)
            return (chapter, stage);
        result.AddError($"--stage must be chapter-stage with both counted from 1, e.g. 1-1, not '{text}'.");
        return null;
    }

    /// <summary>
    /// Both "easy" and null, for an omitted --mode, reach the default arm.
    /// </summary>
    private static LevelDifficultMode ParseMode(string? name) => name switch
    {
        "normal" => LevelDifficultMode.Normal,
        "hard" => LevelDifficultMode.Hard,
        _ => LevelDifficultMode.Easy,
    };

    private static AdsSettings ParseAds(string name) => name switch
    {
        "nofill" => AdsSettings.NoFill,
        "off" => AdsSettings.Off,
        _ => AdsSettings.Fill,
    };

    /// <summary>
    /// Only null means no latency was given; 0 is a real value and is applied. A network that is
    /// null stays null, so a latency never adds one, and "with" makes copies, leaving the settings
    /// passed in unchanged.
    /// </summary>
    private static AdsSettings WithLatency(AdsSettings ads, float? seconds) => seconds is not { } latency ? ads : ads with
    {
        Primary = ads.Primary is { } primary ? primary with { LoadSeconds = latency } : null,
        Second = ads.Second is { } second ? second with { LoadSeconds = latency } : null,
    };

    /// <summary>
    /// "info" has no case of its own and is covered by the default arm.
    /// </summary>
    private static LogLevel ParseLevel(string name) => name switch
    {
        "debug" => LogLevel.Debug,
        "warning" => LogLevel.Warning,
        "error" => LogLevel.Error,
        _ => LogLevel.Info,
    };
}
