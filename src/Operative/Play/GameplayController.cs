using System.Collections;
using Dravok.Tools;
using Operative.Actors;
using Operative.Boot;
using Operative.Data;
using Operative.Levels;
using Operative.Platform.CameraRig;
using Operative.Platform.Diagnostics;
using Operative.Platform.Scenes;
using Operative.Platform.Tiles;
using Operative.Platform.Timing;
using Operative.Screens;
using Operative.Services;

namespace Operative.Play;

/// <summary>
/// Owns the level while it is played: starts a stage in the chosen mode, holds the level, the operative and the
/// guards of the wave, runs the wave's <see cref="GameState"/>, restarts and revives, and decides the medals.
/// </summary>
public sealed partial class GameplayController : Singleton<GameplayController>
{
    public const string StartPlayEvent = "StartPlay";

    // scene references, set when the main scene is built
    public CameraRig MainCamera { get; set; } = null!;
    public CameraCinematics CameraCinematics { get; set; } = null!;
    public SceneObject EnemiesHolder { get; set; } = null!;
    public PathRenderer PathRenderer { get; set; } = null!;

    /// <summary>The menus' root, hidden while a level is played; the UI controller's.</summary>
    public SceneObject? GOMainMenu => UIController.InstanceOrNull?.GOMainMenu;

    /// <summary>The mode choice; the UI controller's.</summary>
    public ModeSelectController? ModeSelectController => UIController.InstanceOrNull?.ModeSelectController;

    public CameraBounds MainCameraBounds => MainCamera.Bounds;

    public EnemyController? TargetBoss { get; set; }
    public GameState GameState { get; set; }
    public LevelController? CurrentLevelPlaying { get; private set; }
    public MedalGameplay MedalGameplay { get; set; } = new();
    public double TimeStartGame { get; set; }
    public List<EnemyController> CurrentEnemies { get; } = [];
    public List<EnemyController> CurrentDeadEnemies { get; } = [];
    public bool DidRevive { get; set; }
    public TileMap Tilemap { get; set; } = null!;
    public TileMap WallTilemap { get; set; } = null!;

    /// <summary>Zero-based stage index of the level being played, within the current chapter.</summary>
    public int CurrentStagePlay { get; private set; }

    /// <summary>The chapter being played: the page the campaign map shows.</summary>
    public int CurrentIndex => UIController.InstanceOrNull?.CampaignUI.CurrentIndex ?? 0;

    public bool EnemyAlarm { get; set; }

    /// <summary>
    /// The first-level tutorial is under way: its record flag is still clear and the scene carries the tutorial
    /// overlay. A scene without the overlay never holds the player in a tutorial it cannot show, and a stage the
    /// launch option started is played as it stands even on a record that never won the tutorial.
    /// </summary>
    public bool InFirstTutorial =>
        !_playingLaunchStage && !DataManager.Instance.PlayerData.DoneFirstTut && UIController.InstanceOrNull?.TutorialUI != null;

    private bool _playingLaunchStage;

    /// <summary>The alarm's pending repeat, so that a restart can cancel it.</summary>
    public DelayHandle? PlayAlarm { get; set; }

    /// <summary>Taps since the operative last chose a guard as its target.</summary>
    public int EnemyClickCount { get; set; }

    private int _CurrentEnemiesKilled;

