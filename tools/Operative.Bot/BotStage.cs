using System.Numerics;
using Operative.Boot;
using Operative.Data;
using Operative.Levels;
using Operative.Play;
using Operative.Platform.Cloud;
using Operative.Platform.Scenes;
using Operative.Platform.Storage;

namespace Operative.Bot;

/// <summary>
/// A headless engine with the game installed over a settings folder of its own, offline, with the built-in levels,
/// and one stage started straight away in a mode, from its built-in map or one given. The stored record has won the first tutorial, so taps are free.
/// The folder goes with the stage on dispose.
/// </summary>
public sealed class BotStage : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "operative-bot-" + Guid.NewGuid().ToString("N"));

    /// <param name="map">a map to play in place of the stage's built-in one</param>
    public BotStage(StageStart? stage, int seed = 7, LevelTemplate? map = null)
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
        if (map != null && stage != null) PutInCatalogue(map, stage);
    }

    private static readonly TimeSpan WorkerLimit = TimeSpan.FromSeconds(60);

    public StageStart Stage { get; }
    public Engine Engine { get; }
    public GameplayController Gameplay => GameplayController.Instance;

    /// <summary>The stage's level once it has started; null before.</summary>
    public LevelController? Level => GameplayController.InstanceOrNull?.CurrentLevelPlaying;

    // a worker's result (the dependency check, the catalogue) lands in the frame after it ends, so waiting for the
    // workers before each frame makes a run on a busy machine the same as one on an idle machine
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.StepAfterWorkers(WorkerLimit);
    }

    /// <summary>A press and release of the pointer over a world point, one step each, as a finger taps the map.</summary>
    public void Tap(Vector2 world)
    {
        var screen = Engine.Viewport.WorldToScreen(world);
        Engine.Input.FeedPointer(screen, down: true);
        Step();
        Engine.Input.FeedPointer(screen, down: false);
        Step();
    }

    /// <summary>How many stages each chapter of the built-in levels holds, in chapter order.</summary>
    public static IReadOnlyList<int> StageCounts()
    {
        using var menu = new BotStage(null);
        while (!GameplayResource.Instance.CatalogueComplete) menu.Step();
        return GameplayResource.Instance.PfLevels.Select(chapter => chapter.Length).ToList();
    }

    // the chapter's templates are swapped as soon as they are in, before the stage can be built from them
    private void PutInCatalogue(LevelTemplate map, StageStart stage)
    {
        var levels = GameplayResource.Instance.PfLevels;
        while (levels.Count < stage.Chapter && !GameplayResource.Instance.CatalogueComplete) Step();
        if (Level != null || levels.Count < stage.Chapter || levels[stage.Chapter - 1].Length < stage.Stage)
            throw new InvalidOperationException($"Stage {stage} cannot take another map.");
        levels[stage.Chapter - 1][stage.Stage - 1] = map;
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
