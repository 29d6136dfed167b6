using Dravok.Tools;
using Operative.Actors;
using Operative.Boot;
using Operative.Data;
using Operative.Levels;
using Operative.Platform.Input;
using Operative.Platform.Scenes;
using Operative.Platform.Tiles;
using Operative.Screens;
using Operative.Services;

namespace Operative.Play;

/// <summary>
/// The root of one level instance: creates the operative, frames the camera, picks the mode's waves, decides
/// each wave's mission type, spawns its guards and, when the operative leaves through the portal, starts the
/// next wave or hands over to the win check.
/// </summary>
public sealed class LevelController : Component
{
    public const float BoundaryMargin = 4f;
    public const float KillAllControlDelay = 2f;
    public const float TargetZoom = 1.5f;
    public const float TargetHold = 0.5f;
    public const float WaveChangeDelay = 2f;
    public const int GuardPatrolRange = 30;
    public const float TutorialWalkDelay = 1f;

    public required TileMap WalkableTileMap { get; init; }
    public required SceneObject PlayerSpot { get; init; }
    public required IReadOnlyList<WaveController> WavesEasy { get; init; }
    public required IReadOnlyList<WaveController> WavesNormal { get; init; }
    public required IReadOnlyList<WaveController> WavesHard { get; init; }

    /// <summary>The waves of the mode being played.</summary>
    public IReadOnlyList<WaveController> Waves { get; private set; } = [];

    public int CurrentWave { get; private set; }
    public LevelType LevelType { get; set; }
    public required LevelDifficultMode ModeShowDoc { get; init; }
    public LevelDifficultMode CurrentDifficultMode { get; private set; }

    public required float TopBoundary { get; init; }
    public required float BottomBoundary { get; init; }
    public required float LeftBoundary { get; init; }
    public required float RightBoundary { get; init; }

    private GameplayController gpc = null!;
    private GameplayResource gpr = null!;
    private bool completingWave;

