using Operative.Platform.Scenes;

namespace Operative.Actors;

public sealed partial class PlayerController
{
    /// <summary>A full bar refills in this many seconds of standing still after exhaustion.</summary>
    public const float EnduranceRecoverySeconds = 10f;

    public float endurance;
    public float maxendurance;
    public bool canEndurance = true;
    public SceneObject? GOEffectBreath;

    /// <summary>
    /// Running drains endurance by the frame time; at zero the operative is exhausted and walks on. Only an exhausted
    /// operative recovers, standing still; endurance used in part stays where it is.
    /// </summary>
    public void UpdateEnduranceStatus()
    {
        if (travelling && isRunOrWalk && Skeleton.TimeScale > 1)
        {
            endurance -= Clock.DeltaTime;
            UpdateEnduranceUI();
            if (endurance <= 0)
            {
                canEndurance = false;
                endurance = 0;
                SwitchWalkRun(false);
                Hud?.TurnEndurance(false);
                Hud?.ShowEnduranceWarn();
                SetAnimAndTimeScaleWalkRun();
            }
        }
        else if (endurance < maxendurance && !travelling && !canEndurance)
        {
            endurance += maxendurance * Clock.DeltaTime / EnduranceRecoverySeconds;
            GOEffectBreath?.SetActive(true);
            if (endurance / maxendurance >= 1)
            {
                canEndurance = true;
                Hud?.GOEnduranceWarn.SetActive(false);
            }
            UpdateEnduranceUI();
            return;
        }
        if (GOEffectBreath is { ActiveSelf: true }) GOEffectBreath.SetActive(false);
    }

    public void UpdateEnduranceUI()
    {
        if (Hud is not { } hud) return;
        var fill = maxendurance > 0 ? endurance / maxendurance : 0;
        hud.PrgEnduranceNormal.FillAmount = fill;
        hud.PrgEnduranceOn.FillAmount = fill;
        hud.PrgEnduranceWarn.FillAmount = fill;
    }
}
