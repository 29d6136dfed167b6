using Operative.Art;
using Operative.Play;

namespace Operative.Actors;

public sealed partial class PlayerController
{
    // a run asked for while exhausted warns once, not every frame it stays asked for
    private bool _runAsked;

    /// <summary>
    /// Keys or the stick move the operative straight where they point, whenever taps could move it; the route
    /// being walked, or the guard being followed, is dropped. Shift or a trigger runs, at the endurance cost.
    /// </summary>
    private void SteerDirectly()
    {
        var (direction, run) = SteeringInput.Read(Engine.Input);
        var steerable = canTapMove && !dead && Clock.TimeScale != 0 && GameplayController.InstanceOrNull is not { InFirstTutorial: true };
        if (direction == System.Numerics.Vector2.Zero || !steerable)
        {
            _runAsked = false;
            if (movingByJoystick) EndSteering();
            return;
        }
        if (!movingByJoystick) BeginSteering();

        if (run && !canEndurance)
        {
            if (!_runAsked) Hud?.ShowEnduranceWarn();
            run = false;
        }
        _runAsked = run || (_runAsked && !canEndurance);
        if (run != isRunOrWalk)
        {
            SwitchWalkRun(run);
            Hud?.TurnEndurance(run);
            SetAnimAndTimeScaleWalkRun();
        }
        agent.Steer(direction);
    }

    private void BeginSteering()
    {
        tapping = false;
        if (justRevived)
        {
            justRevived = false;
            agent.CanMove = true;
        }
        if (CurrentTarget != null)
        {
            if (CurrentTarget.EnemyType != Data.EnemyType.Boss) CurrentTarget.SkeTarget.SetAnimation(0, GuardSkeleton.MarkerEnd, loop: false);
            CurrentTarget = null;
        }
        debugLine = false;
        Preview?.ClearLine();
        Preview?.TapEffect.SetActive(false);
        moving = false;
        MoveByJoystick();
        SetAnimAndTimeScaleWalkRun();
    }

    private void EndSteering()
    {
        StopMoveByJoystick();
        Hud?.TurnEndurance(false);
        // a walk the steering handed over to (the portal's pull) keeps its look
        SetAnimAndTimeScaleWalkRun();
    }
}
