using System.Numerics;
using Operative.Screens;

namespace Operative.Play;

/// <summary>
/// The places the player is heading for now: the living target of the wave, the case while its marker shows,
/// and the portal once it stands. None while no level is played, while the camera flies over or once the
/// operative is down.
/// </summary>
public static class ObjectiveSpots
{
    public static IEnumerable<(ObjectiveKind Kind, Vector2 Position)> Now(GameplayController gameplay)
    {
        if (gameplay.CurrentLevelPlaying is not { IsDestroyed: false } level) yield break;
        if (gameplay.CameraCinematics.IsPlaying || gameplay.Player is not { IsDestroyed: false, dead: false }) yield break;
        if (level.LevelType != LevelType.KillAll && gameplay.GameState == GameState.TargetAlive
            && gameplay.TargetBoss is { IsDestroyed: false, dead: false } target)
            yield return (ObjectiveKind.Target, target.GameObject.Position);
        if (UIController.InstanceOrNull?.GOTargetCase is { ActiveInHierarchy: true } caseMarker)
            yield return (ObjectiveKind.Case, caseMarker.Position);
        if (gameplay.Portal is { IsDestroyed: false } portal)
            yield return (ObjectiveKind.Portal, portal.GameObject.Position);
    }
}
