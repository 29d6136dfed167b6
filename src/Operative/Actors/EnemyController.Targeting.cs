using System.Numerics;
using Operative.Art;
using Operative.Data;
using Operative.Play;
using Operative.Platform.Skeleton;

namespace Operative.Actors;

public sealed partial class EnemyController
{
    public const float TapReach = 1f;

    /// <summary>
    /// A tap on this guard makes it the operative's target and sends the operative walking to it; where guards
    /// can be struck (any in KillAll, else only the Boss), once the first tutorial is done and taps move.
    /// </summary>
    public void CheckTargetEnemy()
    {
        if (!Engine.Ui.IsWorldPress) return;
        if (!Strikable) return;
        var player = gpc.Player;
        if (player == null || gpc.InFirstTutorial || !player.canTapMove) return;

        if (dead)
        {
            if (player.CurrentTarget == this) player.CurrentTarget = null;
            return;
        }
        if (gpc.CameraCinematics.IsPlaying || player.hiding) return;
        var tapped = Engine.Ui.WorldPressPoint;
        if (!UnderTap(tapped))
        {
            // the guard under the tap takes it, whichever of us looks first; a tap on no guard lets the target go
            if (player.CurrentTarget != null && player.CurrentTarget != this) return;
            if (!AnotherGuardUnderTap(tapped)) player.CurrentTarget = null;
            return;
        }
        BecomeTarget(player);
    }

    // a loop, not a predicate: a closure over the tap would be allocated for every guard every frame
    private bool AnotherGuardUnderTap(Vector2 tapped)
    {
        foreach (var guard in gpc.CurrentEnemies)
            if (guard != this && guard.Strikable && !guard.dead && guard.UnderTap(tapped)) return true;
        return false;
    }

    // the operative is sent walking to this guard, marked as its target
    private void BecomeTarget(PlayerController player)
    {
        if (player.CurrentTarget == this) return;
        if (player.CurrentTarget != null && EnemyType != EnemyType.Boss)
            player.CurrentTarget.SkeTarget.SetAnimation(0, GuardSkeleton.MarkerEnd, loop: false);
        player.CurrentTarget = this;
        SkeTarget.GameObject.SetActive(true);
        SkeTarget.SetAnimation(0, GuardSkeleton.MarkerStart, loop: false);
        gpc.EnemyClickCount = 0;
        player.SwitchWalkRun(false);
        player.MoveToTarget(GameObject);
    }

    /// <summary>
    /// The guard a tap at the world point would take, the nearest when several are in reach; none when no guard is
    /// there or taps on guards are not taken now.
    /// </summary>
    public static EnemyController? TakingTapAt(GameplayController gameplay, Vector2 point)
    {
        if (gameplay is not { Player: { canTapMove: true, hiding: false, IsDestroyed: false }, InFirstTutorial: false } || gameplay.CameraCinematics.IsPlaying) return null;
        EnemyController? nearest = null;
        foreach (var guard in gameplay.CurrentEnemies)
            if (guard is { dead: false, IsDestroyed: false, Strikable: true } && guard.UnderTap(point)
                && (nearest == null || Vector2.Distance(point, guard.GameObject.Position) < Vector2.Distance(point, nearest.GameObject.Position)))
                nearest = guard;
        return nearest;
    }

    /// <summary>A press of the secondary button on this guard: the operative goes for it, as a tap sends it.</summary>
    public void TakeSecondaryTap() => BecomeTarget(gpc.Player);

    // any guard in a KillAll wave, else only the Boss
    private bool Strikable => gpc.CurrentLevelPlaying?.LevelType == LevelType.KillAll || EnemyType == EnemyType.Boss;

    private bool UnderTap(Vector2 tapped) => Vector2.Distance(tapped, GameObject.Position) < TapReach;

    /// <summary>The marker idles once it has popped in, and hides once it has let go.</summary>
    private void OnComleteSkeTarget(TrackEntry entry)
    {
        if (entry.AnimationName == GuardSkeleton.MarkerStart) SkeTarget.SetAnimation(0, ActorAnimations.Idle, loop: true);
        else if (entry.AnimationName == GuardSkeleton.MarkerEnd) SkeTarget.GameObject.SetActive(false);
    }
}
