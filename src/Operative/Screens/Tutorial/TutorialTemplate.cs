using System.Numerics;
using Operative.Art;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>
/// Builds the tutorial overlay on its own canvas above the HUD: the cover with its hole, the highlight with the
/// pointing hand and the invisible target, and the text's box with the tutor and the skip button. Hidden until a
/// prompt shows it.
/// </summary>
public static class TutorialTemplate
{
    public const int SortOrder = 30;

    public static readonly Vector2 DialogueSize = new(1000, 350);
    public const float BoxHeight = 260f;
    public const float TutorSize = 330f;

    public static SceneObject Create()
    {
        var canvas = UiBuild.Canvas(nameof(TutorialUI), SortOrder);
        var group = canvas.AddComponent<UiGroup>();

        // the cover under everything else, the highlight above it, so the hole's target takes the presses it covers
        var (cover, coverRect) = UiBuild.Node(canvas, "Cover");
        coverRect.StretchOverWindow();
        var (mask, maskRect) = UiBuild.Node(canvas, nameof(TutorialUI.TfMask));
        maskRect.AnchorMin = maskRect.AnchorMax = Vector2.Zero;
        maskRect.SizeDelta = new Vector2(500, 500);
        cover.AddComponent(new TutorialCoverGraphic { Hole = maskRect });

        var (hand, handRect) = UiBuild.Node(mask, "PointingHand");
        handRect.Stretch();
        hand.AddComponent<PointingHandGraphic>();
        var target = UiBuild.Image(mask, nameof(TutorialUI.BtnTarget), Color.Transparent);
        target.Rect.Stretch();
        var btnTarget = target.GameObject.AddComponent(new UIButton { isNotScale = true, Image = target });

        var (dialogue, dialogueRect) = UiBuild.Node(canvas, nameof(TutorialUI.Dialogue));
        dialogueRect.SizeDelta = DialogueSize;
        var box = UiBuild.Image(dialogue, "Box", Palette.Slate with { A = 245 }, cornerRadius: 36);
        box.Rect.Place(new Vector2(0.5f, 0f), new Vector2(DialogueSize.X, BoxHeight));
        box.RaycastTarget = false;
        var stripe = UiBuild.Image(dialogue, "Stripe", Palette.Accent, cornerRadius: 5);
        stripe.Rect.Place(new Vector2(0f, 0f), new Vector2(10, BoxHeight - 80), new Vector2(330, 40));
        stripe.RaycastTarget = false;

        // the bust stands on the box's floor, its head above the box's top
        var (tutor, tutorRect) = UiBuild.Node(dialogue, nameof(TutorialUI.TutorCharacter));
        tutorRect.Place(Vector2.Zero, new Vector2(TutorSize, TutorSize), new Vector2(10, 0));
        var skeleton = tutor.AddComponent(new SkeletonAnimation(TutorSkeleton.Data) { UnscaledTime = true });
        tutor.AddComponent<TutorGraphic>();

        var text = UiBuild.Text(dialogue, nameof(TutorialUI.TxtContent), "", 58, Palette.Paper, TextAlign.Left, bold: true);
        text.Rect.Place(Vector2.Zero, new Vector2(610, BoxHeight - 40), new Vector2(362, 20));

        var skip = Buttons.Create(dialogue, nameof(TutorialUI.BtnSkip), "TUTORIAL_SKIP", Vector2.One, new Vector2(230, 80),
            face: Palette.Paper, fontSize: 44, offset: new Vector2(-24, 0));

        var anim = canvas.AddComponent(new Animator { UnscaledTime = true });
        anim.AddState(TutorialUI.FadeInState, TutorialUI.FadeSeconds, next: TutorialUI.ShowingState)
            .AddState(TutorialUI.ShowingState, 1f, loop: true)
            .AddState(TutorialUI.FadeOutState, TutorialUI.FadeSeconds);
        canvas.AddComponent(new TutorialFadeLook { Anim = anim, Group = group });
        canvas.AddComponent(new TutorialUI
        {
            Anim = anim,
            TfMask = maskRect,
            TutorCharacter = skeleton,
            TxtContent = text,
            BtnTarget = btnTarget,
            BtnSkip = skip,
            Dialogue = dialogueRect,
        });
        canvas.SetActive(false);
        return canvas;
    }
}
