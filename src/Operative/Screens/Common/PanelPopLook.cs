using System.Numerics;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Timing;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>
/// Draws a panel's pop-up and pop-down from its animator: the window grows in from a little smaller and fades in,
/// then shrinks a touch and fades out; the shade behind it only fades.
/// </summary>
public sealed class PanelPopLook : Component
{
    public const float StartScale = 0.86f;
    public const float EndScale = 0.92f;

    public Animator Anim { get; init; } = null!;

    /// <summary>The whole panel's opacity, shade included.</summary>
    public UiGroup Group { get; init; } = null!;

    /// <summary>The window that grows and shrinks; none for a panel that only fades.</summary>
    public SceneObject? Window { get; init; }

    protected override void LateUpdate()
    {
        var t = Math.Clamp(Anim.NormalizedTime, 0f, 1f);
        var (alpha, scale) = Anim.CurrentStateName switch
        {
            PanelUI.PopupState => (EaseFunctions.Evaluate(Ease.OutQuad, t), StartScale + (1 - StartScale) * EaseFunctions.Evaluate(Ease.OutBack, t)),
            PanelUI.PopdownState => (1 - EaseFunctions.Evaluate(Ease.InQuad, t), 1 - (1 - EndScale) * EaseFunctions.Evaluate(Ease.InQuad, t)),
            _ => (1f, 1f),
        };
        Group.Alpha = alpha;
        if (Window != null) Window.LocalScale = Vector2.One * scale;
    }
}
