using System.Numerics;
using Operative.Actors;
using Operative.Boot;
using Operative.Data;
using Operative.Levels;
using Operative.Play;
using Operative.Platform.Pathfinding;
using Operative.Platform.Scenes;
using Operative.Screens;
using Operative.Services;
using Operative.Tests.Boot;
using Operative.Tests.Levels;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Actors;

/// <summary>
/// The main scene with the menu out of the way and the operative from its template, standing on a level (a
/// committed map, or an open test grid) with control handed over. Input goes through the engine's pointer.
/// </summary>
internal sealed class OperativeField : IDisposable
{
    private readonly TempFolder _folder = new();

    private OperativeField(Func<Engine, (SceneObject Level, Vector2 Spot)> buildLevel, Action<PlayerData>? prepareRecord = null, AdsSettings? ads = null)
    {
        // a player past the first tutorial, whose taps are free
        StoredRecord.WriteTutorialDone(_folder.Path);
        Engine = new Engine(new EngineOptions { Seed = 3 });
        OperativeGame.Install(Engine, new GameSetup
        {
            DataDirectory = _folder.Path,
            DependencyCheck = new ControlledDependencyCheck(),
            Ads = ads ?? AdsSettings.Off,
        });
        Engine.LoadScene(GameplayScene.SceneName);
        Engine.Step(2);
        Gameplay.GOMainMenu?.SetActive(false);
        Gameplay.ModeSelectController?.GameObject.SetActive(false);

        var (level, spot) = buildLevel(Engine);
        Level = level;
        Graph = level.GetComponent<PathGraphHost>()!.Graph!;
        Player = Engine.Instantiate(GameplayResource.Instance.PfPlayer, spot).GetComponent<PlayerController>()!;
        Gameplay.Player = Player;
        prepareRecord?.Invoke(DataManager.Instance.PlayerData);
        Player.SetupData();
        Engine.Step();
        Player.canTapMove = true;
        Gameplay.MainCamera.MoveCameraInstantlyToPosition(spot);
        Engine.Step();
    }

    /// <summary>The first committed map of chapter 1, as the catalogue's built-in bundle carries it.</summary>
    public static OperativeField OnCommittedLevel() => new(engine =>
    {
        var path = RepoContent.Maps(RepoContent.ChapterFolders()[0])[0];
        var template = LevelTemplateReader.TryRead(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path), out var error)
            ?? throw new InvalidOperationException(error);
        return (engine.Add(LevelSceneBuilder.Build(template)), template.PlayerSpot);
    });

    /// <summary>
    /// An open floor of <paramref name="width"/> × <paramref name="height"/> cells from the origin; the operative at
    /// (1.5, 1.5), set up from the record as <paramref name="prepareRecord"/> leaves it; no ad network unless given <paramref name="ads"/>.
    /// </summary>
    public static OperativeField OnOpenGrid(int width, int height, Action<PlayerData>? prepareRecord = null, AdsSettings? ads = null) => new(engine =>
    {
        var level = new SceneObject("TestGrid");
        level.AddComponent(new PathGraphHost { Graph = new GridGraph(new GridBounds(0, 0, width, height), (_, _) => true) });
        return (engine.Add(level), new Vector2(1.5f, 1.5f));
    }, prepareRecord, ads);

    public Engine Engine { get; }
    public SceneObject Level { get; }
    public GridGraph Graph { get; }
    public PlayerController Player { get; }
    public GameplayController Gameplay => GameplayController.Instance;
    public UIController Hud => UIController.Instance;
    public PathRenderer Preview => Gameplay.PathRenderer;

    /// <summary>A press and release of the pointer over a world point, one step each.</summary>
    public void Tap(Vector2 world)
    {
        var screen = Engine.Viewport.WorldToScreen(world);
        Engine.Input.FeedPointer(screen, true);
        Engine.Step();
        Engine.Input.FeedPointer(screen, false);
        Engine.Step();
    }

    /// <summary>Two presses over the same point, one step apart.</summary>
    public void DoubleTap(Vector2 world)
    {
        var screen = Engine.Viewport.WorldToScreen(world);
        Engine.Input.FeedPointer(screen, true);
        Engine.Step();
        Engine.Input.FeedPointer(screen, false);
        Engine.Step();
        Engine.Input.FeedPointer(screen, true);
        Engine.Step();
        Engine.Input.FeedPointer(screen, false);
        Engine.Step();
    }

    /// <summary>Steps until the condition holds; the number of steps taken, or fails past the cap.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames)
    {
        for (var frames = 0; frames < maxFrames; frames++)
        {
            if (condition()) return frames;
            Engine.Step();
        }
        Assert.Fail($"Condition not met within {maxFrames} frames.");
        return maxFrames;
    }

    public void Dispose() => _folder.Dispose();
}
