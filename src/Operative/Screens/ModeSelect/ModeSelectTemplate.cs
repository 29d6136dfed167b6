using System.Numerics;
using Operative.Art;
using Operative.Data;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>
/// Builds the mode choice over the menus: a window with the stage's title, one card a mode stacked from Easy down
/// to Hard (its medal picture and count, its clear reward, its play button with the lock), the document mark that
/// moves to the card of the document's mode, and Back. Hidden until a stage start shows it.
/// </summary>
public static class ModeSelectTemplate
{
    public const int SortOrder = 10;

    public static readonly Vector2 WindowSize = new(1000, 1640);
    private static readonly Vector2 CardSize = new(920, 340);
    private const float FirstCardTop = 290f;
    private const float CardStep = 370f;
    private static readonly Vector2 PlaySize = new(260, 150);
    private static readonly Vector2 BackSize = new(420, 130);
    private static readonly string[] ModeKeys = ["MODE_EASY", "MODE_NORMAL", "MODE_HARD"];
    private static readonly string[] PlayNames = [nameof(ModeSelectController.BtnEasy), nameof(ModeSelectController.BtnNormal), nameof(ModeSelectController.BtnHard)];

    /// <summary>The panel; <paramref name="padlock"/> marks the play button of a locked mode, <paramref name="document"/> the stage's document.</summary>
    public static SceneObject Create(Sprite padlock, Sprite document)
    {
        var (canvas, body, anim) = PanelWindow.Create(nameof(ModeSelectController), SortOrder, WindowSize);

        var title = UiBuild.Text(body, nameof(ModeSelectController.TxtStageName), "", 96, Palette.Paper, bold: true);
        title.Rect.PlaceFromTop(new Vector2(900, 120), 50);
        var subtitle = Labels.Create(body, "TxtTitle", "MODE_TITLE", 44, Palette.Steel, bold: true);
        subtitle.Rect.PlaceFromTop(new Vector2(900, 60), 175);

        var cards = Enumerable.Range(0, ModeKeys.Length).Select(mode => Card(body, mode, padlock)).ToArray();
        var mark = Document(cards[0].DocumentAnchor.GameObject, document);

        var back = Buttons.Create(body, nameof(ModeSelectController.BtnBack), "MODE_BACK", Vector2.Zero, BackSize);
        back.GameObject.GetComponent<UiRect>()!.PlaceFromTop(BackSize, FirstCardTop + CardStep * ModeKeys.Length + 40);

        canvas.AddComponent(new ModeSelectController
        {
            Anim = anim,
            BtnEasy = cards[0].Play,
            BtnNormal = cards[1].Play,
            BtnHard = cards[2].Play,
            BtnBack = back,
            TxtStageName = title,
            TxtMedals = [.. cards.Select(c => c.Medals)],
            Btns = [.. cards.Select(c => c.DocumentAnchor)],
            Btns2 = [.. cards.Select(c => c.Play)],
            GOLock = [.. cards.Select(c => c.Lock)],
            GOUnlock = [.. cards.Select(c => c.Unlock)],
            GOLockIcon = [.. cards.Select(c => c.LockIcon)],
            ImgMedals = [.. cards.Select(c => c.MedalPicture)],
            TfDocument = mark,
            CGRewards = [.. cards.Select(c => c.Reward)],
            TxtRewards = [.. cards.Select(c => c.RewardCaption)],
            TxtPlays = [.. cards.Select(c => c.PlayCaption)],
            AnimBtnPlay = [.. cards.Select(c => c.Pulse)],
        });
        canvas.SetActive(false);
        return canvas;
    }

    private sealed record CardParts(
        SceneObject Lock, SceneObject Unlock, SceneObject LockIcon, UiSprite MedalPicture, UiText Medals,
        UiGroup Reward, UiText RewardCaption, UIButton Play, UiText PlayCaption, Animator Pulse, UIButton DocumentAnchor);

