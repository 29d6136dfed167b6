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
    /// <summary>Fills the list afresh, so a caller asking every frame reuses one list.</summary>
    public static void Now(GameplayController gameplay, List<(ObjectiveKind Kind, Vector2 Position)> into)
    {
        into.Clear();
        if (gameplay.CurrentLevelPlaying is not { IsDestroyed: false } level) return;
        if (gameplay.CameraCinematics.IsPlaying || gameplay.Player is not { IsDestroyed: false, dead: false }) return;
        if (level.LevelType != LevelType.KillAll && gameplay.GameState == GameState.TargetAlive
            && gameplay.TargetBoss is { IsDestroyed: false, dead: false } target)
            into.Add((ObjectiveKind.Target, target.GameObject.Position));
        if (UIController.InstanceOrNull?.GOTargetCase is { ActiveInHierarchy: true } caseMarker)
            into.Add((ObjectiveKind.Case, caseMarker.Position));
        if (gameplay.Portal is { IsDestroyed: false } portal)
            into.Add((ObjectiveKind.Portal, portal.GameObject.Position));
    }
}
