/*
 * Lays out one quest card and hands its parts to the QuestItemUI that drives it. Create leaves the
 * texts empty and puts the two icons in one place and the two buttons in another;
 * QuestItemUI.SetupData later fills the texts and the bar and shows the icon and the button that
 * fit the quest. One Animator is shared: QuestItemUI plays its states, and QuestCardLook turns
 * their progress into the card's height.
 */
using System.Numerics;
using Operative.Art;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>A quest card: the quest's name over its progress bar, the reward with its icon, and the claim or watch button.</summary>
public static class QuestItemTemplate
{
    public const float Height = 135f;
    public const float Width = 980f;

    public static QuestItemUI Create(SceneObject parent, string name, Sprite coin, Sprite medal)
    {
        var card = UiBuild.Image(parent, name, Palette.Slate, cornerRadius: 28);
        card.Rect.SizeDelta = new Vector2(Width, Height);
        card.RaycastTarget = false;
        var obj = card.GameObject;

        // the name over the whole card but the button; progress and reward share the row below it
        var title = UiBuild.Text(obj, "TxtQuestname", "", 34, Palette.Paper, TextAlign.Left, bold: true);
        title.Rect.Place(new Vector2(0f, 1f), new Vector2(730, 56), new Vector2(30, -14));
        // Offsets along the row count from the card's left: the bar spans 30 to 370, the count 386
        // to 496, the icon 516 to 568 and the reward 580 to 730, so widening one means moving
        // those after it.
        var bar = UiBuild.Image(obj, "PrgBack", Palette.Night, cornerRadius: 11);
        bar.Rect.Place(new Vector2(0f, 0f), new Vector2(340, 22), new Vector2(30, 30));
        var fill = UiBuild.Image(bar.GameObject, "Prg", Palette.Calm, cornerRadius: 11);
        fill.Rect.Stretch();
        // Horizontal filling lets SetupData show progress through FillAmount alone: 3 of 12 gives
        // 0.25, with the rect left stretched.
        fill.FillMethod = FillMethod.Horizontal;
        var qty = UiBuild.Text(obj, "TxtQty", "", 32, Palette.Steel, TextAlign.Left, bold: true);
        qty.Rect.Place(new Vector2(0f, 0f), new Vector2(110, 50), new Vector2(386, 16));

        var moneyIcon = Icon(obj, "GOIconMoney", coin);
        var medalIcon = Icon(obj, "GOIconMedal", medal);
        var reward = UiBuild.Text(obj, "TxtReward", "", 40, Palette.Accent, TextAlign.Left, bold: true);
        reward.Rect.Place(new Vector2(0f, 0f), new Vector2(150, 56), new Vector2(580, 14));

        var claim = Buttons.Create(obj, "BtnClaim", "QUEST_CLAIM", new Vector2(1f, 0.5f), new Vector2(190, 90), face: Palette.Accent, fontSize: 40,
            offset: new Vector2(-20, 0));
        var watch = Buttons.Create(obj, "BtnClaimVideo", "QUEST_WATCH", new Vector2(1f, 0.5f), new Vector2(190, 90), face: Palette.Calm, fontSize: 40,
            offset: new Vector2(-20, 0));

        var anim = obj.AddComponent(new Animator { UnscaledTime = true });
        // QuestItemUI.Replace waits PopdownSeconds before it plays the popup and refills the card,
        // so the fold must last no longer than that or it would be cut off before the card is
        // flat.
        anim.AddState(QuestItemUI.PopupState, PanelUI.PopdownSeconds).AddState(QuestItemUI.PopdownState, PanelUI.PopdownSeconds);
        obj.AddComponent(new QuestCardLook { Anim = anim });
        return obj.AddComponent(new QuestItemUI
        {
            TxtQuestname = title,
            TxtQty = qty,
            TxtReward = reward,
            Prg = fill,
            BtnClaim = claim,
            BtnClaimVideo = watch,
            GOIconMoney = moneyIcon,
            GOIconMedal = medalIcon,
            Anim = anim,
        });
    }

    private static SceneObject Icon(SceneObject card, string name, Sprite sprite)
    {
        var icon = UiBuild.Picture(card, name, sprite);
        icon.Rect.Place(new Vector2(0f, 0f), new Vector2(52, 52), new Vector2(516, 16));
        return icon.GameObject;
    }
}
