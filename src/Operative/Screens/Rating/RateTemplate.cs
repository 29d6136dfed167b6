/*
 * Assembles the rating window and returns it switched off, to wait for RateUI.Show. The question
 * and the feedback offer are two groups stretched over the same body, and RateUI shows one at a
 * time: Show brings up the question, and OnRate1 swaps in the offer. The stars and the "not now"
 * button hang on the body itself, so they stay through the swap.
 */
using System.Numerics;
using Operative.Art;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>
/// Builds the rating prompt on its own canvas over the menus: five stars over either the rating question (top
/// rating, low rating) or the offer to write to the studio, which takes its place; "not now" under both.
/// </summary>
public static class RateTemplate
{
    public const int SortOrder = 26;
    public const int Stars = 5;

    public static readonly Vector2 WindowSize = new(880, 1120);
    private static readonly Vector2 WideButtonSize = new(760, 130);
    private const float StarSize = 120f;

    public static SceneObject Create(Sprite star)
    {
        var (canvas, body, anim) = PanelWindow.Create(nameof(RateUI), SortOrder, WindowSize);
        for (var i = 0; i < Stars; i++)
        {
            var picture = UiBuild.Picture(body, "Star", star);
            // Centres the row on the window: steps of 140 give x offsets of -280, -140, 0, 140 and
            // 280. Halving as a float keeps an even count of stars centred too.
            picture.Rect.PlaceFromTop(new Vector2(StarSize, StarSize), 60, (i - (Stars - 1) / 2f) * (StarSize + 20));
        }

        var (question, questionRect) = UiBuild.Node(body, nameof(RateUI.GORateShow));
        questionRect.Stretch();
        Heading(question, "RATE_TITLE", "RATE_QUESTION");
        var rate5 = Buttons.Create(question, nameof(RateUI.BtnRate5), "RATE_5", Vector2.Zero, WideButtonSize, face: Palette.Accent, fontSize: 56);
        // The heading's text ends 520 from the top, so the two ratings follow at 560 to 690 and
        // 720 to 850, clear of "not now" at 930.
        Rect(rate5).PlaceFromTop(WideButtonSize, 560);
        var rate1 = Buttons.Create(question, nameof(RateUI.BtnRate1), "RATE_1", Vector2.Zero, WideButtonSize, face: Palette.SlateLight, text: Palette.Paper, fontSize: 52);
        Rect(rate1).PlaceFromTop(WideButtonSize, 720);

        var (feedback, feedbackRect) = UiBuild.Node(body, "Feedback");
        feedbackRect.Stretch();
        var group = feedback.AddComponent<UiGroup>();
        Heading(feedback, "RATE_FEEDBACK_TITLE", "RATE_FEEDBACK_QUESTION");
        var mail = Buttons.Create(feedback, nameof(RateUI.BtnMail), "RATE_MAIL", Vector2.Zero, WideButtonSize, face: Palette.Calm, fontSize: 56);
        Rect(mail).PlaceFromTop(WideButtonSize, 620);
        // The offer has an Animator of its own, so OnRate1 can pop it in while the window around
        // it stands still.
        var feedbackAnim = PanelUI.PopAnimator(feedback);
        feedback.AddComponent(new PanelPopLook { Anim = feedbackAnim, Group = group, Window = feedback });
        feedback.SetActive(false);

        var notNow = Buttons.Create(body, nameof(RateUI.BtnNotNow), "RATE_NOT_NOW", Vector2.Zero, WideButtonSize, face: Palette.Slate, text: Palette.Steel, fontSize: 48);
        Rect(notNow).PlaceFromTop(WideButtonSize, 930);

        canvas.AddComponent(new RateUI
        {
            Anim = anim,
            // "not now" only closes: the prompt stays armed to come back after five more stages
            BtnCloses = [notNow],
            BtnRate5 = rate5,
            BtnRate1 = rate1,
            BtnNotNow = notNow,
            BtnMail = mail,
            GORateShow = question,
            AnimFeedback = feedbackAnim,
        });
        canvas.SetActive(false);
        return canvas;
    }

    private static void Heading(SceneObject group, string titleKey, string textKey)
    {
        var title = Labels.Create(group, "TxtTitle", titleKey, 72, Palette.Paper, bold: true);
        title.Rect.PlaceFromTop(new Vector2(800, 110), 220);
        var text = Labels.Create(group, "TxtQuestion", textKey, 46, Palette.Steel);
        text.Rect.PlaceFromTop(new Vector2(760, 180), 340);
    }

    /// <summary>
    /// Relies on the button's object carrying a UiRect; the ! only quiets the compiler, so a
    /// missing one would come back as null.
    /// </summary>
    private static UiRect Rect(UIButton button) => button.GameObject.GetComponent<UiRect>()!;
}
