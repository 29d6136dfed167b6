using System.Numerics;
using Operative.Actors;
using Operative.Boot;
using Operative.Platform.Scenes;
using Operative.Screens;

namespace Operative.Play;

public sealed partial class GameplayController
{
    public static readonly Vector2 PortalBoxSize = new(2f, 2f);

    /// <summary>The exit portal of this wave once placed; none before.</summary>
    public PortalController? Portal { get; set; }

    /// <summary>Where the portal of this wave stands.</summary>
    public Vector2 CurrentPortalPosition { get; private set; }

    /// <summary>Places the closed exit portal on a random free cell far from the operative and flies the camera to it.</summary>
    public void SpawnPortal()
    {
        Player.canTapMove = false;
        CameraCinematics.RemoveAllCinematicTargets();
        CurrentPortalPosition = GetRandomPositionFromTile(PortalBoxSize);
        Portal = Engine.Instantiate(GameplayResource.Instance.PfPortal, CurrentPortalPosition).GetComponent<PortalController>()!;
        CameraCinematics.AddCinematicTarget(Portal.GameObject);
        UIController.InstanceOrNull?.MissionObjectiveController.NextQuest();
        Engine.Delays.Call(FlyOverDelay, PlayCinematicsIfLive);
    }

    /// <summary>True when no guard of the wave is in Warn or Trace, so a closed portal may open.</summary>
    public bool NoGuardAlerted => !CurrentEnemies.Exists(guard => guard.EnemyState is EnemyState.Warn or EnemyState.Trace);

    /// <summary>Opens a placed portal that is closed, once no guard of the wave is alerted any more.</summary>
    public void ReopenPortalIfCalm()
    {
        if (Portal != null && !Portal.collider.Enabled && NoGuardAlerted) Portal.StartAnim();
    }

    /// <summary>Removes the wave's portal, if one was placed.</summary>
    public void DestroyPortal()
    {
        if (Portal == null) return;
        if (!Portal.IsDestroyed) Engine.Destroy(Portal.GameObject);
        Portal = null;
    }

    /// <summary>
    /// The camera has reached a stop of its fly-over: the portal opens on arrival unless guards are alerted. During
    /// the first tutorial the camera holds on the case or the portal until its prompt is answered.
    /// </summary>
    public void OnCinematicForceTotarget(int index)
    {
        if (InFirstTutorial)
        {
            HoldForTutorialPrompt();
            return;
        }
        if (GameState == GameState.TargetKilled && CurrentLevelPlaying?.LevelType != LevelType.FindDocument && NoGuardAlerted)
            Portal?.StartAnim();
    }

    // Only a stop the tutorial has a prompt for holds the camera: the prompt's answer resumes the sequence, and
    // a hold without one would never end.
    private void HoldForTutorialPrompt()
    {
        var hud = UIController.InstanceOrNull;
        switch (hud?.FirstTutorialState)
        {
            case 2:
                CameraCinematics.Pause();
                hud.ShowTutorialUnlockCase();
                break;
            case 3:
                CameraCinematics.Pause();
                hud.ShowTutorialPortal();
                break;
        }
    }
}
