/*
 * Builds the squad page's scene objects in code and stores references to them in a SquadUI, which
 * later fills, shows and moves them. Create makes the component first, passes it through one
 * helper per block, and attaches it to the page last. AddReveal is a separate second step on the
 * same SquadUI: BindReveal uses BtnOkUnlock and SkePopupUnlock, so it must run before the page
 * binds its buttons. Within a parent, build order is also draw order, so moving a call can hide
 * things. Texts, sprites and active states set here are starting values for the page to replace.
 */
using System.Globalization;
using System.Numerics;
using Operative.Art;
using Operative.Boot;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>
/// The squad page, laid out from the top: the rank card with the current and next rank and the medal progress,
/// the operative's preview beside its three statistics, the upgrade and play buttons, the three slot tabs and the
/// ten skin slots in two rows. The skin reveal is built apart, over the whole menu.
/// </summary>
public static class SquadTemplate
{
    public static readonly Color CostColor = Palette.Night;
    public static readonly Color ShortColor = Palette.Alert;

    /// <summary>
    /// The five Top values are distances down from the page's top edge and are negated when used as
    /// offsets. They follow from the block heights: the card ends at 20 + 250 = 270, the preview at
    /// 290 + 490 = 780, the upgrade button at 800 + 170 = 970 and the tabs at 990 + 84 = 1074.
    /// Changing a height means moving each block below it.
    /// </summary>
    public const float CardTop = 20f;
    public const float PreviewTop = 290f;
    public const float UpgradeTop = 800f;
    public const float TabsTop = 990f;
    public const float SlotsTop = 1090f;
    public static readonly Vector2 SlotSize = new(190, 200);
    public const float SlotGap = 12f;

    /// <summary>
    /// Needs a resource whose medal, skin icon and stage button collections are already filled,
    /// because the helpers read entries from them straight away. The returned SquadUI still has
    /// null reveal fields until AddReveal is called with it.
    /// </summary>
    public static SquadUI Create(SceneObject page, Animator anim, GameplayResource resource)
    {
        var squad = new SquadUI { Anim = anim };
        RankCard(page, squad, resource);
        Preview(page, squad);
        Stats(page, squad);
        Upgrade(page, squad, resource);
        Tabs(page, squad);
        Slots(page, squad, resource);
        return page.AddComponent(squad);
    }

