using Operative.Art;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Timing;
using Operative.Platform.Ui;
using Color = Operative.Platform.Rendering.Color;

namespace Operative.Screens;

/// <summary>
/// Draws the fold arrow of the mission panel from its animator: unfolded it points left, back where the rows
/// go; folded it turns to point right on an accent tab that asks to be tapped. Each state blends from what was
/// shown when it began.
/// </summary>
public sealed class MissionArrowLook : Component
{
    public Animator Anim { get; init; } = null!;
    public ChevronGraphic Chevron { get; init; } = null!;
    public UiImage Tab { get; init; } = null!;

    private readonly AnimatorStateWatch _watch = new();
    private float _open = 1f, _fromOpen = 1f;

    protected override void LateUpdate()
    {
        if (_watch.Began(Anim)) _fromOpen = _open;
        var t = EaseFunctions.Evaluate(Ease.OutCubic, Math.Clamp(Anim.NormalizedTime, 0f, 1f));
        var to = Anim.CurrentStateName == MissionObjectiveController.ArrowOffState ? 0f : 1f;
        _open = _fromOpen + (to - _fromOpen) * t;

        Chevron.Rotation = 180f * _open;
        Chevron.Color = Color.Lerp(Palette.Night, Palette.Paper, _open);
        Tab.Color = Color.Lerp(Palette.Accent, Palette.MissionRow, _open);
    }
}
