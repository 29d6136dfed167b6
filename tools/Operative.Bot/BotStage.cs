using System.Numerics;
using Operative.Boot;
using Operative.Data;
using Operative.Play;
using Operative.Platform.Cloud;
using Operative.Platform.Scenes;
using Operative.Platform.Storage;

namespace Operative.Bot;

/// <summary>
/// A headless engine with the game installed over a settings folder of its own, offline, with the built-in levels,
/// and one stage started straight away in a mode. The stored record has won the first tutorial, so taps are free.
/// The folder goes with the stage on dispose.
/// </summary>
public sealed class BotStage : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "operative-bot-" + Guid.NewGuid().ToString("N"));

    public BotStage(StageStart? stage, int seed = 7)
    {
        Stage = stage!;
        Directory.CreateDirectory(_folder);
        WriteTutorialDone(_folder);
        Engine = new Engine(new EngineOptions { Seed = seed });
        OperativeGame.Install(Engine, new GameSetup
        {
            DataDirectory = _folder,
            DependencyCheck = new LocalDependencyCheck(),
            StartStage = stage,
        });
        Engine.LoadScene(GameplayScene.SceneName);
    }

    public StageStart Stage { get; }
    public Engine Engine { get; }
    public GameplayController Gameplay => GameplayController.Instance;

    /// <summary>The stage's level once it has started; null before.</summary>
    public LevelController? Level => GameplayController.InstanceOrNull?.CurrentLevelPlaying;

    public void Step(int frames = 1) => Engine.Step(frames);

    /// <summary>A press and release of the pointer over a world point, one step each, as a finger taps the map.</summary>
    public void Tap(Vector2 world)
    {
        var screen = Engine.Viewport.WorldToScreen(world);
        Engine.Input.FeedPointer(screen, down: true);
        Engine.Step();
        Engine.Input.FeedPointer(screen, down: false);
        Engine.Step();
    }

    /// <summary>How many stages each chapter of the built-in levels holds, in chapter order.</summary>
    public static IReadOnlyList<int> StageCounts()
    {
        using var menu = new BotStage(null);
        while (!GameplayResource.Instance.CatalogueComplete) menu.Step();
        return GameplayResource.Instance.PfLevels.Select(chapter => chapter.Length).ToList();
    }

    private static void WriteTutorialDone(string folder)
    {
        var record = PlayerDataDefaults.Create();
        record.DoneFirstTut = true;
        var settings = new SettingsStore(Path.Combine(folder, GameServices.SettingsFileName));
        settings.SetString(Constants.PP_PLAYER_DATA, PlayerDataJson.Write(record));
        settings.Save();
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
