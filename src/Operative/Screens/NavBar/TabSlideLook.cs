using System.Numerics;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Timing;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>A page of the menus from its animator: it slides in from one side or out to the other, a canvas width at a time.</summary>
public sealed class TabSlideLook : Component
{
    public const float Seconds = 0.16f;
    public const string IdleState = "Tab Idle";

    public Animator Anim { get; init; } = null!;
    public UiRect Page { get; init; } = null!;

    protected override void LateUpdate()
    {
        var t = EaseFunctions.Evaluate(Ease.OutCubic, Math.Clamp(Anim.NormalizedTime, 0f, 1f));
        var width = Viewport.CanvasSize.X;
        var x = Anim.CurrentStateName switch
        {
            NavBarController.TabInRight => width * (1 - t),
            NavBarController.TabInLeft => -width * (1 - t),
            NavBarController.TabOutLeft => -width * t,
            NavBarController.TabOutRight => width * t,
            _ => 0f,
        };
        Page.AnchoredPosition = new Vector2(x, Page.AnchoredPosition.Y);
    }

    /// <summary>The animator of a page: at rest by default, and the four slides.</summary>
    public static Animator PageAnimator(SceneObject page)
    {
        var anim = page.AddComponent<Animator>();
        anim.AddState(IdleState, 1f, loop: true)
            .AddState(NavBarController.TabInRight, Seconds)
            .AddState(NavBarController.TabOutLeft, Seconds)
            .AddState(NavBarController.TabInLeft, Seconds)
            .AddState(NavBarController.TabOutRight, Seconds);
        return anim;
    }
}
