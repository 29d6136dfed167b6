using System.Numerics;
using Dravok.Tools;
using Operative.Art;
using Operative.Audio;
using Operative.Play;
using Operative.Platform.Physics;
using Operative.Platform.Skeleton;
using Operative.Services;

namespace Operative.Actors;

public sealed partial class EnemyController
{
    public const float PrepareAttackSeconds = 0.5f;
    public const float EffectSeconds = 2f;
    public const float BloodImpactSeconds = 2f;

    /// <summary>First sight while patrolling: the guard stops and aims, and calls every other guard to it.</summary>
    public void PrepareAttackPlayer()
    {
        StopAllRoutines();
        lookingAround = false;
        fieldOfView.SetMaterial(ViewConeStyle.MtLightWarning);
        agent.CanMove = false;
        EnemyState = EnemyState.PrepareAttack;
        SetAnim(GuardSkeleton.IdleToAttack, false);
        SoundController.InstanceOrNull?.PlaySound(GameSounds.ClipIn);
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
        ShowMuzzleFlash();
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
        ShowMuzzleFlash();
        agent.CanMove = false;
        SetAnim(ActorAnimations.Attack, false);
    }

    /// <summary>One bullet from the pool at the muzzle, with this guard's damage, flying at the operative, whose blood it sprays.</summary>
    public void ShootBullet()
    {
        SprayImpact();
        var muzzle = TfBulletFollow;
        var shot = SmartPool.Instance.Spawn(gpr.PfEnemyBullet, muzzle.Position, muzzle.Rotation);
        var bullet = shot.GetComponent<Bullet>()!;
        bullet.damage = Damage;
        var aim = gpc.Player.GameObject.Position - muzzle.Position;
        bullet.rigidbody.Velocity = aim == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(aim) * bulletForce;
    }

    /// <summary>The "onatk" moment of the attack animation fires the shot.</summary>
    private void OnEnemyAnimEvent(TrackEntry entry, AnimationEvent e)
    {
        if (e.Name != GuardSkeleton.OnAttack) return;
        ShootBullet();
        SoundController.InstanceOrNull?.PlaySound(useAK ? GameSounds.Ak47 : GameSounds.Pistol);
    }

    // only a shot fired sprays: a sighting the guard declines to shoot at (a dead operative, a fly-over, the
    // walk into the portal) leaves none
    private void SprayImpact()
    {
        var player = gpc.Player.GameObject;
        var at = player.GetComponent<Collider>()?.ClosestPoint(player.Position) ?? player.Position;
        gpr.SpawnSomething(gpr.GOBloodImpact, at, GameObject.Rotation, BloodImpactSeconds);
    }

    private void ShowMuzzleFlash()
    {
        var muzzle = TfBulletFollow;
        gpr.SpawnSomething(useAK ? gpr.GOBulletAK : gpr.GOBulletPistol, muzzle.Position, muzzle.Rotation, EffectSeconds);
    }

    private void FacePlayer()
    {
        var toPlayer = gpc.Player.GameObject.Position - GameObject.Position;
        if (toPlayer != Vector2.Zero) toPlayer = Vector2.Normalize(toPlayer);
        GameObject.Rotation = Angle.FacingRotation(toPlayer);
    }
}
