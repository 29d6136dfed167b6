using Operative.Art;
using Operative.Platform.Diagnostics;
using Operative.Platform.Physics;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;

namespace Operative.Actors;

/// <summary>
/// The shield of a shielded guard: the operative touching it makes it flash, keeps the guard's contact trigger from
/// killing while the touch lasts, and makes the guard fire at once. A hiding operative slips past unnoticed.
/// </summary>
public sealed class EnemyShieldTrigger : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    public const string ShieldTag = "EnemyShield";

    /// <summary>The flash drawn over the shield, hidden between flashes.</summary>
    public SkeletonAnimation ShieldFlash = null!;

    public EnemyController Base = null!;

    protected override void Start() => ShieldFlash.Complete += OnCompleteShieldAnim;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Tag != OperativeTemplate.PlayerTag || Base.dead) return;
        if (other.GameObject.GetComponent<PlayerController>() is not { hiding: false }) return;
        Log.Info(other.Name);
        ShowShieldEffect();
        Base.ShieldCol = true;
        Base.AttackPlayerNow();
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Tag == OperativeTemplate.PlayerTag) Base.ShieldCol = false;
    }

    public void ShowShieldEffect()
    {
        ShieldFlash.GameObject.SetActive(true);
        ShieldFlash.SetAnimation(0, ShieldFlashSkeleton.On, false);
    }

    public void OnCompleteShieldAnim(TrackEntry entry)
    {
        if (entry.AnimationName == ShieldFlashSkeleton.On) ShieldFlash.GameObject.SetActive(false);
    }
}