    /// <summary>Starts the level at its first wave; a restart reuses this instance and skips the one-time set-up.</summary>
    public void StartGame(LevelDifficultMode mode = LevelDifficultMode.Easy, bool restart = false)
    {
        DataManager.Instance.ShowBanner();
        gpc = GameplayController.Instance;
        gpr = GameplayResource.Instance;
        gpc.MedalGameplay = new MedalGameplay(unhurt: false, ghost: true, hidden: true, killer: false, ultimate: false);
        CurrentDifficultMode = mode;
        gpc.TimeStartGame = Clock.TimeAsDouble;
        CurrentWave = 0;
        Waves = mode switch
        {
            LevelDifficultMode.Normal => WavesNormal,
            LevelDifficultMode.Hard => WavesHard,
            _ => WavesEasy,
        };
        LevelType = MissionTypeOf(CurrentWave);

        var player = Engine.Instantiate(gpr.PfPlayer, PlayerSpot.Position);
        gpc.Player = player.GetComponent<PlayerController>()!;
        gpc.Player.SetupData();
        gpc.Player.GOEffectFootSmoke?.SetActive(false);

        gpc.MainCamera.RemoveAllFollowTargets();
        gpc.MainCamera.AddFollowTarget(player);

        if (!restart)
        {
            SoundController.InstanceOrNull?.StopBGM();
            gpc.Tilemap = WalkableTileMap;
            gpc.WallTilemap = GameObject.Find(LevelSceneBuilder.WallName)!.GetComponent<TileMap>()!;
            gpc.CompressTile();
            gpc.MainCameraBounds.Set(
                top: TopBoundary + BoundaryMargin,
                bottom: BottomBoundary - BoundaryMargin,
                left: LeftBoundary - BoundaryMargin,
                right: RightBoundary + BoundaryMargin);
        }
        StartWave();
        gpc.ModeSelectController?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Every wave but the last is KillAll; the last is FindDocument in the level's document mode while the stage's
    /// case has never been collected, else KillTarget.
    /// </summary>
    public LevelType MissionTypeOf(int wave)
    {
        if (wave < Waves.Count - 1) return LevelType.KillAll;
        if (ModeShowDoc != CurrentDifficultMode) return LevelType.KillTarget;
        return DocumentCollected() ? LevelType.KillTarget : LevelType.FindDocument;
    }

    private bool DocumentCollected()
    {
        var chapters = DataManager.Instance.PlayerData.ChapterStage;
        var chapter = gpc.CurrentIndex;
        if (chapter < 0 || chapter >= chapters.Count) return false;
        var documents = chapters[chapter].DocumentGet;
        var stage = gpc.CurrentStagePlay;
        return stage >= 0 && stage < documents.Count && documents[stage];
    }

    /// <summary>Spawns the current wave and sets up its mission.</summary>
    public void StartWave()
    {
        completingWave = false;
        SpawnEnemies();
        gpc.CurrentDeadEnemies.Clear();
        gpc.Player.agent.CanMove = true;
        gpc.Player.hiding = false;
        gpc.CurrentEnemiesKilled = 0;
        gpc.GameState = GameState.TargetAlive;
        gpc.ActorsFrozen = false;
        gpc.CameraCinematics.RemoveAllCinematicTargets();
        gpc.EnemyAlarm = false;
        if (UIController.InstanceOrNull is { } hud) hud.unlockCaseTime = 0f;
        if (gpc.InFirstTutorial)
        {
            // the tutorial walks the operative into the first guard: the target's own strike ends it, as in any level
            if (LevelType != LevelType.KillAll) MakeStrikableTarget(gpc.CurrentEnemies[0]);
            Engine.Delays.Call(TutorialWalkDelay, ShowTutorialWalkIfLive);
            return;
        }
        UIController.InstanceOrNull?.MissionObjectiveController.SetupData(LevelType switch
        {
            LevelType.FindDocument => [LabelText.Get("MISSION_KILL_TARGET"), LabelText.Get("MISSION_FIND_CASE"), LabelText.Get("MISSION_PORTAL")],
            LevelType.KillTarget => [LabelText.Get("MISSION_KILL_TARGET"), LabelText.Get("MISSION_PORTAL")],
            _ => [LabelText.Get("MISSION_KILL_ALL"), LabelText.Get("MISSION_PORTAL")],
        });

        if (LevelType != LevelType.KillAll)
        {
            var target = gpc.CurrentEnemies[0];
            gpc.TargetBoss = target;
            MakeStrikableTarget(target);
            target.SkeTarget.GameObject.SetActive(true);
            target.SkeTarget.SetAnimation(0, "start", loop: false);
            var shot = gpc.CameraCinematics.AddCinematicTarget(target.GameObject, easeInDuration: 1f);
            shot.Zoom = TargetZoom;
            shot.HoldDuration = TargetHold;
            Engine.Delays.Call(GameplayController.FlyOverDelay, gpc.CameraCinematics.Play);
            return;
        }

        UIController.InstanceOrNull?.ShowIngameObj();
        UIController.InstanceOrNull?.ShowNextWave(CurrentWave + 1, Waves.Count);
        Engine.Delays.Call(KillAllControlDelay, () =>
        {
            gpc.Player.canTapMove = true;
            foreach (var guard in gpc.CurrentEnemies)
            {
                guard.SkeTarget.SetAnimation(0, "start", loop: false);
                guard.MoveRandom(false);
            }
        });
    }

    // the target may come from any kind's template: it is made the Boss, the one kind that dies outside KillAll waves
    private static void MakeStrikableTarget(EnemyController target)
    {
        target.EnemyType = EnemyType.Boss;
        target.TriggerCollider.Tag = EnemyController.BossTag;
    }

    // a delayed prompt finds the level as it is then: a reload may have taken it
    private void ShowTutorialWalkIfLive()
    {
        if (!IsDestroyed) UIController.InstanceOrNull?.ShowTutorialWalk();
    }

    /// <summary>Creates the guards of the current wave at their spots, in spot order, under the guard holder.</summary>
    public void SpawnEnemies()
    {
        gpc.CurrentEnemies.Clear();
        foreach (var spot in Waves[CurrentWave].Enemies)
        {
            var template = spot.Type switch
            {
                EnemyType.Commander => gpr.PfCommander,
                EnemyType.Boss => gpr.PfBoss,
                EnemyType.Guard => gpr.PfGuard,
                _ => gpr.PfEnemy,
            };
            var guard = Engine.Instantiate(template, spot.Position, parent: gpc.EnemiesHolder).GetComponent<EnemyController>()!;
            guard.randomMoveRange = GuardPatrolRange;
            gpc.CurrentEnemies.Add(guard);
            guard.SetupData(spot.Level, spot.Type);
        }
    }

    /// <summary>Ends the current wave; 2 s later starts the next one or runs the win check. A second call meanwhile is ignored.</summary>
    public void CompleteWave()
    {
        if (completingWave) return;
        completingWave = true;
        gpc.PathRenderer.ClearLine();
        Engine.Delays.Call(WaveChangeDelay, () =>
        {
            CurrentWave++;
            gpc.PathRenderer.ClearLine();
            if (CurrentWave == Waves.Count)
            {
                gpc.CheckShowWinPanel();
                return;
            }
            foreach (var guard in gpc.CurrentEnemies) Engine.Destroy(guard.GameObject);
            gpc.DestroyPortal();
            LevelType = MissionTypeOf(CurrentWave);
            BringPlayerBack();
            Engine.Delays.Call(WaveChangeDelay, StartWave);
        });
    }

    private void BringPlayerBack()
    {
        var player = gpc.Player;
        player.dead = false;
        player.FakeMoveToPos(PlayerSpot.Position);
        player.agent.CancelPendingRequest();
        player.GameObject.Position = PlayerSpot.Position;
        player.TfMovingTarget.Position = PlayerSpot.Position;
        player.GameObject.Rotation = 0;
        player.HPHolder?.SetActive(false);
        player.GOFootstep?.SetActive(false);
        player.SetAnim("in", false);
    }

    // Debug keys: S re-centres the camera on its targets, D moves it onto the operative.
    protected override void Update()
    {
        if (gpc == null) return;
        if (Engine.Input.IsDebugKeyPressed(Key.S)) gpc.MainCamera.CenterOnTargets();
        if (Engine.Input.IsDebugKeyPressed(Key.D) && gpc.Player != null) gpc.MainCamera.MoveCameraInstantlyToPosition(gpc.Player.GameObject.Position);
    }
}
