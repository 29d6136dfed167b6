using Dravok.Tools;
using Operative.Art;
using Operative.Play;
using Operative.Platform.Timing;

namespace Operative.Actors;

public sealed partial class PlayerController
{
    public const float HideSeconds = 5f;
    public const float HealthBarSettleSeconds = 5f;

    private DelayHandle? _endHiding;

    public void UpdateHPStatus()
    {
        if (HpBar == null) return;
        HpBar.Text = $"{hp}/{maxhp}";
        HpBar.FillAmount = maxhp > 0 ? (float)hp / maxhp : 0;
    }

    /// <summary>A bullet's damage: the bar shows in full for a while, and health at 0 or below kills once.</summary>
    public void BeingAttacked(int dmg)
    {
        if (dead) return;
        hp -= dmg;
        UpdateHPStatus();
        TShowHP?.Cancel();
        if (HpBar != null) HpBar.Alpha = 1f;
        var bar = HpBar;
        TShowHP = Engine.Delays.Call(HealthBarSettleSeconds, () =>
        {
            if (bar is { IsDestroyed: false }) bar.Alpha = 0.5f;
        });
        if (hp <= 0) Die();
    }

    /// <summary>Death ends the order under way with it: no run, no route line or tap marker, no endurance drain.</summary>
    public override void Die()
    {
        if (dead) return;
        base.Die();
        agent.CancelPendingRequest();
        debugLine = false;
        SwitchWalkRun(false);
        moving = false;
        Hud?.TurnEndurance(false);
        Preview?.ClearLine();
    }

    /// <summary>Five seconds unseen, half see-through; a new spell replaces one still running.</summary>
    public void Hide()
    {
        Skeleton.Opacity = 0.5f;
        hiding = true;
        _endHiding?.Cancel();
        _endHiding = Engine.Delays.Call(HideSeconds, () =>
        {
            if (IsDestroyed) return;
            Skeleton.Opacity = 1f;
            hiding = false;
        });
    }

    /// <summary>Back to life with full health, hidden for a while, the agent stopped until the next tap, the wave alerted.</summary>
    public void Revive()
    {
        dead = false;
        hp = maxhp;
        agent.CanMove = false;
        Hide();
        justRevived = true;

        if (BloodDieObj != null) SmartPool.Instance.Despawn(BloodDieObj);
        var gameplay = GameplayController.InstanceOrNull;
        if (gameplay != null)
        {
            gameplay.DidRevive = true;
            foreach (var guard in gameplay.CurrentEnemies) guard.Warn();
        }

        PsLight?.GameObject.SetActive(true);
        if (Skeleton.GameObject.GetComponent<OperativeRenderer>() is { } body) body.SortingOrder = AliveSortingOrder;
        UpdateHPStatus();
        moving = false;
        SetAnim(ActorAnimations.Idle, true, cleartrack: true, settoslot: true);

        CurrentTarget = null;
        FakeMoveToPos(GameObject.Position);
    }
}
