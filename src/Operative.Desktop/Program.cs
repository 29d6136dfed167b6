using System.CommandLine;
using System.Reflection;
using Operative.Boot;
using Operative.Desktop;
using Operative.Platform.Audio;
using Operative.Platform.Diagnostics;
using Operative.Platform.Scenes;

return CommandLine.Build(Run).Parse(args).Invoke();

static int Run(LaunchOptions options)
{
    if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
    {
        Console.Error.WriteLine(DisplayCheck.Message);
        return DisplayCheck.ExitCode;
    }

    var folders = DataFolders.FromEnvironment(options.DataDirectory);
    try
    {
        folders.Create();
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"operative: cannot create '{folders.Data}' or '{folders.State}': {e.Message}");
        return 1;
    }

    using var logging = new Logging(folders.State, options.LogLevel);
    var version = typeof(LaunchOptions).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
    Log.Info($"Operative {version}; data in '{folders.Data}'.");
    try
    {
        using var signals = new QuitSignals();
        using var window = new Window(options, folders, remember: options.Frames == null);
        // the device opens after the window; without one the game runs silent
        using var device = RaylibAudioOutput.TryOpen();
        var engine = new Engine(new EngineOptions { ScreenSize = window.RenderSize });
        engine.SceneLoaded += scene => Log.Info($"Scene '{scene.Name}' live {ProcessUptime.Milliseconds:F0} ms after start.");
        OperativeGame.Install(engine, new GameSetup
        {
            DataDirectory = folders.Data,
            StateDirectory = folders.State,
            ContentUrl = options.ContentUrl,
            StartStage = options.StartStage,
            Audio = (IAudioOutput?)device ?? new NullAudioOutput(),
        });
        OperativeGame.Boot(engine);
        using var fonts = FontSet.Load();
        var keys = new FrameKeys();
        var loop = new GameLoop(engine, window, keys, new InputBackend(window, keys), new DisplayListRenderer(fonts), device, signals, folders, options);
        return loop.Run();
    }
    catch (Exception e)
    {
        Log.Error($"Operative stopped on an error: {e}");
        return 1;
    }
}
