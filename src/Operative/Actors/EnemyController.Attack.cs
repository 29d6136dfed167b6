using Operative.Art;
using Operative.Play;

namespace Operative.Actors;

public sealed partial class EnemyController
{
    public const float PrepareAttackSeconds = 0.5f;

    /// <summary>First sight while patrolling: the guard stops and aims, and calls every other guard to it.</summary>
    public void PrepareAttackPlayer()
    {
        StopAllRoutines();
        lookingAround = false;
        fieldOfView.SetMaterial(ViewConeStyle.MtLightWarning);
        agent.CanMove = false;
        EnemyState = EnemyState.PrepareAttack;
        SetAnim(GuardSkeleton.IdleToAttack, false);
        // the "clipin1" sound comes with the sound service
        TimePrepareAttack = PrepareAttackSeconds;
        CallEveryoneTo(GameObject.Position, includeSelf: false);
    }

    /// <summary>Attack at once (after turning toward a running operative, or at a shield contact), alerting everyone.</summary>
    public void AttackPlayerNow()
    {
        if (dead || gpc.CameraCinematics.IsPlaying || gpc.Player.dead) return;
        StopAllRoutines();
        lookingAround = false;
        fieldOfView.SetMaterial(ViewConeStyle.MtLightWarning);
        agent.CanMove = false;
        EnemyState = EnemyState.Attack;
        FacePlayer();
        // the muzzle effect (GOBulletAK or GOBulletPistol at TfBulletFollow) comes with the effects
        SetAnim(ActorAnimations.Attack, false);
        CallEveryoneTo(GameObject.Position, includeSelf: false);
    }

    /// <summary>Attack while chasing or alerted; not while the operative is entering the exit.</summary>
    public void AttackPlayer()
    {
        if (dead || gpc.CameraCinematics.IsPlaying || gpc.Player.dead || gpc.GameState == GameState.MovingToPortal) return;
        FacePlayer();
        StopAllRoutines();
        lookingAround = false;
        EnemyState = EnemyState.Attack;
        // the muzzle effect (GOBulletAK or GOBulletPistol at TfBulletFollow) comes with the effects
        agent.CanMove = false;
        SetAnim(ActorAnimations.Attack, false);
    }

    private void FacePlayer()
    {
        var toPlayer = gpc.Player.GameObject.Position - GameObject.Position;
        if (toPlayer != System.Numerics.Vector2.Zero) toPlayer = System.Numerics.Vector2.Normalize(toPlayer);
        GameObject.Rotation = Angle.FacingRotation(toPlayer);
    }
}
