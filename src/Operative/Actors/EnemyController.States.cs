using System.Collections;
using System.Numerics;
using Operative.Art;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Timing;

namespace Operative.Actors;

public sealed partial class EnemyController
{
    public const float RunningEarshot = 2.5f;
    public const float BodyAlertDelay = 1f;

    /// <summary>The timers and steps of the states, once per frame.</summary>
    public void OnStateUpdate()
    {
        if (dead) return;
        switch (EnemyState)
        {
            case EnemyState.Walk:
                TurnTowardRunningPlayer();
                break;
            case EnemyState.Trace:
            case EnemyState.Warn:
                TraceCount += Clock.DeltaTime;
                if (TraceCount <= (EnemyState == EnemyState.Warn ? maxTimeWarn : maxTimeTrace)) return;
                EnemyState = EnemyState.Walk;
                fieldOfView.SetMaterial(ViewConeStyle.MtLightNormal);
                TraceCount = 0;
                SwitchWalkRun(false);
                MoveRandom(false);
                gpc.ReopenPortalIfCalm();
                break;
            case EnemyState.PrepareAttack:
                if (TimePrepareAttack <= 0)
                {
                    EnemyState = EnemyState.CheckAttack;
                    gpc.MedalGameplay.Ghost = false;
                }
                else TimePrepareAttack -= Clock.DeltaTime;
                break;
            case EnemyState.CheckAttack:
                EnemyState = EnemyState.Trace;
                TraceCount = 0;
                isTracing = false;
                TracePlayer();
                break;
        }
    }

    // a tiny step toward an operative heard running close by; the agent turns only while it travels, and a
    // step this short ends before it has turned, so the guard faces the operative at once; sight does the rest
    private void TurnTowardRunningPlayer()
    {
        var player = gpc.Player;
        if (player == null || turnBack || !player.isRunOrWalk) return;
        var toPlayer = player.GameObject.Position - GameObject.Position;
        if (toPlayer.Length() >= RunningEarshot || toPlayer == Vector2.Zero) return;
        turnBack = true;
        var direction = Vector2.Normalize(toPlayer);
        GameObject.Rotation = Angle.FacingRotation(direction);
        MoveToPos(GameObject.Position + direction * speed * Clock.DeltaTime);
    }

    /// <summary>Runs after the operative, re-planning as it moves; once per chase.</summary>
    public void TracePlayer()
    {
        if (isTracing || dead) return;
        isTracing = true;
        SwitchWalkRun(true);
        agent.CanMove = true;
        MoveToTarget(gpc.Player.GameObject);
    }

    /// <summary>Arrival, after the base handler: what the guard does next depends on why it went.</summary>
    public new void DoneMove()
    {
        turnBack = false;
        switch (EnemyState)
        {
            case EnemyState.Walk:
                Engine.Delays.Schedule(WanderPause, _wanderOnWalk ??= () => MoveRandomWhileStill(EnemyState.Walk, run: false));
                break;
            case EnemyState.Trace:
            case EnemyState.GoToWarn:
                Warn();
                break;
            case EnemyState.DetectDeadBody:
                PrepareWarn();
                break;
            case EnemyState.Warn:
                Engine.Delays.Schedule(WanderPause, _wanderOnWarn ??= () => MoveRandomWhileStill(EnemyState.Warn, run: true));
                break;
        }
    }

    // the wanders that follow a pause, made once per guard since a patrolling guard pauses again and again
    private Action? _wanderOnWalk;
    private Action? _wanderOnWarn;

    // a wander planned a moment ago is dropped when the guard has found something else to do meanwhile
    private void MoveRandomWhileStill(EnemyState state, bool run)
    {
        if (EnemyState == state && !IsDestroyed) MoveRandom(run);
    }

    /// <summary>Runs to a body it has seen; a guard reacts to bodies once per life.</summary>
    public void DetectDeadBody(SceneObject body)
    {
        if (warned) return;
        EnemyState = EnemyState.DetectDeadBody;
        warned = true;
        SwitchWalkRun(true);
        MoveToTarget(body);
        fieldOfView.SetMaterial(ViewConeStyle.MtLightWarning);
    }

    /// <summary>Stands at the body; a second later the level is alerted and every guard runs here.</summary>
    public void PrepareWarn()
    {
        EnemyState = EnemyState.PrepareWarn;
        Engine.Delays.Call(BodyAlertDelay, () =>
        {
            if (IsDestroyed || GameObject.IsMarkedForDestroy) return;
            gpc.MedalGameplay.Hidden = false;
            CallEveryoneTo(GameObject.Position, includeSelf: true);
        });
    }

    /// <summary>Runs to another guard's alert point; a dead guard only takes the state.</summary>
    public void GoToWarn(Vector2 point)
    {
        fieldOfView.SetMaterial(ViewConeStyle.MtLightWarning);
        EnemyState = EnemyState.GoToWarn;
        if (!dead) ResumeAgent();
        SwitchWalkRun(true);
        MoveToPos(point);
    }

    private void CallEveryoneTo(Vector2 point, bool includeSelf)
    {
        foreach (var guard in gpc.CurrentEnemies)
            if (includeSelf || guard != this) guard.GoToWarn(point);
    }

    private void OnEnemyCompleteAnim(TrackEntry entry)
    {
        switch (entry.AnimationName)
        {
            case GuardSkeleton.IdleToAttack when EnemyState == EnemyState.Warn:
                Engine.Delays.Schedule(WanderPause, _wanderOnWarn ??= () => MoveRandomWhileStill(EnemyState.Warn, run: true));
                break;
            case GuardSkeleton.IdleToAttack:
                SetAnim(GuardSkeleton.IdleAttack, true);
                break;
            case ActorAnimations.Attack:
                EnemyState = EnemyState.CheckAttack;
                break;
        }
    }

    /// <summary>Turns the head far to one side and back to the other, then walks on; one routine at a time.</summary>
    public void LookAround()
    {
        if (lookingAround) return;
        lookingAround = true;
        CLookAround = StartRoutine(ILookAround());
    }

    public IEnumerator ILookAround()
    {
        var random = Engine.Random;
        var target = random.Next(-180, -150);
        Skeleton.SetToSetupPose();
        if (bone != null) bone.Rotation = MathF.Truncate(bone.Rotation);
        while (TurnHeadToward(target)) yield return null;
        target = random.Next(-80, -50);
        yield return Wait.Seconds(1f);
        while (TurnHeadToward(target)) yield return null;
        yield return Wait.Seconds(1f);
        MoveRandom(false);
        lookingAround = false;
    }

    // one frame's turn; the last step is cut short so that any speed lands within a degree of the target
    private bool TurnHeadToward(int target)
    {
        if (bone == null || MathF.Abs(bone.Rotation - target) <= 1) return false;
        var left = target - bone.Rotation;
        bone.Rotation += MathF.Sign(left) * MathF.Min(boneRotateSpeed, MathF.Abs(left));
        return true;
    }
}
