using System.Numerics;
using Operative.Boot;
using Operative.Data;
using Operative.Play;
using Operative.Platform.Audio;
using Operative.Platform.Cloud;
using Operative.Platform.Physics;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;
using Operative.Screens;
using Operative.Services;
using Operative.Tests.Boot;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Play;

/// <summary>
/// The main scene on a new engine over its own settings folder, offline, with the built-in levels: stepped until
/// the catalogue is complete, so a stage can be started by clicks on the mode choice or by the launch option.
/// The stored record has won the first tutorial, so the scene opens on the menu, unless the run is a
/// <c>firstLaunch</c>: no record at all, and the first tutorial starts by itself. It has no ad network unless
/// given <c>ads</c>; <see cref="AdViewer"/> then answers the ads. With an <c>uptimeSeconds</c>, the engine has run that long
/// before the game is installed.
/// </summary>
internal sealed class PlayRun : IDisposable
{
    private readonly TempFolder _folder = new();

    public PlayRun(StageStart? startStage = null, int seed = 7, bool firstLaunch = false, IAudioOutput? audio = null, AdsSettings? ads = null, int uptimeSeconds = 0)
    {
        if (!firstLaunch) TestSupport.StoredRecord.WriteTutorialDone(_folder.Path);
        Engine = new Engine(new EngineOptions { Seed = seed });
        Engine.Step(uptimeSeconds * 60);
        Services = OperativeGame.Install(Engine, new GameSetup
        {
            DataDirectory = _folder.Path,
            DependencyCheck = new ControlledDependencyCheck(answerAtOnce: true),
            StartStage = startStage,
            Audio = audio ?? new NullAudioOutput(),
            Ads = ads ?? AdsSettings.Off,
        });
        AdViewer = new AdViewer(Engine);
        Engine.LoadScene(GameplayScene.SceneName);
        StepUntil(() => GameplayResource.Instance.CatalogueComplete, "the level catalogue to load");
    }

    public Engine Engine { get; }
    public GameServices Services { get; }
    public GameplayController Gameplay => GameplayController.Instance;
    public LevelController Level => Gameplay.CurrentLevelPlaying!;
    public PlayerData Record => DataManager.Instance.PlayerData;
    public MemoryAnalytics Analytics => (MemoryAnalytics)Services.Analytics;
    public AdViewer AdViewer { get; }

    /// <summary>The record as the settings file on disk holds it, or null when none was written.</summary>
    public string? StoredRecord => TestSupport.StoredRecord.Read(_folder.Path);

    public void Step(int frames = 1) => Engine.Step(frames);

    /// <summary>Steps the frames that make up the given seconds of a 60 Hz run.</summary>
    public void StepSeconds(float seconds) => Engine.Step((int)MathF.Round(seconds * 60f));

    /// <summary>Steps until the condition holds, at most a simulated minute.</summary>
    public int StepUntil(Func<bool> condition, string what) =>
        Frames.StepUntil(Engine, condition, what, maxFrames: 3600, () => Frames.WaitForWorkers(Engine));

    /// <summary>A press and release on the centre of a UI element, one frame each.</summary>
    public void Click(UiGraphic element) => Pointer.Click(Engine, element);

    /// <summary>Two clicks on the centre of a UI element, a step apart: a double tap.</summary>
    public void DoubleClick(UiGraphic element)
    {
        Click(element);
        Click(element);
    }

    /// <summary>A press and release of the pointer over a world point, one step each.</summary>
    public void Tap(Vector2 world)
    {
        var screen = Engine.Viewport.WorldToScreen(world);
        Engine.Input.FeedPointer(screen, down: true);
        Engine.Step();
        Engine.Input.FeedPointer(screen, down: false);
        Engine.Step();
    }

    /// <summary>Puts the operative at the point, standing, and lets physics take the new place.</summary>
    public void PlacePlayer(Vector2 position)
    {
        var player = Gameplay.Player;
        player.FakeMoveToPos(position);
        player.agent.Teleport(position);
        player.GameObject.Position = position;
        PhysicsWorld.Of(Engine).SyncTransforms();
    }

    /// <summary>Opens the mode choice for a stage of the first chapter and clicks the mode's button.</summary>
    public void ChooseStage(int stage, LevelDifficultMode mode)
    {
        Gameplay.StartAtLevel(stage);
        Step();
        var panel = Gameplay.ModeSelectController!;
        var button = mode switch
        {
            LevelDifficultMode.Normal => panel.BtnNormal,
            LevelDifficultMode.Hard => panel.BtnHard,
            _ => panel.BtnEasy,
        };
        Click(button.GameObject.GetComponent<UiImage>()!);
        StepUntil(() => Gameplay.CurrentLevelPlaying != null, "the level to start");
    }

    /// <summary>Opens the given mode of a first-chapter stage on the mode choice.</summary>
    public void UnlockMode(int stage, LevelDifficultMode mode)
    {
        var modes = Record.ChapterStage[0].HighestDifficultStages;
        modes[stage] = mode;
    }

    public void Dispose() => _folder.Dispose();
}
