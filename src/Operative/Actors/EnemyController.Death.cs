using Operative.Art;
using Operative.Data;
using Operative.Play;
using Operative.Services;

namespace Operative.Actors;

public sealed partial class EnemyController
{
    public const float BodyTagDelay = 0.1f;

    /// <summary>
    /// Outside KillAll waves only the Boss can die. The death counts a kill and leaves a body other guards can
    /// find; the target's death freezes the actors and, a second later, ends the wave's target phase.
    /// </summary>
    public override void Die()
    {
        var levelType = gpc.CurrentLevelPlaying?.LevelType;
        if (levelType is LevelType.KillTarget or LevelType.FindDocument && EnemyType != EnemyType.Boss) return;
        if (dead) return;
        EnemyState = EnemyState.Walk;
        gpc.ReopenPortalIfCalm();
        base.Die();
        fieldOfView.GameObject.SetActive(false);
        if (lookingAround) StopRoutine(CLookAround);
        lookingAround = false;
        SkeTarget.GameObject.SetActive(false);
        gpc.CurrentDeadEnemies.Add(this);
        Engine.Delays.Call(BodyTagDelay, () =>
        {
            TriggerCollider.Tag = DeadEnemyTag;
            if (ShieldTriggerCollider != null) ShieldTriggerCollider.Tag = DeadEnemyTag;
        });
        gpc.CurrentEnemiesKilled++;
        if (EnemyType == EnemyType.Boss && levelType != LevelType.KillAll)
        {
            gpc.StopAnimObjects();
            Engine.Delays.Call(TargetDeathFreeze, () =>
            {
                gpc.GameState = GameState.TargetKilled;
                if (levelType == LevelType.FindDocument) gpc.SpawnCase();
                else gpc.SpawnPortal();
            });
        }
        // the alarm's repeat ends by itself now the guard is out of Warn; the effects still sounding, the siren
        // among them, stop with the guard that raised it
        if (isEnemyAlarm) SoundController.InstanceOrNull?.StopSound();
    }
}