    /// <summary>The reveal panel over the whole menu, bound to the page; built after the bars so it covers them.</summary>
    public static void AddReveal(SceneObject canvas, SquadUI squad, GameplayResource resource)
    {
        var (panel, rect) = UiBuild.Node(canvas, "GOUnlockSkinPanel");
        rect.Stretch();
        UiBuild.Image(panel, "Shade", Palette.Night with { A = PanelWindow.ShadeAlpha }).Rect.StretchOverWindow();
        var (popup, popupRect) = UiBuild.Node(panel, "Skeleton Popup Unlock");
        popupRect.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 900), new Vector2(0, 120));
        // No animation is started here. OnOpenUnlockPanel plays "open", and until then
        // RevealBurstGraphic gets a size of 0 and draws nothing. The graphic looks up this
        // skeleton on its own object, so the two must stay together on the popup. Unscaled time
        // keeps the burst running when game time is slowed or stopped.
        var burst = popup.AddComponent(new SkeletonAnimation(RevealSkeleton.Data) { UnscaledTime = true });
        popup.AddComponent<RevealBurstGraphic>();

        // The icon needs a holder of its own because the page hides the icon by deactivating its
        // parent. Placed directly under the popup, it would take the burst and the operative down
        // with it at the "oncharacter" event.
        var (iconHolder, iconRect) = UiBuild.Node(popup, "IconHolder");
        iconRect.Stretch();
        var icon = UiBuild.Picture(iconHolder, "ImgCharUnlock", resource.SrIconSkin[0]);
        // The 900 box gives the burst a radius of 450 at full size and its core disc one of 450 ×
        // 0.4 = 180, so the 300 wide icon fits the disc's 360 width.
        icon.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 300));
        icon.RaycastTarget = false;

        var (character, characterRect) = UiBuild.Node(popup, "Skeleton Character");
        characterRect.Place(new Vector2(0.5f, 0.5f), new Vector2(340, 500), new Vector2(0, -20));
        var skeleton = Operative(character);

        var caption = Labels.Create(panel, "GOTxtDesUnlock", "SQUAD_NEW_SKIN", 56, Palette.Accent, bold: true);
        caption.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(1000, 100), new Vector2(0, -430));
        var ok = Buttons.Create(panel, "BtnOkUnlock", "BUTTON_OK", new Vector2(0.5f, 0.5f), new Vector2(420, 150), face: Palette.Accent, fontSize: 64,
            offset: new Vector2(0, -580));
        // Hidden only after everything is built. OnOpenUnlockPanel activates the panel, and the
        // end of "close" deactivates it again.
        panel.SetActive(false);

        squad.GOUnlockSkinPanel = panel;
        squad.SkePopupUnlock = burst;
        squad.ImgCharUnlock = icon;
        squad.SkeChar = skeleton;
        squad.GOTxtDesUnlock = caption.GameObject;
        squad.BtnOkUnlock = ok;
    }

    private static void RankCard(SceneObject page, SquadUI squad, GameplayResource resource)
    {
        var card = UiBuild.Image(page, "RankCard", Palette.Slate, cornerRadius: 36);
        card.Rect.Place(new Vector2(0.5f, 1f), new Vector2(1000, 250), new Vector2(0, -CardTop));
        card.RaycastTarget = false;
        var obj = card.GameObject;

        // Built before the medals so that it lies behind the right one. Its 190 square, set 25 in
        // and 10 down, has nearly the same centre as the 150 medal set 50 in and 30 down. The
        // halo's corner radius of 95 is half the side, which makes it a circle.
        var glow = UiBuild.Node(obj, "GOEffectFullMedal").Obj;
        glow.GetComponent<UiRect>()!.Place(new Vector2(1f, 1f), new Vector2(190, 190), new Vector2(-25, -10));
        var halo = UiBuild.Image(glow, "Halo", Palette.Accent.Fade(0.35f), cornerRadius: 95);
        halo.Rect.Stretch();
        halo.RaycastTarget = false;
        squad.AnimEffectFullMedal = BreathLook.Add(glow);
        squad.GOEffectFullMedal = glow;

        squad.ImgRank1 = Medal(obj, "ImgRank1", 0f, 50f, resource);
        squad.ImgRank2 = Medal(obj, "ImgRank2", 1f, -50f, resource);
        squad.TxtRank1 = RankName(obj, "TxtRank1", 0f, 10f);
        squad.TxtRank2 = RankName(obj, "TxtRank2", 1f, -10f);

        var current = Labels.Create(obj, "TxtCurrentRank", "SQUAD_CURRENT_RANK", 32, Palette.Steel, bold: true);
        current.Rect.Place(new Vector2(0.5f, 1f), new Vector2(560, 50), new Vector2(0, -30));
        squad.TxtExp = IconCount.Create(obj, "TxtExp", resource.SrMedal, new Vector2(0.5f, 1f), new Vector2(-110, -90), iconSize: 60, fontSize: 46, Palette.Accent);
        var back = UiBuild.Image(obj, "PrgExpBack", Palette.Night, cornerRadius: 16);
        back.Rect.Place(new Vector2(0.5f, 1f), new Vector2(540, 32), new Vector2(0, -176));
        back.RaycastTarget = false;
        var bar = UiBuild.Image(back.GameObject, "PrgExp", Palette.Accent, cornerRadius: 16);
        // The bar covers its whole track and is cut by its horizontal fill, so progress is shown
        // by changing the fill and not the width.
        bar.Rect.Stretch();
        bar.FillMethod = FillMethod.Horizontal;
        bar.RaycastTarget = false;
        squad.PrgExp = bar;
    }

    /// <summary>
    /// The side is the horizontal anchor, 0 for the card's left edge and 1 for its right, and the
    /// offset must point inwards: 50 on the left, −50 on the right. RankName follows the same rule
    /// from the bottom edge.
    /// </summary>
    private static UiSprite Medal(SceneObject card, string name, float side, float offset, GameplayResource resource)
    {
        var medal = UiBuild.Picture(card, name, resource.SrRankMedal[0]);
        medal.Rect.Place(new Vector2(side, 1f), new Vector2(150, 150), new Vector2(offset, -30));
        medal.RaycastTarget = false;
        return medal;
    }

    private static UiText RankName(SceneObject card, string name, float side, float offset)
    {
        var text = UiBuild.Text(card, name, "", 30, Palette.Paper, bold: true);
        text.Rect.Place(new Vector2(side, 0f), new Vector2(250, 60), new Vector2(offset, 10));
        return text;
    }

    private static void Preview(SceneObject page, SquadUI squad)
    {
        var stage = UiBuild.Image(page, "PreviewStage", Palette.Slate, cornerRadius: 36);
        stage.Rect.Place(new Vector2(0f, 1f), new Vector2(440, 490), new Vector2(40, -PreviewTop));
        stage.RaycastTarget = false;
        var (holder, rect) = UiBuild.Node(stage.GameObject, "SpnSkinChar");
        rect.Stretch(40);
        squad.SpnSkinChar = Operative(holder);

        // Added after the operative so the burst plays over it, and without the core disc, which
        // would cover the figure. "open" is already set to loop, so the page only has to activate
        // the object to show the effect and deactivate it to end it.
        var effect = UiBuild.Node(stage.GameObject, "GOEffectPSUpgradeChar").Obj;
        effect.GetComponent<UiRect>()!.Stretch();
        var burst = effect.AddComponent(new SkeletonAnimation(RevealSkeleton.Data) { UnscaledTime = true });
        burst.SetAnimation(0, RevealSkeleton.Open, loop: true);
        effect.AddComponent(new RevealBurstGraphic { Core = false });
        effect.SetActive(false);
        squad.GOEffectPSUpgradeChar = effect;
    }

    // an operative seen from the front, breathing, in the skin its skeleton wears
    private static SkeletonAnimation Operative(SceneObject holder)
    {
        var skeleton = holder.AddComponent(new SkeletonAnimation(OperativeSkeleton.Data) { UnscaledTime = true });
        // Skin names count from 1 while skin indexes count from 0, so "1" is skin 0. SetCharSkin
        // and the reveal add the same 1 when they change it.
        skeleton.SetSkin("1");
        skeleton.SetAnimation(0, ActorAnimations.Idle, loop: true);
        holder.AddComponent<OperativePortraitGraphic>();
        return skeleton;
    }

    private static void Stats(SceneObject page, SquadUI squad)
    {
        // The order of the keys decides which field gets which row, through values[0] to values[2]
        // below. The second row, labelled by SQUAD_STAT_HP, is the one TxtSpeedRun refers to, so
        // reorder the keys and the assignments together.
        string[] keys = ["SQUAD_STAT_WALK", "SQUAD_STAT_HP", "SQUAD_STAT_ENDURANCE"];
        var values = new UiText[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var row = UiBuild.Image(page, "Stat" + i, Palette.Slate, cornerRadius: 28);
            // The rows start at 290, 460 and 630, 150 high with gaps of 20, so the last one ends
            // at 780, level with the bottom of the preview stage.
            row.Rect.Place(new Vector2(1f, 1f), new Vector2(520, 150), new Vector2(-40, -(PreviewTop + i * 170)));
            row.RaycastTarget = false;
            var label = Labels.Create(row.GameObject, "TxtLabel", keys[i], 32, Palette.Steel, TextAlign.Left, bold: true);
            label.Rect.Place(new Vector2(0f, 1f), new Vector2(480, 50), new Vector2(30, -16));
            values[i] = UiBuild.Text(row.GameObject, "TxtValue", "", 54, Palette.Paper, TextAlign.Left, bold: true);
            values[i].Rect.Place(new Vector2(0f, 0f), new Vector2(480, 80), new Vector2(30, 12));
        }
        squad.TxtSpeedWalk = values[0];
        squad.TxtSpeedRun = values[1];
        squad.TxtEndurance = values[2];
    }

    private static void Upgrade(SceneObject page, SquadUI squad, GameplayResource resource)
    {
        var upgrade = Buttons.Create(page, "BtnUpgrade", "SQUAD_UPGRADE", new Vector2(0f, 1f), new Vector2(600, 170), face: Palette.Accent, fontSize: 60,
            offset: new Vector2(40, -UpgradeTop));
        var caption = Buttons.Caption(upgrade);
        caption.Rect.Stretch(8);
        // Raises the caption by 26 to leave the button's lower part to the cost, which sits 16
        // above the bottom edge.
        caption.Rect.AnchoredPosition = new Vector2(0, 26);
        squad.TxtUpgradeCost = IconCount.Create(upgrade.GameObject, "TxtUpgradeCost", resource.SrMoney, new Vector2(0.5f, 0f), new Vector2(-100, 16),
            iconSize: 50, fontSize: 40, Palette.Night);
        squad.BtnUpgrade = upgrade;

        // Takes exactly the upgrade button's rectangle, so the two overlap if both are active.
        // Neither is hidden here; that choice is left to the page.
        var max = Labels.Create(page, "GOMaxRank", "SQUAD_MAX_RANK", 52, Palette.Accent, bold: true);
        max.Rect.Place(new Vector2(0f, 1f), new Vector2(600, 170), new Vector2(40, -UpgradeTop));
        squad.GOMaxRank = max.GameObject;

        var popup = UiBuild.Image(page, "GOPopupNotEnoughMedal", Palette.Alert, cornerRadius: 30);
        // over the preview's feet, clear of the statistics
        popup.Rect.Place(new Vector2(0f, 1f), new Vector2(440, 80), new Vector2(40, -(UpgradeTop - 100)));
        popup.RaycastTarget = false;
        Labels.Create(popup.GameObject, "TxtNotEnoughMedal", "SQUAD_NOT_ENOUGH_MEDALS", 36, Palette.Paper, bold: true).Rect.Stretch(6);
        popup.GameObject.SetActive(false);
        squad.GOPopupNotEnoughMedal = popup.GameObject;

        squad.BtnPlay = Buttons.Create(page, "BtnPlay", "CAMPAIGN_PLAY", new Vector2(1f, 1f), new Vector2(360, 170), face: Palette.Calm, fontSize: 60,
            offset: new Vector2(-40, -UpgradeTop));
    }

    private static void Tabs(SceneObject page, SquadUI squad)
    {
        string[] keys = ["SQUAD_SKINS", "SQUAD_TAB_WEAPONS", "SQUAD_TAB_GEAR"];
        var on = new UIButton[keys.Length];
        var off = new UIButton[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            // The offsets are −340, 0 and 340, which leaves 20 between tabs 320 wide. The on and
            // off buttons of a tab share one rectangle and both start active; ResetTabs and
            // MoveToTab then keep one of each pair visible. Only the off button is given a click
            // handler.
            var offset = new Vector2((i - 1) * 340, -TabsTop);
            off[i] = Buttons.Create(page, "BtnTabSkinOff" + i, keys[i], new Vector2(0.5f, 1f), new Vector2(320, 84), face: Palette.SlateLight, text: Palette.Steel,
                fontSize: 38, offset: offset);
            on[i] = Buttons.Create(page, "BtnTabSkinOn" + i, keys[i], new Vector2(0.5f, 1f), new Vector2(320, 84), face: Palette.Paper, text: Palette.Night,
                fontSize: 38, offset: offset);
        }
        squad.BtnTabSkinOn = on;
        squad.BtnTabSkinOff = off;
    }

    private static void Slots(SceneObject page, SquadUI squad, GameplayResource resource)
    {
        var (skins, skinsRect) = UiBuild.Node(page, "GOSkins");
        // Five columns and two rows come to 5 × 190 + 4 × 12 = 998 by 2 × 200 + 12 = 412. The 5 is
        // repeated in the slot positions below and must change with them.
        skinsRect.Place(new Vector2(0.5f, 1f), new Vector2(5 * SlotSize.X + 4 * SlotGap, 2 * SlotSize.Y + SlotGap), new Vector2(0, -SlotsTop));
        var slots = new BtnSkinSelect[SquadUI.SlotCount];
        var icons = new UiSprite[SquadUI.SlotCount];
        for (var p = 0; p < slots.Length; p++)
        {
            // Fills row by row from the top left, with whole-number division giving the row.
            // Position 7 is column 2 of row 1, at x = 2 × 202 = 404 and y = −212.
            var at = new Vector2(p % 5 * (SlotSize.X + SlotGap), -(p / 5) * (SlotSize.Y + SlotGap));
            (slots[p], icons[p]) = Slot(skins, p, at, resource);
        }
        // The two arrays run in parallel: LoadSlots uses one position for both and checks it
        // against the length of BtnSkinSelects only, so ImgSkin must not be shorter.
        squad.BtnSkinSelects = slots;
        squad.ImgSkin = icons;

        var (soon, soonRect) = UiBuild.Node(page, "GOComingSoon");
        soonRect.Place(new Vector2(0.5f, 1f), new Vector2(1000, 400), new Vector2(0, -SlotsTop));
        Labels.Create(soon, "TxtComingSoon", "MENU_COMING_SOON", 56, Palette.Steel, bold: true).Rect.Stretch();
        soon.SetActive(false);
        squad.GOComingSoon = soon;
        squad.GOSkins = skins;

        // The markers live under the skins node, so switching to another tab hides them along with
        // the slots.
        Markers(skins, squad, resource);
    }

    private static (BtnSkinSelect Slot, UiSprite Icon) Slot(SceneObject parent, int position, Vector2 at, GameplayResource resource)
    {
        // The position is kept only as the object's name, in plain digits, so renaming the object
        // loses it.
        var face = UiBuild.Image(parent, position.ToString(CultureInfo.InvariantCulture), Palette.Slate, cornerRadius: 28);
        face.Rect.Place(new Vector2(0f, 1f), SlotSize, at);
        var obj = face.GameObject;
        // An empty layer created before the icon. PreviewSlot attaches the selection marker here
        // so that it shows above the slot's face but behind the icon, padlock and rank.
        var (back, backRect) = UiBuild.Node(obj, "Back");
        backRect.Stretch();
        var icon = UiBuild.Picture(obj, "ImgSkin", resource.SrIconSkin[0]);
        icon.Rect.Place(new Vector2(0.5f, 1f), new Vector2(140, 140), new Vector2(0, -14));
        icon.RaycastTarget = false;
        var padlock = UiBuild.Picture(obj, "IconLock", resource.SrBtnStage[StageFaces.Locked]);
        padlock.Rect.Place(new Vector2(1f, 1f), new Vector2(60, 60), new Vector2(-8, -8));
        padlock.RaycastTarget = false;
        var rank = UiBuild.Picture(obj, "ImgRank", resource.SrRankMedal[0]);
        rank.Rect.Place(new Vector2(0f, 0f), new Vector2(60, 60), new Vector2(8, 8));
        rank.RaycastTarget = false;
        var slot = obj.AddComponent(new BtnSkinSelect
        {
            IconLock = padlock.GameObject,
            ImgRank = rank,
            Back = back,
            EnableColor = Palette.Slate,
            DisableColor = Palette.Night,
        });
        return (slot, icon);
    }

    // the markers that move from slot to slot: preview, equipped, the badge and the two buttons
    private static void Markers(SceneObject skins, SquadUI squad, GameplayResource resource)
    {
        var select = UiBuild.Image(skins, "TfSelect", Palette.SlateLight, cornerRadius: 28);
        select.RaycastTarget = false;
        squad.TfSelect = select.GameObject;

        // Attach stretches a marker over the slot it moves to, which would undo any placement on
        // the marker itself. That is why the strip, the dot and the buttons are placed on children
        // of a plain holder.
        var (selected, _) = UiBuild.Node(skins, "TfSelected");
        var strip = UiBuild.Image(selected, "Strip", Palette.Accent, cornerRadius: 12);
        strip.Rect.Place(new Vector2(0.5f, 0f), new Vector2(SlotSize.X - 16, 40), new Vector2(0, 8));
        strip.RaycastTarget = false;
        Labels.Create(strip.GameObject, "TxtEquipped", "SQUAD_EQUIPPED", 24, Palette.Night, bold: true).Rect.Stretch(2);
        squad.TfSelected = selected;

        var (noti, _) = UiBuild.Node(skins, "TfNotiUnlockSkin");
        var dot = UiBuild.Image(noti, "Dot", Palette.Alert, cornerRadius: 18);
        dot.Rect.Place(new Vector2(1f, 1f), new Vector2(36, 36), new Vector2(6, 6));
        dot.RaycastTarget = false;
        squad.TfNotiUnlockSkin = noti;

        var (equipHolder, _) = UiBuild.Node(skins, "TfBtnSelect");
        squad.BtnSelect = Buttons.Create(equipHolder, "BtnSelect", "SQUAD_EQUIP", new Vector2(0.5f, 0f), new Vector2(SlotSize.X - 10, 66), face: Palette.Calm,
            fontSize: 34, offset: new Vector2(0, 4));
        squad.TfBtnSelect = equipHolder;

        var (unlockHolder, _) = UiBuild.Node(skins, "TfBtnUnlock");
        // The caption is empty because the price, written by UpdateTextUnlock, is the button's
        // only text.
        var unlock = Buttons.CreateWithText(unlockHolder, "BtnUnlock", "", new Vector2(0.5f, 0f), new Vector2(SlotSize.X - 10, 66), face: Palette.Accent,
            fontSize: 30, offset: new Vector2(0, 4));
        squad.TxtUnlockCost = IconCount.Create(unlock.GameObject, "TxtUnlockCost", resource.SrMoney, new Vector2(0f, 0.5f), new Vector2(10, 0),
            iconSize: 40, fontSize: 32, Palette.Night);
        squad.BtnUnlock = unlock;
        squad.TfBtnUnlock = unlockHolder;

        // All five start hidden and are activated by the page once attached to a slot. LoadSlots
        // decides on TfSelected each time it runs, while HideSkinMarkers clears the other four.
        foreach (var marker in new[] { select.GameObject, selected, noti, equipHolder, unlockHolder })
        {
            marker.GetComponent<UiRect>()!.Stretch();
            marker.SetActive(false);
        }
    }
}
