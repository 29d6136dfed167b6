using System.Numerics;
using Dravok.Tools;
using Operative.Art;
using Operative.Audio;
using Operative.Boot;
using Operative.Play;
using Operative.Platform.Physics;
using Operative.Platform.Scenes;
using Operative.Platform.Timing;
using Operative.Services;

namespace Operative.Actors;

/// <summary>
/// The operative's side of what it touches: blood on the soles from a body, the strike on a guard the wave lets it
/// kill, a shield's blocked strike, bullets taken off the field, and the walk into the open exit portal.
/// </summary>
public sealed class PlayerTrigger : Component, ITriggerEnterHandler
{
    public const string PortalTag = "Portal";
    public const float StrikeSeconds = 1f;
    public const float SparkSeconds = 2f;

    public PlayerController player = null!;
    public FootStepTrigger FootStepTrigger = null!;

    /// <summary>Where the bloody prints are counted.</summary>
    public FootprintTrail FootprintTrail = null!;

    /// <summary>The strike effect, shown for <see cref="StrikeSeconds"/> on a kill.</summary>
    public SceneObject TfSlashImpact = null!;

    // The strike sound is picked from a source of its own: drawing on the engine's would shift every random
    // choice after it, so a seeded run would play differently with the sound service than without it.
    private readonly Random _strikeSound = new(1);
    private DelayHandle? _hideSlash;

    public void OnTriggerEnter(Collider other)
    {
        if (player.dead) return;
        var gameplay = GameplayController.Instance;
        switch (other.Tag)
        {
            case EnemyController.DeadEnemyTag:
                FootprintTrail.countFootStep = 0;
                break;
            case EnemyController.BossTag or EnemyController.EnemyTag:
                if (player.hiding || gameplay.GameState == GameState.MovingToPortal) return;
                if (gameplay.CurrentLevelPlaying?.LevelType != LevelType.KillAll && other.Tag != EnemyController.BossTag) return;
                Strike();
                break;
            case Bullet.BulletTag:
                SmartPool.Instance.Despawn(other.GameObject);
                break;
            case PortalTag:
                player.MoveToTarget(other.GameObject);
                Screens.UIController.InstanceOrNull?.MissionObjectiveController.NextQuest();
                player.canTapMove = false;
                gameplay.GameState = GameState.MovingToPortal;
                break;
            case EnemyShieldTrigger.ShieldTag:
                if (player.hiding || gameplay.GameState == GameState.MovingToPortal) return;
                Blocked(other.ClosestPoint(GameObject.Position));
                break;
        }
    }

    private void Strike()
    {
        PlayAttack();
        SoundController.InstanceOrNull?.PlaySound(GameSounds.Strikes[_strikeSound.Next(GameSounds.Strikes.Count)]);
        TfSlashImpact.SetActive(true);
        FootStepTrigger.Footstep.SetActive(false);
        _hideSlash?.Cancel();
        var slash = TfSlashImpact;
        _hideSlash = Engine.Delays.Call(StrikeSeconds, () =>
        {
            if (!slash.IsDestroyed) slash.SetActive(false);
        });
    }

    // the strike meets the shield: the operative stops where it stands and sparks fly
    private void Blocked(Vector2 contact)
    {
        if (player.CurrentTarget != null)
        {
            player.CurrentTarget = null;
            player.FakeMoveToPos(player.GameObject.Position);
        }
        GameplayResource.Instance.SpawnSomething(GameplayResource.Instance.PfEffectSpark, contact, GameObject.Rotation, SparkSeconds);
        PlayAttack();
    }

    public const int KillVibrationMs = 30;

    // the body swings without the route being stopped; the swing's end picks the walk, run or idle look again.
    // The moving flag drops first, so the look it picks then is at once replaced by the swing.
    private void PlayAttack()
    {
        player.moving = false;
        player.Skeleton.TimeScale = 1f;
        player.SetAnim(ActorAnimations.Attack, false);
        DeviceVibration.IfEnabled(KillVibrationMs);
    }
}
