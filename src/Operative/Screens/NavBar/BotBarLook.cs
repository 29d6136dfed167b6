using System.Numerics;
using Operative.Art;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Timing;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>A tab button of the bar from its animator: the selected one lifts its icon and shows its name, the others sink back.</summary>
public sealed class BotBarLook : Component
{
    public const float Seconds = 0.18f;
    public const float IconLift = 22f;

    public Animator Anim { get; init; } = null!;
    public UiRect Icon { get; init; } = null!;
    public UiText Name { get; init; } = null!;

    private readonly AnimatorStateWatch _watch = new();
    private float _on, _from;

    protected override void LateUpdate()
    {
        if (_watch.Began(Anim)) _from = _on;
        var target = Anim.CurrentStateName == NavBarController.BarOnState ? 1f : 0f;
        var t = EaseFunctions.Evaluate(Ease.OutCubic, Math.Clamp(Anim.NormalizedTime, 0f, 1f));
        _on = _from + (target - _from) * t;
        Icon.AnchoredPosition = new Vector2(0, IconLift * _on);
        Name.Color = Palette.Accent.Fade(_on);
    }
}