    /// <summary>Kills of the current wave; the write that reaches the wave's guard count ends a KillAll wave.</summary>
    public int CurrentEnemiesKilled
    {
        get => _CurrentEnemiesKilled;
        set
        {
            _CurrentEnemiesKilled = value;
            if (value < CurrentEnemies.Count || CurrentLevelPlaying?.LevelType != LevelType.KillAll) return;
            GameState = GameState.TargetKilled;
            StopAnimObjects();
            SpawnPortal();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        StartRoutine(StartUp());
    }

    private IEnumerator StartUp()
    {
        yield return null;
        Engine.TargetFrameRate = 60;
        CameraCinematics.CinematicTargetReached += OnCinematicForceTotarget;
        CameraCinematics.CinematicStarted += OnCinematicStart;
        CameraCinematics.CinematicFinished += OnCinematicComplete;
        yield return null;
        if (GameplayResource.Instance.Services.TakeLaunchStage() is { } start) yield return StartStageDirectly(start);
        else if (!DataManager.Instance.PlayerData.DoneFirstTut) StartAtLevel1();
    }

    /// <summary>Starts stage <paramref name="level"/> (zero-based) of the current chapter once a mode is chosen.</summary>
    public void StartAtLevel(int level) => StartRoutine(IStartAtLevel(level));

    public IEnumerator IStartAtLevel(int level)
    {
        var chosen = LevelDifficultMode.Easy;
        var modeSelect = ModeSelectController!;
        modeSelect.SetupData(CurrentIndex, level);
        yield return StartRoutine(modeSelect.WaitingRespond(mode => chosen = mode));
        LoadStage(level, chosen);
    }

    /// <summary>The first tutorial: stage 0 of the current chapter in Easy, once its chapter is in the catalogue, without the mode choice.</summary>
    public void StartAtLevel1() => StartRoutine(IStartAtLevel1());

    private IEnumerator IStartAtLevel1()
    {
        yield return WaitForChapter(CurrentIndex);
        if (!ChapterReady(CurrentIndex) || GameplayResource.Instance.PfLevels[CurrentIndex].Length == 0)
        {
            Log.Error($"Chapter {CurrentIndex + 1} is not in the level catalogue; the first tutorial cannot start.");
            yield break;
        }
        BuildStage(0, LevelDifficultMode.Easy);
    }

    /// <summary>Stops every routine of this controller, abandoning a pending stage start.</summary>
    public void CancelSelectLevel() => StopAllRoutines();

    /// <summary>The launch option's stage: waits for its chapter in the catalogue, then plays it without the mode choice.</summary>
    private IEnumerator StartStageDirectly(StageStart start)
    {
        var chapter = start.Chapter - 1;
        yield return WaitForChapter(chapter);
        if (!ChapterReady(chapter) || start.Stage - 1 >= GameplayResource.Instance.PfLevels[chapter].Length)
        {
            // the run was asked for that stage alone: a caller must see it failed
            Log.Error($"Stage {start} is not in the level catalogue; quitting.");
            Engine.RequestQuit(exitCode: 1);
            yield break;
        }
        // once the map has shown the record's chapter, so its first fill does not page back under the level
        while (UIController.InstanceOrNull is { CampaignUI.IsSetUp: false }) yield return null;
        UIController.InstanceOrNull?.CampaignUI.MoveToIndex(chapter);
        _playingLaunchStage = true;
        LoadStage(start.Stage - 1, start.Mode);
    }

    private static bool ChapterReady(int chapter) => GameplayResource.Instance.PfLevels.Count > chapter;

    // until the chapter's templates are in, or the catalogue has all it will get
    private static IEnumerator WaitForChapter(int chapter)
    {
        while (!ChapterReady(chapter) && !GameplayResource.Instance.CatalogueComplete) yield return null;
    }

    private void LoadStage(int level, LevelDifficultMode mode)
    {
        if (CurrentLevelPlaying != null) Engine.Destroy(CurrentLevelPlaying.GameObject);
        BuildStage(level, mode);
        GameplayResource.Instance.Services.Analytics.LogEvent(StartPlayEvent,
            ("stage", $"sg{CurrentIndex + 1}_{level + 1}"),
            ("mode", mode.ToString()));
    }

    /// <summary>Hides the menu, creates the stage's level and starts it.</summary>
    private void BuildStage(int level, LevelDifficultMode mode)
    {
        GOMainMenu?.SetActive(false);
        EnemyAlarm = false;
        var template = GameplayResource.Instance.PfLevels[CurrentIndex][level];
        CurrentLevelPlaying = Engine.Add(LevelSceneBuilder.Build(template)).GetComponent<LevelController>()!;
        CurrentStagePlay = level;
        ModeSelectController?.GameObject.SetActive(false);
        CurrentLevelPlaying.StartGame(mode, restart: false);
    }

    /// <summary>Replays the current level in the same mode, with medals and the revive reset.</summary>
    public void RestartGame()
    {
        if (CurrentLevelPlaying == null) return;
        Engine.Destroy(Player.TfMovingTarget);
        Engine.Destroy(Player.GameObject);
        DidRevive = false;
        RemoveCaseTile();
        ForgetCaseNode();
        CancelCaseOpening();
        if (UIController.InstanceOrNull is { } hud)
        {
            // the unlock count must not run on into the fresh wave with the new operative
            hud.StopUnlockingCase();
            hud.GOTargetCase.SetActive(false);
            hud.GOEnduranceWarn.SetActive(false);
        }
        PathRenderer.TapEffect.SetActive(false);
        foreach (var guard in CurrentEnemies)
        {
            Engine.Destroy(guard.TfMovingTarget);
            Engine.Destroy(guard.GameObject);
        }
        DestroyPortal();
        PlayAlarm?.Cancel();
        SoundController.InstanceOrNull?.StopSound();
        PathRenderer.ClearLine();
        GOMainMenu?.SetActive(false);
        EnemyAlarm = false;
        CurrentLevelPlaying.StartGame(CurrentLevelPlaying.CurrentDifficultMode, restart: true);
    }

    /// <summary>Spends the level start's one revive: full health again, a spell of hiding, every guard alerted.</summary>
    public void OnPlayerRevive()
    {
        DidRevive = true;
        DataManager.Instance.ShowBanner();
        Player.Revive();
    }

    /// <summary>The actors stand frozen: from <see cref="StopAnimObjects"/> until a fly-over or a new wave lets them go.</summary>
    public bool ActorsFrozen { get; set; }

    /// <summary>Freezes the actors: no taps for the operative, every guard's agent stopped.</summary>
    public void StopAnimObjects()
    {
        ActorsFrozen = true;
        Player.canTapMove = false;
        foreach (var guard in CurrentEnemies)
        {
            guard.agent.CanMove = false;
            guard.moving = false;
        }
    }
}
