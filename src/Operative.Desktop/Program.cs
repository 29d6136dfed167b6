using System.CommandLine;
using System.Reflection;
using Operative.Boot;
using Operative.Desktop;
using Operative.Platform.Audio;
using Operative.Platform.Diagnostics;
using Operative.Platform.Scenes;
using Operative.Services;

// before anything reads a culture
CultureData.Prepare();
return CommandLine.Build(Run).Parse(args).Invoke();

static int Run(LaunchOptions options)
{
    if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
    {
        Console.Error.WriteLine(DisplayCheck.Message);
        return DisplayCheck.ExitCode;
    }

    // parsed while the window opens
    var chapters = BuiltInChapters.ReadAhead();

    InputScript? script = null;
    if (options.ScriptPath != null)
    {
        try
        {
            script = InputScript.Parse(File.ReadAllText(options.ScriptPath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Console.Error.WriteLine($"operative: cannot use the script '{options.ScriptPath}': {e.Message}");
            return 2;
        }
    }

    var folders = DataFolders.FromEnvironment(options.DataDirectory);
    var unmade = folders.Create();
    // the runtime notes what it compiled during this run and compiles that ahead on spare cores at the next start
    System.Runtime.ProfileOptimization.SetProfileRoot(folders.State);
    System.Runtime.ProfileOptimization.StartProfile("startup.jitprofile");

    using var logging = new Logging(folders.State, options.LogLevel);
    foreach (var problem in unmade) Log.Warning($"Operative {problem}.");
    var version = typeof(LaunchOptions).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
    Log.Info($"Operative {version}; data in '{folders.Data}'.");
    try
    {
        // a signal that cannot wait for the loop still writes what the game last put in its settings
        GameServices? services = null;
        using var signals = new QuitSignals(() => services?.Settings.Save());
        // Raylib's own log, for the sound device and the window alike
        Raylib_cs.Raylib.SetTraceLogLevel(options.LogLevel == LogLevel.Debug ? Raylib_cs.TraceLogLevel.Info : Raylib_cs.TraceLogLevel.Warning);
        var shake = new ScreenShake();
        // the sound device opens, the game installs, builds its loading screen and rasterises the fonts on a worker
        // while the window opens here
        var installing = Task.Run(() =>
        {
            // without a device the game runs silent
            var device = RaylibAudioOutput.TryOpen();
            // a scene goes live on the frame after it is asked for: nothing in the window needs frames of progress
            var engine = new Engine(new EngineOptions { SceneLoadFrames = 1 });
            engine.Input.DebugKeysEnabled = options.Debug;
            engine.SceneLoaded += scene => Log.Info($"Scene '{scene.Name}' live {ProcessUptime.Milliseconds:F0} ms after start.");
            services = OperativeGame.Install(engine, new GameSetup
            {
                DataDirectory = folders.Data,
                StateDirectory = folders.State,
                ContentUrl = options.ContentUrl,
                StartStage = options.StartStage,
                BuiltInChapters = chapters,
                SystemLanguage = SystemLocale.Language(Environment.GetEnvironmentVariable),
                LanguageOverride = options.Language,
                Vibration = shake,
                Audio = (IAudioOutput?)device ?? new NullAudioOutput(),
                Ads = options.Ads,
                Links = new SystemLinkOpener(),
                Version = AppVersion.Of(typeof(LaunchOptions).Assembly),
            });
            OperativeGame.Boot(engine);
            return (Device: device, Engine: engine, Fonts: FontSet.Rasterise(FontCodepoints.With(LabelTable.BuiltIn.AllTexts())));
        });
        using var window = new Window(options, folders, remember: options.Frames == null);
        var (opened, engine, rasterised) = installing.GetAwaiter().GetResult();
        using var device = opened;
        using var fonts = FontSet.Upload(rasterised);
        var keys = new FrameKeys();
        var loop = new GameLoop(engine, window, keys, new InputBackend(window, keys), new DisplayListRenderer(fonts, shake), device, signals, folders, options,
            new StartTimings(GameplayScene.SceneName), script, options.Perf ? new PerfOverlay(fonts) : null);
        return loop.Run();
    }
    catch (Exception e)
    {
        Log.Error($"Operative stopped on an error: {e}");
        return 1;
    }
}
