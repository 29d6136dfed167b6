/*
 * Builds the tree for both outcomes at once, the revive offer and the lost level, and wires its
 * parts into GameOverUI, whose SetupData later activates one set and deactivates the other. Create
 * runs the helpers first, since the panel takes their results: the banner's skeleton, the
 * countdown's ring and digit, and the two text holders. The look components move the visuals:
 * GameOverBannerLook reads the skeleton's animation and CountDownRingLook reads the panel's
 * countdown, so each is added after the component it follows.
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
/// Builds <c>PfGameOverPanel</c>: a dark shade over the whole canvas that takes every press, the banner across
/// the upper middle with its title, and below it either the offer (a line, the countdown's ring, the watch and
/// skip buttons) or the lost level's line with the restart and home buttons. Made hidden; the UI controller
/// makes it once per scene and shows it.
/// </summary>
public static class GameOverTemplate
{
    public const string Name = "PfGameOverPanel";
    public const float RingSize = 320f;

    public static Template Create() => new(Name, () =>
    {
        var root = new SceneObject(Name);
        root.AddComponent<UiRect>().Stretch();
        var group = root.AddComponent<UiGroup>();
        // Comes before the window so that it lies behind it. Unlike the banner and the ring images
        // it keeps its raycast target, which is how it catches presses that miss the buttons.
        UiBuild.Image(root, "Shade", Palette.Night with { A = 225 }).Rect.StretchOverWindow();
        var (window, windowRect) = UiBuild.Node(root, "Window");
        windowRect.Stretch();

        var banner = Banner(window);
        var revive = ReviveParts(window);
        // Holds only the hint text. Restart and home hang from the window itself, so SetupData
        // switches them one by one.
        var fail = Line(window, "GOFailParts", "GAMEOVER_FAIL_HINT");

        // Watch at 0.29 and home at 0.3 cover nearly the same spot, which works because SetupData
        // shows either watch and skip or restart and home.
        var watch = Buttons.Create(window, nameof(GameOverUI.BtnWatch), "GAMEOVER_WATCH", new Vector2(0.5f, 0.29f), new Vector2(780, 150),
            face: Palette.Accent, fontSize: 54);
        var skip = Buttons.Create(window, nameof(GameOverUI.BtnSkip), "GAMEOVER_SKIP", new Vector2(0.5f, 0.2f), new Vector2(460, 110),
            face: Palette.SlateLight, text: Palette.Paper, fontSize: 44);
        var restart = Buttons.Create(window, nameof(GameOverUI.BtnRestart), "GAMEOVER_RESTART", new Vector2(0.5f, 0.4f), new Vector2(620, 150),
            face: Palette.Accent, fontSize: 60);
        var home = Buttons.Create(window, nameof(GameOverUI.BtnHome), "GAMEOVER_HOME", new Vector2(0.5f, 0.3f), new Vector2(620, 130),
            face: Palette.Steel, fontSize: 54);

        // One animator serves both the pop look and the panel, so they must be given the same
        // instance.
        var anim = PanelUI.PopAnimator(root);
        root.AddComponent(new PanelPopLook { Anim = anim, Group = group, Window = window });
        var panel = root.AddComponent(new GameOverUI
        {
            Anim = anim,
            GameOverAnimation = banner,
            TxtCountDown = revive.Digit,
            BtnHome = home,
            BtnSkip = skip,
            BtnWatch = watch,
            BtnRestart = restart,
            GOReviveParts = revive.Parts,
            GOFailParts = fail,
        });
        // Needs the finished panel, because the ring's fill and the digit's scale are worked out
        // from its IsCounting and DigitShownAt.
        revive.Ring.GameObject.AddComponent(new CountDownRingLook { Panel = panel, Ring = revive.Ring, Digit = revive.Digit.GameObject });
        root.SetActive(false);
        return root;
    });

    // The banner: a band with warm (or red) edges and the two titles, of which its look shows one.
    private static SkeletonAnimation Banner(SceneObject window)
    {
        var (root, rootRect) = UiBuild.Node(window, nameof(GameOverUI.GameOverAnimation));
        rootRect.Place(new Vector2(0.5f, 0.72f), new Vector2(Viewport.CanvasSize.X, 230));
        // Alpha starts at 0 so nothing shows before the look writes its first value. The look
        // slides the band inside this root, while the root itself stays in place.
        var group = root.AddComponent(new UiGroup { Alpha = 0f, BlocksRaycasts = false });
        var (band, bandRect) = UiBuild.Node(root, "Band");
        bandRect.Stretch();
        band.AddComponent(new UiImage { Color = Palette.Slate with { A = 240 }, RaycastTarget = false });
        var top = Edge(band, 1f);
        var bottom = Edge(band, 0f);

        // Both titles fill this one holder, so scaling it makes whichever is active settle in the
        // same way.
        var (title, titleRect) = UiBuild.Node(band, "Title");
        titleRect.Stretch();
        var reviveTitle = Labels.Create(title, "TxtReviveTitle", "GAMEOVER_REVIVE_TITLE", 110, Palette.Paper, bold: true);
        reviveTitle.Rect.Stretch();
        var failTitle = Labels.Create(title, "TxtFailTitle", "GAMEOVER_FAIL_TITLE", 104, Palette.Paper, bold: true);
        failTitle.Rect.Stretch();

        // The skeleton has a single bone and serves as a timeline: its clip name and time drive
        // the look, and its events reach GameOverUI, which starts the countdown on one of them.
        var skeleton = root.AddComponent(new SkeletonAnimation(GameOverSkeleton.Data));
        root.AddComponent(new GameOverBannerLook
        {
            Banner = skeleton,
            Group = group,
            Band = bandRect,
            Title = title,
            ReviveTitle = reviveTitle.GameObject,
            FailTitle = failTitle.GameObject,
            Edges = [top, bottom],
        });
        return skeleton;
    }

    /// <summary>
    /// Takes y as 1 for the top or 0 for the bottom. Using it for both anchor and pivot keeps the
    /// 10-unit line inside the band, and the zero width delta makes it as wide as the band.
    /// </summary>
    private static UiImage Edge(SceneObject band, float y)
    {
        var edge = UiBuild.Image(band, y > 0 ? "EdgeTop" : "EdgeBottom", Palette.Accent);
        edge.Rect.AnchorMin = new Vector2(0f, y);
        edge.Rect.AnchorMax = new Vector2(1f, y);
        edge.Rect.Pivot = new Vector2(0.5f, y);
        edge.Rect.SizeDelta = new Vector2(0, 10);
        edge.RaycastTarget = false;
        return edge;
    }

    // The offer's line and the countdown: a ring that drains each second round the digit.
    private static (SceneObject Parts, UiImage Ring, UiText Digit) ReviveParts(SceneObject window)
    {
        var parts = Line(window, "GOReviveParts", "GAMEOVER_REVIVE_HINT");
        // A corner radius of half the side, 160 of 320, turns the square into a disc. It stays
        // visible as the track where the ring above it has drained.
        var back = UiBuild.Image(parts, "RingBack", Palette.SlateLight, cornerRadius: RingSize / 2);
        back.Rect.Place(new Vector2(0.5f, 0.47f), new Vector2(RingSize, RingSize));
        back.RaycastTarget = false;
        var ring = UiBuild.Image(back.GameObject, "Ring", Palette.Accent, cornerRadius: RingSize / 2);
        ring.Rect.Stretch();
        ring.FillMethod = FillMethod.Radial360;
        ring.RaycastTarget = false;
        // Covers the ring's middle and leaves a rim 22 wide: the inset gives a side of 320 - 44 =
        // 276, and the radius 160 - 22 = 138 is half of that, so it stays round. Change both 22s
        // together.
        var inside = UiBuild.Image(back.GameObject, "Inside", Palette.Night, cornerRadius: RingSize / 2 - 22);
        inside.Rect.Stretch(22);
        inside.RaycastTarget = false;
        // Left empty here; GameOverUI writes the starting digit in Awake and again in SetupData.
        var digit = UiBuild.Text(back.GameObject, nameof(GameOverUI.TxtCountDown), "", 170, Palette.Paper, bold: true);
        digit.Rect.Stretch();
        return (parts, ring, digit);
    }

    // A holder over the whole window with one line of text under the banner.
    private static SceneObject Line(SceneObject window, string name, string key)
    {
        var (parts, partsRect) = UiBuild.Node(window, name);
        partsRect.Stretch();
        Labels.Create(parts, "TxtLine", key, 46, Palette.Steel).Rect.Place(new Vector2(0.5f, 0.615f), new Vector2(1000, 80));
        return parts;
    }
}
