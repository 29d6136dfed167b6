/*
 * Checks that a scroll view limits what the pointer can hit, what is drawn and how far its content
 * moves. The constructor builds the canvas, the window and its rows and steps the engine once
 * before a test acts. The tests then feed pointer and wheel, one step a call, and read the result
 * from the view's Offset, from the display list or from the row names that the click handlers
 * collect.
 */
using System.Numerics;
using Operative.Platform.Geometry;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;

namespace Operative.Tests.Platform;

/// <summary>A list of ten 200-unit rows in a 500-unit window: clipped, dragged and wheeled, never past its ends.</summary>
public sealed class UiScrollViewTests
{
    private const float RowHeight = 200f;
    private readonly Engine _engine = new();
    private readonly UiScrollView _view;
    private readonly List<string> _clicks = [];

    private sealed class Row(List<string> clicks) : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData e) => clicks.Add(GameObject.Name);
    }

    public UiScrollViewTests()
    {
        var canvas = _engine.Add(new SceneObject("Canvas"));
        canvas.AddComponent<UiCanvas>();
        var window = canvas.AddChild(new SceneObject("Window"));
        window.AddComponent(new UiRect
        {
            AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero,
            AnchoredPosition = new Vector2(100, 1000), SizeDelta = new Vector2(600, 500)
        });
        window.AddComponent(new UiImage { Color = Color.Transparent });
        window.AddComponent<UiClip>();
        var content = window.AddChild(new SceneObject("Content"));
        var rect = content.AddComponent<UiRect>().Stretch();
        var layout = content.AddComponent<VerticalLayout>();
        for (var i = 0; i < 10; i++)
        {
            var row = content.AddChild(new SceneObject($"Row{i}"));
            row.AddComponent(new UiRect { SizeDelta = new Vector2(0, RowHeight) });
            row.AddComponent<UiImage>();
            row.AddComponent(new Row(_clicks));
        }
        // Added last, because it takes the rect and the layout of the content built above.
        _view = window.AddComponent(new UiScrollView { Content = rect, Layout = layout });
        _engine.Step();
    }

    /// <summary>
    /// A call without a wheel value feeds zero, so clicks and drags bring no wheel movement of
    /// their own.
    /// </summary>
    private void Pointer(Vector2 canvas, bool down, float wheel = 0)
    {
        _engine.Input.FeedPointer(_engine.Viewport.CanvasToScreen(canvas), down);
        _engine.Input.FeedWheel(wheel);
        _engine.Step();
    }

    /// <summary>
    /// Canvas y grows upward, so the rows run down from 1500: Row0 spans 1300 to 1500, Row1 1100 to
    /// 1300, Row2 900 to 1100. The press at 950 is on Row2 but below the window and clicks nothing;
    /// the one at 1400 clicks Row0.
    /// </summary>
    [Fact]
    public void Rows_outside_the_window_are_clipped_for_the_pointer_and_drawn_inside_a_clip()
    {
        // the window runs from 1000 to 1500: the third row hangs across its bottom edge, cut off below it
        Pointer(new Vector2(400, 950), true);
        Pointer(new Vector2(400, 950), false);
        Pointer(new Vector2(400, 1400), true);
        Pointer(new Vector2(400, 1400), false);
        Assert.Equal(["Row0"], _clicks);

        var list = new DisplayList();
        _engine.BuildDisplayList(list);
        var clips = list.Ui.Select(i => i.Primitive).OfType<ClipPrimitive>().ToList();
        // The clip opens with the window's rect and is closed again by a primitive whose area is
        // null.
        Assert.Equal([new Rect(100, 1000, 600, 500), null], clips.Select(c => c.Area));
    }

    [Fact]
    public void Drawing_the_clipped_list_again_and_again_allocates_nothing()
    {
        var list = new DisplayList();
        // Warm-up outside the measurement: the reused list can grow to its full size here, so that
        // growth is not counted below.
        for (var i = 0; i < 100; i++) _engine.BuildDisplayList(list);

        // the thread's counter picks up the runtime's own bytes now and then: the least of many rounds is the figure
        var least = long.MaxValue;
        for (var round = 0; round < 20; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 50; i++) _engine.BuildDisplayList(list);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }

    [Fact]
    public void The_wheel_over_the_list_scrolls_it_within_its_ends_and_elsewhere_does_nothing()
    {
        var inside = new Vector2(400, 1200);
        Pointer(new Vector2(900, 200), false, wheel: -3);
        Assert.Equal(0f, _view.Offset);

        // A negative notch count moves towards the end of the list and raises Offset.
        Pointer(inside, false, wheel: -1);
        Assert.Equal(UiScrollView.UnitsPerNotch, _view.Offset);
        Pointer(inside, false, wheel: -100);
        // Ten rows of 200 are 2000 units; less the 500 of the window, Offset stops at 1500 however
        // far the wheel turns.
        Assert.Equal(10 * RowHeight - 500, _view.Offset);
        Pointer(inside, false, wheel: 100);
        Assert.Equal(0f, _view.Offset);
    }

    [Fact]
    public void A_drag_moves_the_list_with_the_pointer_and_does_not_click_the_row_it_began_on()
    {
        Pointer(new Vector2(400, 1100), true);
        // The first pass repeats the press position; the six after it move 50 units each, 300 in
        // all.
        for (var y = 1100; y <= 1400; y += 50) Pointer(new Vector2(400, y), true);
        Pointer(new Vector2(400, 1400), false);

        Assert.Equal(300f, _view.Offset, 0.01f);
        Assert.Empty(_clicks);
        // what stood 300 units below the pointer is now under it
        Pointer(new Vector2(400, 1450), true);
        // Row1 stood at 1100 to 1300 and now spans 1400 to 1600, so 1450 falls on it.
        Pointer(new Vector2(400, 1450), false);
        Assert.Equal(["Row1"], _clicks);
    }
}
