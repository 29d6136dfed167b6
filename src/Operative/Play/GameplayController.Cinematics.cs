using Operative.Screens;

namespace Operative.Play;

public sealed partial class GameplayController
{
    /// <summary>Real seconds from placing a fly-over's stop (the target, the case, the portal) to the flight.</summary>
    public const float FlyOverDelay = 1.75f;

    /// <summary>A fly-over starts: the in-play HUD makes way for it.</summary>
    public void OnCinematicStart() => UIController.InstanceOrNull?.HideIngameObj();

    /// <summary>The end of a fly-over: control goes back to the player and, after the intro, the guards patrol.</summary>
    public void OnCinematicComplete()
    {
        // During the first tutorial the tutorial keeps the operative under its own control.
        if (InFirstTutorial) return;
        ActorsFrozen = false;
        Player.canTapMove = true;
        Player.agent.Teleport(Player.GameObject.Position);
        foreach (var guard in CurrentEnemies)
        {
            if (!guard.dead) guard.agent.CanMove = true;
            guard.moving = true;
        }
        UIController.InstanceOrNull?.ShowIngameObj();
        PathRenderer.TapEffect.SetActive(false);

        if (GameState == GameState.TargetKilled && CurrentLevelPlaying?.LevelType == LevelType.FindDocument)
        {
            ForgetCaseNode();
            return;
        }
        if (GameState != GameState.TargetAlive) return;
        if (CurrentLevelPlaying != null) UIController.InstanceOrNull?.ShowNextWave(CurrentLevelPlaying.CurrentWave + 1, CurrentLevelPlaying.Waves.Count);
        if (TargetBoss != null)
        {
            CameraCinematics.RemoveCinematicTarget(TargetBoss.GameObject);
            TargetBoss.MoveRandom(false);
        }
        foreach (var guard in CurrentEnemies) guard.MoveRandom(false);
    }
}
