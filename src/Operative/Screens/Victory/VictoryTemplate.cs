/*
 * Assembles the victory panel as a tree of scene objects and wires it to the components that run
 * it. Create supplies the build function; the private helpers each make one section and return the
 * parts that VictoryUI or a look component must drive. The skeletons carry only animation names
 * and lengths: VictoryUI plays them and waits for their completion, while the look components draw
 * the motion. PlaceButtons is called later, by VictoryUI, once the money has been counted and it
 * is known whether doubling is on offer.
 */
using System.Numerics;
using Operative.Art;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>
/// Builds <c>PfVictoryPanel</c>: over a dark shade, the "MISSION COMPLETE" banner, the four medal stars with their
/// names, the rank bar between the rank and the next one, the money earned, and the Collect and Collect ×2 buttons.
/// </summary>
public static class VictoryTemplate
{
    public const string Name = "PfVictoryPanel";
    /// <summary>
    /// The stars wait for the entrance to complete, so lengthening this delays the whole
    /// presentation after it.
    /// </summary>
    public const float StartSeconds = 0.6f;
    public const float EndSeconds = 0.35f;
    /// <summary>
    /// One loop is one full glow of the banner's stripe, so this also sets the glow's pace.
    /// </summary>
    public const float LoopSeconds = 1.6f;
    /// <summary>
    /// Longer than VictoryUI.StarIntervalSeconds (0.2), so with two stars in a row the second
    /// starts while the first is still popping, 0.15 seconds before it ends.
    /// </summary>
    public const float StarOnSeconds = 0.35f;

    public static readonly Vector2 CollectAlone = new(0.5f, 0.14f);
    public static readonly Vector2 CollectBeside = new(0.27f, 0.14f);
    public static readonly Vector2 DoubleBeside = new(0.73f, 0.14f);

    /// <summary>Collect alone in the middle, or beside Collect ×2 when a video can double the money.</summary>
    public static void PlaceButtons(UIButton collect, UIButton doubled, bool canDouble)
    {
        // Only Collect moves between the two layouts. Collect ×2 got its place in Create and is
        // merely shown or hidden here.
        var rect = collect.GameObject.GetComponent<UiRect>()!;
        rect.AnchorMin = rect.AnchorMax = canDouble ? CollectBeside : CollectAlone;
        // centred on their anchors, so the two side by side never overlap
        rect.Pivot = new Vector2(0.5f, rect.AnchorMin.Y);
        // Showing Collect also opens the Enter key's way out, since VictoryUI.OnConfirm refuses
        // while this button is inactive.
        collect.GameObject.SetActive(true);
        doubled.GameObject.SetActive(canDouble);
    }

    /// <summary>
    /// Built on first use and then reused. The names must stay those VictoryUI.OnCompleteAnim
    /// switches on: "start" leads to the stars, "end" and "end_no" to their loops. A missing one
    /// would break that chain.
    /// </summary>
    private static readonly Lazy<SkeletonData> BannerData = new(() => new SkeletonDataBuilder("victory")
        .Bone("root")
        .Animation(VictoryUI.StartAnimation, StartSeconds)
        .Animation(VictoryUI.EndAnimation, EndSeconds)
        .Animation(VictoryUI.EndNoAnimation, EndSeconds)
        .Animation(VictoryUI.LoopAnimation, LoopSeconds)
        .Animation(VictoryUI.LoopNoAnimation, LoopSeconds)
        .Build());

    /// <summary>
    /// No "off" animation is needed: VictoryStarLook shows a star as unlit whenever "on" is not its
    /// current animation.
    /// </summary>
    private static readonly Lazy<SkeletonData> StarData = new(() => new SkeletonDataBuilder("victorystar")
        .Bone("root")
        .Animation(VictoryUI.StarOnAnimation, StarOnSeconds)
        .Build());

