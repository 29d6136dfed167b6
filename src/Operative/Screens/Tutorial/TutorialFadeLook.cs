using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Timing;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>Fades the whole overlay, cover and all, in and out with its animator's fade states.</summary>
public sealed class TutorialFadeLook : Component
{
    public Animator Anim { get; init; } = null!;
    public UiGroup Group { get; init; } = null!;

    protected override void LateUpdate()
    {
        var t = Math.Clamp(Anim.NormalizedTime, 0f, 1f);
        Group.Alpha = Anim.CurrentStateName switch
        {
            TutorialUI.FadeInState => EaseFunctions.Evaluate(Ease.OutQuad, t),
            TutorialUI.FadeOutState => 1f - EaseFunctions.Evaluate(Ease.InQuad, t),
            _ => 1f,
        };
    }
}
