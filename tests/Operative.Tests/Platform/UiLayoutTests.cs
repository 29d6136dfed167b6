/*
 * Checks UI layout and text colouring: anchored, window-bound and scaled rects, image fill, colour
 * tags and vertical stacking. Canvas and Child build a small tree inside an engine, and the tests
 * compare the resulting CanvasRect with numbers worked out by hand. The canvas measures 1080 by
 * 1920 units with y counted upward from the bottom, so its centre is (540, 960). Some results need
 * the engine to run first: a press takes steps, and a vertical layout is arranged when the display
 * list is built.
 */
using System.Numerics;
using Operative.Platform.Geometry;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;

namespace Operative.Tests.Platform;

public sealed class UiLayoutTests
{
    private static SceneObject Canvas(Engine engine)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        return engine.Add(canvas);
    }

    /// <summary>
    /// Returns the rect it was given, so a test can create, attach and keep it in one expression.
    /// </summary>
    private static UiRect Child(SceneObject parent, string name, UiRect rect)
    {
        parent.AddChild(new SceneObject(name)).AddComponent(rect);
        return rect;
    }

    /// <summary>
    /// Allows a difference of 0.001 per number, as scaling by the window's ratio leaves float
    /// remainders.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        var close = MathF.Abs(expected.X - actual.X) < 1e-3f && MathF.Abs(expected.Y - actual.Y) < 1e-3f
            && MathF.Abs(expected.Width - actual.Width) < 1e-3f && MathF.Abs(expected.Height - actual.Height) < 1e-3f;
        Assert.True(close, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// A size is added to the span between the anchors, and the pivot says which point of the rect
    /// the offset places. Third row: both anchors at (1080, 1920) and pivot (1, 1) give x = 1080 -
    /// 10 - 100 = 970 and y = 1920 - 20 - 50 = 1850. Fourth row: the anchors span 540 across, so
    /// the width is 540 - 20 = 520.
    /// </summary>
    [Theory]
    // anchor min   anchor max   pivot        offset        size           → x, y, width, height on the canvas
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 440f, 910f, 200f, 100f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -40f, 20f, 20f, 1040f, 1880f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 970f, 1850f, 100f, 50f)]
    [InlineData(0f, 0f, 0.5f, 1f, 0f, 0.5f, 10f, 0f, -20f, 0f, 10f, 0f, 520f, 1920f)]
    [InlineData(0.5f, 0f, 0.5f, 0f, 0.5f, 0f, 0f, 100f, 300f, 80f, 390f, 100f, 300f, 80f)]
    public void Anchors_pivot_offset_and_size_place_a_rect_on_the_canvas(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float offsetX, float offsetY, float sizeX, float sizeY, float x, float y, float width, float height)
    {
        var engine = new Engine();
        var rect = Child(Canvas(engine), "Box", new UiRect
        {
            AnchorMin = new(minX, minY), AnchorMax = new(maxX, maxY), Pivot = new(pivotX, pivotY),
            AnchoredPosition = new(offsetX, offsetY), SizeDelta = new(sizeX, sizeY),
        });

        AssertRect(new Rect(x, y, width, height), rect.CanvasRect);
    }

    /// <summary>
    /// On the wide screen 1920 units fit the 1080 pixels of height, so a pixel is 1.7778 units and
    /// the window is 3413.33 units wide. The canvas sits in its middle, leaving 1166.67 on either
    /// side, and the right edge is at 1080 + 1166.67 = 2246.67. On the first screen window and
    /// canvas coincide.
    /// </summary>
    [Theory]
    // screen          → the window's right edge in canvas units
    [InlineData(540f, 960f, 1080f)]
    [InlineData(1920f, 1080f, 2246.6667f)]
    public void What_is_placed_in_the_window_keeps_to_its_corners_and_catches_presses_beside_the_canvas(float width, float height, float right)
    {
        var engine = new Engine(new EngineOptions { ScreenSize = new(width, height) });
        var canvas = Canvas(engine);
        var inCanvas = Child(canvas, "InCanvas", new UiRect().Place(new Vector2(1, 0), new Vector2(200, 100), new Vector2(-40, 60)));
        var corner = new UiRect().Place(new Vector2(1, 0), new Vector2(200, 100), new Vector2(-40, 60));
        corner.InWindow = true;
        Child(canvas, "Corner", corner).GameObject.AddComponent<UiImage>();

        AssertRect(new Rect(840, 60, 200, 100), inCanvas.CanvasRect);
        // Same placement as the rect above, but measured from the window's edge: 40 of margin and
        // 200 of width put its left side 240 before it.
        AssertRect(new Rect(right - 240, 60, 200, 100), corner.CanvasRect);

        // a press on the corner element is the UI's; one beside it, right of the canvas, is the world's
        Press(engine, corner.CanvasRect.Center);
        Assert.Equal("Corner", engine.Ui.Hovered?.Name);
        // 20 units from the edge lies within the corner element's margin of 40, so the press
        // misses it.
        Press(engine, new Vector2(right - 20, 960));
        Assert.True(engine.Ui.IsWorldPress);

        // Covers the whole window, so the same point that reached the world a moment ago now
        // belongs to the UI.
        Child(canvas, "Shade", new UiRect().StretchOverWindow()).GameObject.AddComponent<UiImage>();
        Press(engine, new Vector2(right - 20, 960));
        Assert.Equal("Shade", engine.Ui.Hovered?.Name);
    }

    /// <summary>
    /// The first step moves the pointer there with the button up, ending any earlier press. Without
    /// it, a second call would look like one press being dragged and not like a new one.
    /// </summary>
    private static void Press(Engine engine, Vector2 canvas)
    {
        engine.Input.FeedPointer(engine.Viewport.CanvasToScreen(canvas), down: false);
        engine.Step();
        engine.Input.FeedPointer(engine.Viewport.CanvasToScreen(canvas), down: true);
        engine.Step();
    }

    [Fact]
    public void A_scaled_parent_scales_its_children_about_its_pivot()
    {
        var engine = new Engine();
        var panel = Child(Canvas(engine), "Panel", new UiRect().Place(new(0.5f, 0.5f), new(400, 200)));
        panel.GameObject.LocalScale = new Vector2(0.5f, 0.5f);
        var inset = Child(panel.GameObject, "Inset", new UiRect().Stretch(20));
        var badge = Child(inset.GameObject, "Badge", new UiRect().Place(new(1, 1), new(40, 40)));
        badge.GameObject.LocalScale = new Vector2(2, 2);

        // Half scale about the centre (540, 960) turns 400 by 200 into 200 by 100, starting at
        // (440, 910). Size, checked next, stays unscaled.
        AssertRect(new Rect(440, 910, 200, 100), panel.CanvasRect);
        Assert.Equal(new Vector2(400, 200), panel.Size);
        // The inset's margin of 20 is halved along with the panel, so it shows as 10 on each side.
        AssertRect(new Rect(450, 920, 180, 80), inset.CanvasRect);
        // Scales multiply down the tree: 0.5 × 2 = 1 leaves the badge at 40 by 40. Its pivot is
        // the inset's top right corner, (630, 1000), so it starts at (590, 960).
        AssertRect(new Rect(590, 960, 40, 40), badge.CanvasRect);
    }

    /// <summary>
    /// NaN needs a case of its own, because an ordinary clamp lets it through: comparisons with NaN
    /// are false.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Image_fill_amount_is_clamped_and_drawn(float set, float expected)
    {
        var engine = new Engine();
        var image = Canvas(engine).AddChild(new SceneObject("Bar"))
            .AddComponent(new UiImage { FillMethod = FillMethod.Horizontal, FillAmount = set });
        var list = new DisplayList();

        engine.BuildDisplayList(list);

        Assert.Equal(expected, image.FillAmount);
        var drawn = Assert.IsType<ImagePrimitive>(Assert.Single(list.Ui).Primitive);
        Assert.Equal(expected, drawn.FillAmount);
        Assert.Equal(FillMethod.Horizontal, drawn.FillMethod);
    }

    /// <summary>
    /// Expected runs are written as text@RRGGBB. Colours nest, so closing the inner tag in the
    /// third entry returns to red and not to white, and the short form #00F doubles its digits to
    /// 0000FF. A tag with an unknown colour stays in the text along with its closing tag, and empty
    /// text gives no runs at all.
    /// </summary>
    public static TheoryData<string, string[]> RichTexts => new()
    {
        { "plain", ["plain@FFFFFF"] },
        { "<color=#FF0000>red</color> then white", ["red@FF0000", " then white@FFFFFF"] },
        { "a<color=red>b<color=#00F>c</color>d</color>e", ["a@FFFFFF", "b@FF0000", "c@0000FF", "d@FF0000", "e@FFFFFF"] },
        { "<color=\"#FFCC00\">gold</color>", ["gold@FFCC00"] },
        { "<color=red>to the end", ["to the end@FF0000"] },
        { "<color=nope>x</color>", ["<color=nope>x</color>@FFFFFF"] },
        { "<color=#FF0000 never closed", ["<color=#FF0000 never closed@FFFFFF"] },
        { "stray </color> and 1 < 2", ["stray </color> and 1 < 2@FFFFFF"] },
        { "", [] },
    };

    [Theory]
    [MemberData(nameof(RichTexts))]
    public void Colour_tags_split_text_into_runs_and_broken_tags_stay_as_text(string text, string[] expected)
    {
        var runs = new List<TextRun>();

        // White is the colour for text outside any tag, which is why untagged parts are expected
        // as FFFFFF.
        RichText.Parse(text, Color.White, runs);

        Assert.Equal(expected, runs.Select(r => $"{r.Text}@{r.Color.R:X2}{r.Color.G:X2}{r.Color.B:X2}"));
    }

    /// <summary>
    /// The panel spans x 340 to 740, and its paddings leave 360 to 710, a width of 350. A child of
    /// width 120 that is not expanded has 230 to spare, and the alignment takes its share of that:
    /// 0.5 gives 360 + 115 = 475, and 1 gives 590.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 360f, 350f)]
    [InlineData(false, 0f, 360f, 120f)]
    [InlineData(false, 0.5f, 475f, 120f)]
    [InlineData(false, 1f, 590f, 120f)]
    public void A_vertical_layout_stacks_its_active_children_from_the_top(bool expand, float alignment, float x, float width)
    {
        var engine = new Engine();
        var panel = Child(Canvas(engine), "List", new UiRect().Place(new(0.5f, 0.5f), new(400, 1000)));
        panel.GameObject.AddComponent(new VerticalLayout
        {
            PaddingTop = 10, PaddingLeft = 20, PaddingRight = 30, Spacing = 5,
            ExpandWidth = expand, ChildAlignment = alignment,
        });
        var first = Child(panel.GameObject, "First", new UiRect { SizeDelta = new(120, 100) });
        // Neither this inactive child nor the one below without a rect may take up height or
        // spacing. Otherwise Second would end up lower than expected.
        Child(panel.GameObject, "Hidden", new UiRect { SizeDelta = new(120, 50) }).GameObject.SetActive(false);
        panel.GameObject.AddChild(new SceneObject("NoRect"));
        var second = Child(panel.GameObject, "Second", new UiRect { SizeDelta = new(120, 80) });

        engine.BuildDisplayList(new DisplayList()); // the UI system arranges before it draws

        // The panel's top is at 1460, so First starts at 1460 - 10 - 100 = 1350 and Second at 1350
        // - 5 - 80 = 1265.
        AssertRect(new Rect(x, 1350, width, 100), first.CanvasRect);
        AssertRect(new Rect(x, 1265, width, 80), second.CanvasRect);
    }
}