    /// <summary>
    /// The sprites are captured by the function and used when it runs; calling Create alone builds
    /// no scene objects.
    /// </summary>
    public static Template Create(Sprite medal, Sprite coin, IReadOnlyList<Sprite> rankMedals) => new(Name, () =>
    {
        var root = new SceneObject(Name);
        root.AddComponent<UiRect>().Stretch();
        var group = root.AddComponent<UiGroup>();
        // The shade hangs on the root, outside the Window node that is handed to PanelPopLook.
        UiBuild.Image(root, "Shade", Palette.Night with { A = 235 }).Rect.StretchOverWindow();
        var (window, windowRect) = UiBuild.Node(root, "Window");
        windowRect.Stretch();

        var (banner, bannerRect) = UiBuild.Node(window, "MainAnimation");
        bannerRect.Place(new Vector2(0.5f, 0.82f), new Vector2(Viewport.CanvasSize.X, 200));
        // The banner has a group of its own, so VictoryBannerLook can fade it without touching the
        // opacity of the rest of the panel.
        var bannerGroup = banner.AddComponent(new UiGroup { BlocksRaycasts = false });
        UiBuild.Image(banner, "Band", Palette.Slate).Rect.Stretch();
        var stripe = UiBuild.Image(banner, "Stripe", Palette.Accent);
        stripe.Rect.Place(new Vector2(0.5f, 0f), new Vector2(Viewport.CanvasSize.X, 10));
        Labels.Create(banner, "TxtTitle", "RESULT_TITLE", 92, Palette.Paper, bold: true).Rect.Stretch();
        var mainAnimation = banner.AddComponent(new SkeletonAnimation(BannerData.Value));

        // Slot i lights for shows[i], so ResultStars must keep the order of the flags in
        // VictoryUI.OnOpen: unhurt, ghost, hidden, ultimate. The fifth flag passed there has no
        // slot, and the lighting loop stops before it.
        var stars = new SkeletonAnimation[ResultStars.Length];
        for (var i = 0; i < stars.Length; i++) stars[i] = Star(window, i, medal);

        var rank = RankBar(window);
        var moneyText = Money(window, coin);

        var collect = Buttons.Create(window, "BtnCollect", "VICTORY_COLLECT", CollectAlone, new Vector2(420, 140), Palette.Accent, Palette.Night);
        var doubled = Buttons.Create(window, "BtnCollectX2", "VICTORY_COLLECT_X2", DoubleBeside, new Vector2(420, 140), Palette.Calm, Palette.Night);
        // The same pivot rule as PlaceButtons gives Collect, so the two buttons stand level. It is
        // set once, as PlaceButtons leaves this button's rect alone.
        doubled.GameObject.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, DoubleBeside.Y);

        var anim = PanelUI.PopAnimator(root);
        root.AddComponent(new PanelPopLook { Anim = anim, Group = group, Window = window });
        root.AddComponent(new VictoryBannerLook { Banner = mainAnimation, Band = bannerRect, Group = bannerGroup, Stripe = stripe });
        // The references are filled in before the component is added, because VictoryUI.Awake
        // subscribes to MainAnimation and sets up both buttons.
        root.AddComponent(new VictoryUI
        {
            Anim = anim,
            StarAnimations = stars,
            MainAnimation = mainAnimation,
            PrgRank = rank.Filling,
            PrgRankShow = rank.Final,
            ImgRank1 = rank.From,
            ImgRank2 = rank.To,
            TxtRankName1 = rank.FromName,
            TxtRankName2 = rank.ToName,
            TxtExp = rank.Exp,
            TxtMoneyEarn = moneyText,
            BtnCollect = collect,
            BtnCollectX2 = doubled,
            SrRankMedal = rankMedals,
        });
        root.SetActive(false);
        return root;
    });

    /// <summary>The label keys of the stars' names, in the stars' order.</summary>
    public static readonly string[] ResultStars = ["MEDAL_UNHURT", "MEDAL_GHOST", "MEDAL_HIDDEN", "MEDAL_ULTIMATE"];

    private static SkeletonAnimation Star(SceneObject window, int index, Sprite medal)
    {
        // Four slots give 0.14, 0.38, 0.62 and 0.86, even steps mirrored about the middle. A fifth
        // would land at 1.10, outside the window.
        var x = 0.14f + index * 0.24f;
        var (slot, slotRect) = UiBuild.Node(window, "Star" + index);
        slotRect.Place(new Vector2(x, 0.645f), new Vector2(220, 260));
        // The picture is a child of its own, so the pop scales it without scaling the name beside
        // it.
        var picture = new SceneObject("Picture");
        slot.AddChild(picture);
        var sprite = picture.AddComponent(new UiSprite { Sprite = medal, RaycastTarget = false });
        sprite.Rect.Place(new Vector2(0.5f, 0.62f), new Vector2(150, 150));
        var name = Labels.Create(slot, "TxtName", ResultStars[index], 34, Palette.Steel, bold: true);
        name.Rect.Place(new Vector2(0.5f, 0.1f), new Vector2(240, 50));
        // The data is shared, but each star has its own player, so each keeps its own time.
        var skeleton = slot.AddComponent(new SkeletonAnimation(StarData.Value));
        slot.AddComponent(new VictoryStarLook { Star = skeleton, Picture = sprite, Name = name });
        return skeleton;
    }

    private sealed record RankParts(UiImage Filling, UiImage Final, UiSprite From, UiSprite To, UiText FromName, UiText ToName, UiText Exp);

    private static RankParts RankBar(SceneObject window)
    {
        var (area, areaRect) = UiBuild.Node(window, "Rank");
        areaRect.Place(new Vector2(0.5f, 0.47f), new Vector2(960, 240));
        var from = RankPicture(area, "ImgRank1", 0f);
        var to = RankPicture(area, "ImgRank2", 1f);
        var fromName = UiBuild.Text(area, "TxtRankName1", "", 32, Palette.Steel, bold: true);
        fromName.Rect.Place(new Vector2(0f, 0f), new Vector2(240, 50), new Vector2(60, 20));
        var toName = UiBuild.Text(area, "TxtRankName2", "", 32, Palette.Steel, bold: true);
        toName.Rect.Place(new Vector2(1f, 0f), new Vector2(240, 50), new Vector2(-60, 20));
        // Both names are centred on points 60 in from the area's edges, the same inset as the rank
        // pictures, so each name lines up with its picture whatever its length.
        fromName.Rect.Pivot = toName.Rect.Pivot = new Vector2(0.5f, 0f);

        var back = UiBuild.Image(area, "Back", Palette.SlateLight, cornerRadius: 20);
        back.Rect.Place(new Vector2(0.5f, 0.55f), new Vector2(560, 40));
        back.RaycastTarget = false;
        // Two fills lie on the same spot and VictoryUI shows one at a time. PrgRank grows by the
        // frame time, so a fill of 0.4 takes about 0.4 seconds; PrgRankShow then replaces it at
        // the exact final value, hiding any overshoot of the last frame.
        var filling = Fill(area, "PrgRank");
        var final = Fill(area, "PrgRankShow");
        var exp = UiBuild.Text(area, "TxtExp", "", 40, Palette.Paper, bold: true);
        exp.Rect.Place(new Vector2(0.5f, 0.55f), new Vector2(560, 60), new Vector2(0, 60));
        return new RankParts(filling, final, from, to, fromName, toName, exp);
    }

    private static UiSprite RankPicture(SceneObject area, string name, float side)
    {
        var picture = new SceneObject(name);
        area.AddChild(picture);
        var sprite = picture.AddComponent(new UiSprite { RaycastTarget = false });
        // Side 0 is the left end and 1 the right; the offset changes sign so that both pictures
        // move inward.
        sprite.Rect.Place(new Vector2(side, 0.6f), new Vector2(150, 150), new Vector2(side == 0f ? 60 : -60, 0));
        sprite.Rect.Pivot = new Vector2(0.5f, 0.5f);
        return sprite;
    }

    private static UiImage Fill(SceneObject area, string name)
    {
        var bar = UiBuild.Image(area, name, Palette.Accent, cornerRadius: 20);
        bar.Rect.Place(new Vector2(0.5f, 0.55f), new Vector2(560, 40));
        // The bar's length comes from FillAmount, from 0 to 1, while its rect keeps the full 560
        // width.
        bar.FillMethod = FillMethod.Horizontal;
        bar.RaycastTarget = false;
        return bar;
    }

    private static UiText Money(SceneObject window, Sprite coin)
    {
        // the coin over the sum, both centred, so a sum of any length sits under it
        var (money, moneyRect) = UiBuild.Node(window, "Money");
        moneyRect.Place(new Vector2(0.5f, 0.29f), new Vector2(640, 270));
        var icon = new SceneObject("Coin");
        money.AddChild(icon);
        icon.AddComponent(new UiSprite { Sprite = coin, RaycastTarget = false }).Rect.Place(new Vector2(0.5f, 0.83f), new Vector2(90, 90));
        // Starts at "0", as VictoryUI resets it on opening, and is rewritten on each frame of the
        // count-up.
        var text = UiBuild.Text(money, "TxtMoneyEarn", "0", 96, Palette.Accent, bold: true);
        text.Rect.Place(new Vector2(0.5f, 0.26f), new Vector2(640, 130));
        return text;
    }
}
