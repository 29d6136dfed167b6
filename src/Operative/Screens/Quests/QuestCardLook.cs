using System.Numerics;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Timing;

namespace Operative.Screens;

/// <summary>A claimed quest card folds away ("QuestPopdown") and the next one unfolds in its place ("QuestPopup").</summary>
public sealed class QuestCardLook : Component
{
    public Animator Anim { get; init; } = null!;

    protected override void LateUpdate()
    {
        var t = Math.Clamp(Anim.NormalizedTime, 0f, 1f);
        var height = Anim.CurrentStateName switch
        {
            QuestItemUI.PopdownState => 1f - EaseFunctions.Evaluate(Ease.InQuad, t),
            QuestItemUI.PopupState => EaseFunctions.Evaluate(Ease.OutBack, t),
            _ => 1f,
        };
        GameObject.LocalScale = new Vector2(1f, Math.Max(0f, height));
    }
}