    // One mode's card: the picture and medal count on the left, the name and clear reward in the middle, play on the right.
    private static CardParts Card(SceneObject body, int mode, Sprite padlock)
    {
        var (card, cardRect) = UiBuild.Node(body, "Card" + (LevelDifficultMode)mode);
        cardRect.PlaceFromTop(CardSize, FirstCardTop + CardStep * mode);
        var unlock = Face(card, "GOUnlock", Palette.SlateLight, ModeColours.Of(mode));
        var locked = Face(card, "GOLock", Palette.Night, ModeColours.Locked);

        var picture = new SceneObject(nameof(ModeSelectController.ImgMedals));
        card.AddChild(picture);
        var medalPicture = picture.AddComponent(new UiSprite { RaycastTarget = false });
        medalPicture.Rect.Place(new Vector2(0f, 0.5f), new Vector2(180, 180), new Vector2(44, 42));
        var plate = UiBuild.Image(card, "MedalPlate", Palette.Paper, cornerRadius: 35);
        plate.Rect.Place(new Vector2(0f, 0.5f), new Vector2(180, 70), new Vector2(44, -100));
        plate.RaycastTarget = false;
        var medals = UiBuild.Text(plate.GameObject, nameof(ModeSelectController.TxtMedals), "", 50, ModeColours.Locked, bold: true);
        medals.Rect.Stretch();

        var name = Labels.Create(card, "TxtMode", ModeKeys[mode], 60, Palette.Paper, TextAlign.Left, bold: true);
        // wide enough for the longest name in any language, short of the document mark
        name.Rect.Place(new Vector2(0f, 0.5f), new Vector2(500, 80), new Vector2(264, 100));

        var rewardBox = UiBuild.Image(card, nameof(ModeSelectController.CGRewards), Palette.Slate, cornerRadius: 24);
        rewardBox.Rect.Place(new Vector2(0f, 0.5f), new Vector2(330, 120), new Vector2(264, -55));
        rewardBox.RaycastTarget = false;
        var reward = rewardBox.GameObject.AddComponent(new UiGroup { BlocksRaycasts = false });
        var rewardCaption = UiBuild.Text(rewardBox.GameObject, nameof(ModeSelectController.TxtRewards), "", 38, ModeColours.ClearReward, bold: true);
        rewardCaption.Rect.Stretch(10);

        // the pulse scales this holder, so a press still shrinks the button inside it
        var (holder, holderRect) = UiBuild.Node(card, "PlayHolder");
        holderRect.Place(new Vector2(1f, 0.5f), PlaySize, new Vector2(-40, -25));
        var pulse = BreathLook.Add(holder);
        var play = Buttons.CreateWithText(holder, PlayNames[mode], "", Vector2.Zero, Vector2.Zero, ModeColours.Of(mode), Palette.Paper, fontSize: 54);
        play.GameObject.GetComponent<UiRect>()!.Stretch();
        var lockIcon = new SceneObject(nameof(ModeSelectController.GOLockIcon));
        play.GameObject.AddChild(lockIcon);
        // a tag on the corner, clear of the caption
        lockIcon.AddComponent(new UiSprite { Sprite = padlock, RaycastTarget = false }).Rect.Place(new Vector2(0f, 1f), new Vector2(64, 64), new Vector2(-20, 20));

        // where the document mark sits when this mode finds the document: the card's top right corner
        var (anchor, anchorRect) = UiBuild.Node(card, "Document" + (LevelDifficultMode)mode);
        anchorRect.Place(new Vector2(1f, 1f), new Vector2(100, 84), new Vector2(-40, -14));
        var documentAnchor = anchor.AddComponent<UIButton>();

        return new CardParts(locked, unlock, lockIcon, medalPicture, medals, reward, rewardCaption, play, Buttons.Caption(play), pulse, documentAnchor);
    }

    // a card's face: a rounded plate with a bar in the mode's colour down its left edge
    private static SceneObject Face(SceneObject card, string name, Color plate, Color bar)
    {
        var face = UiBuild.Image(card, name, plate, cornerRadius: 32);
        face.Rect.Stretch();
        face.RaycastTarget = false;
        var edge = UiBuild.Image(face.GameObject, "Bar", bar, cornerRadius: 6);
        edge.Rect.Place(new Vector2(0f, 0.5f), new Vector2(12, CardSize.Y - 80), new Vector2(14, 0));
        edge.RaycastTarget = false;
        return face.GameObject;
    }

    private static SceneObject Document(SceneObject anchor, Sprite picture)
    {
        var mark = new SceneObject(nameof(ModeSelectController.TfDocument));
        anchor.AddChild(mark);
        mark.AddComponent(new UiSprite { Sprite = picture, RaycastTarget = false }).Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(100, 84));
        return mark;
    }
}
