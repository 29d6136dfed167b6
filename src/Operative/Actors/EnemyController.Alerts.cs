using System.Numerics;
using Operative.Art;
using Operative.Audio;
using Operative.Services;

namespace Operative.Actors;

public sealed partial class EnemyController
{
    public const float AlarmRepeatMin = 4f;
    public const float AlarmRepeatMax = 8f;
    public const float ExclamationSeconds = 2f;
    public static readonly Vector2 ExclamationOffset = new(0f, 1f);

    /// <summary>
    /// Alerted: the guard raises its weapon and then runs from point to point; the first guard of the wave to be
    /// alerted raises the alarm, and the exit closes.
    /// </summary>
    public void Warn()
    {
        if (dead) return;
        EnemyState = EnemyState.Warn;
        warned = true;
        SetAnim(GuardSkeleton.IdleToAttack, false);
        if (!gpc.EnemyAlarm)
        {
            isEnemyAlarm = true;
            gpc.EnemyAlarm = true;
            PlayAlarm();
        }
        // a portal still opening closes too, or it would finish opening in the middle of the alarm
        if (gpc.Portal is { } portal && (portal.collider.Enabled || portal.IsOpening)) portal.Stop();
        fieldOfView.SetMaterial(ViewConeStyle.MtLightWarning);
        gpr.SpawnSomething(gpr.GOExclamation, GameObject.Position + ExclamationOffset, 0f, ExclamationSeconds);
    }

    /// <summary>
    /// The level's alarm, again every 4 to 8 real seconds while this guard stays in Warn; the pending repeat is
    /// held by the gameplay controller so that a restart can cancel it.
    /// </summary>
    public void PlayAlarm()
    {
        if (dead || IsDestroyed || EnemyState != EnemyState.Warn || gpc.CurrentLevelPlaying == null) return;
        SoundController.InstanceOrNull?.PlaySound(GameSounds.Alarm);
        var delay = AlarmRepeatMin + Engine.Random.NextSingle() * (AlarmRepeatMax - AlarmRepeatMin);
        gpc.PlayAlarm = Engine.Delays.Call(delay, PlayAlarm);
    }
}
