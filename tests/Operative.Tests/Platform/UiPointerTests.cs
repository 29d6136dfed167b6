/*
 * Drives the UI pointer through whole engine steps and checks which element is hovered and which
 * handler receives the events. The handlers append "Name.Event" to one shared log, so comparing
 * the log checks both the receiver and the order. BuildScreen has to run before the first Pointer
 * call, because it creates the elements that can be hit. Each Pointer call feeds one position and
 * one button state and then steps once, so a click or a drag is spelled out as a sequence of
 * calls.
 */
using System.Numerics;
using Operative.Platform.Geometry;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;

namespace Operative.Tests.Platform;

public sealed class UiPointerTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the log and the engine
    /// start fresh every time.
    /// </summary>
    private readonly List<string> _log = [];
    private readonly Engine _engine = new();

    /// <summary>Logs every pointer event it gets as "Name.Event".</summary>
    private sealed class Target(List<string> log, string name) : Component,
        IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Gets one entry per Drag event, so its length also shows that a pointer held still sends
        /// none.
        /// </summary>
        public List<Vector2> DragDeltas { get; } = [];
        public void OnPointerDown(PointerEventData e) => log.Add($"{name}.Down");
        public void OnPointerUp(PointerEventData e) => log.Add($"{name}.Up");
        public void OnPointerClick(PointerEventData e) => log.Add($"{name}.Click");
        public void OnPointerEnter(PointerEventData e) => log.Add($"{name}.Enter");
        public void OnPointerExit(PointerEventData e) => log.Add($"{name}.Exit");
        public void OnBeginDrag(PointerEventData e) => log.Add($"{name}.BeginDrag");
        public void OnEndDrag(PointerEventData e) => log.Add($"{name}.EndDrag");
        public void OnDrag(PointerEventData e)
        {
            log.Add($"{name}.Drag");
            DragDeltas.Add(e.Delta);
        }
    }

    private SceneObject Canvas(int sortOrder)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent(new UiCanvas { SortOrder = sortOrder });
        return _engine.Add(canvas);
    }

    /// <summary>An image covering the canvas-space rect, with a logging handler unless told otherwise.</summary>
    private SceneObject Element(SceneObject parent, string name, Rect at, bool handler = true)
    {
        var obj = parent.AddChild(new SceneObject(name));
        // the parent may itself be placed, so express the rect in the parent's frame
        var origin = parent.GetComponent<UiRect>()?.CanvasRect.Min ?? Vector2.Zero;
        // Anchors and pivot at zero make AnchoredPosition the offset from the parent's minimum
        // corner. Icon at (150, 150) inside Back at (100, 100) gets (50, 50). A parent without a
        // UiRect counts as placed at zero.
        obj.AddComponent(new UiRect
        {
            AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero,
            AnchoredPosition = at.Min - origin, SizeDelta = at.Size
        });
        obj.AddComponent<UiImage>();
        // Without a handler the image can still be hovered, but a press on it goes to the parent's
        // handler.
        if (handler) obj.AddComponent(new Target(_log, name));
        return obj;
    }

    /// <summary>Feeds the pointer at a canvas point and steps once.</summary>
    private void Pointer(float x, float y, bool down)
    {
        // The input takes screen coordinates, so the canvas point is converted first.
        _engine.Input.FeedPointer(_engine.Viewport.CanvasToScreen(new Vector2(x, y)), down);
        _engine.Step();
    }

    /// <summary>
    /// Hover events are left out by default, so that tests of presses and drags need not list them.
    /// </summary>
    private IEnumerable<string> Events(string name, bool withHover = false) =>
        _log.Where(l => l.StartsWith(name + ".") && (withHover || !l.EndsWith("Enter") && !l.EndsWith("Exit")));

    /// <summary>Two canvases; overlapping siblings, children, a handler-less child, a label and a pass-through group.</summary>
    private Target BuildScreen()
    {
        var overlay = Canvas(5); // added first, drawn on top by its sort order
        Element(overlay, "Overlay", new Rect(50, 1700, 200, 200));

        var main = Canvas(0);
        var back = Element(main, "Back", new Rect(100, 100, 400, 400));
        Element(back, "Icon", new Rect(150, 150, 100, 100));
        Element(back, "Plain", new Rect(350, 150, 100, 100), handler: false);
        // Back spans 100 to 500 and Front 300 to 700 on both axes, so (400, 400) lies in both and
        // the sibling order decides.
        var front = Element(main, "Front", new Rect(300, 300, 400, 400));
        front.AddChild(new SceneObject("Caption")).AddComponent(new UiText { Text = "over the front" });
        // Has the same rect as Overlay, so at (150, 1800) only the sort order of the canvases
        // tells the two apart.
        Element(main, "Under", new Rect(50, 1700, 200, 200));
        Element(main, "Floor", new Rect(750, 750, 300, 300));
        var ghosts = main.AddChild(new SceneObject("Ghosts"));
        ghosts.AddComponent(new UiGroup { BlocksRaycasts = false });
        Element(ghosts, "Ghost", new Rect(800, 800, 200, 200));
        // Ghost lies over Floor, but this one has nothing beneath it: a press at (50, 1050) passes
        // through the group and hits no UI.
        Element(ghosts, "LoneGhost", new Rect(0, 1000, 100, 100));
        return back.GetComponent<Target>()!;
    }

    [Theory]
    [InlineData(400f, 400f, "Front", "Front")]   // the later sibling is on top
    [InlineData(200f, 200f, "Icon", "Icon")]     // a child is on top of its parent
    [InlineData(400f, 200f, "Plain", "Back")]    // no handler of its own: the parent's gets it
    [InlineData(150f, 400f, "Back", "Back")]
    [InlineData(520f, 520f, "Front", "Front")]   // text does not catch the pointer
    [InlineData(150f, 1800f, "Overlay", "Overlay")]
    [InlineData(900f, 900f, "Floor", "Floor")]   // through a group that lets the pointer pass
    [InlineData(50f, 1050f, null, null)]
    [InlineData(900f, 1500f, null, null)]
    public void The_pointer_goes_to_the_topmost_target_under_it(float x, float y, string? hovered, string? receiver)
    {
        BuildScreen();

        Pointer(x, y, down: true);

        Assert.Equal(hovered, _engine.Ui.Hovered?.Name);
        Assert.Equal(hovered != null, _engine.Ui.IsPointerOverUi);
        Assert.Equal(hovered == null, _engine.Ui.IsWorldPress);
        // Only Down events are compared, since hovering writes to the same log.
        Assert.Equal(receiver == null ? [] : [$"{receiver}.Down"], _log.Where(l => l.EndsWith(".Down")));
    }

    [Theory]
    [InlineData(160f, 420f, true)]  // same element
    [InlineData(650f, 650f, false)] // another element
    [InlineData(900f, 1500f, false)] // nothing
    public void A_click_needs_the_release_over_the_handler_that_was_pressed(float x, float y, bool clicks)
    {
        BuildScreen();
        Pointer(150, 400, down: true);

        // Position and release arrive in one step, so no drag begins although (160, 420) is about
        // 22 units from the press. The drag test, with the button held, starts one after 20.
        Pointer(x, y, down: false);

        Assert.Equal(clicks ? ["Back.Down", "Back.Up", "Back.Click"] : ["Back.Down", "Back.Up"], Events("Back"));
        // The release over Front is still reported to Back, the handler that was pressed.
        Assert.Empty(Events("Front"));
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_and_ends_instead_of_a_click()
    {
        var back = BuildScreen();

        Pointer(150, 400, down: true);
        Pointer(155, 400, down: true); // inside the threshold
        Assert.Equal(["Back.Down"], Events("Back"));
        Pointer(170, 400, down: true);
        Pointer(190, 400, down: true);
        Pointer(190, 400, down: true); // held still: no drag event
        Pointer(190, 400, down: false);

        Assert.Equal(["Back.Down", "Back.BeginDrag", "Back.Drag", "Back.Drag", "Back.Up", "Back.EndDrag"], Events("Back"));
        // Deltas run from the previous step, not from the press: 170 - 155 = 15, then 190 - 170 =
        // 20. The 5 units moved inside the threshold are not made up for.
        Assert.Equal([new Vector2(15, 0), new Vector2(20, 0)], back.DragDeltas);
    }

    [Fact]
    public void A_disabled_handler_hears_nothing_and_the_parent_gets_the_event()
    {
        BuildScreen();
        Pointer(900, 1500, down: false);
        var icon = _engine.AllObjects().Single(o => o.Name == "Icon");
        icon.GetComponent<Target>()!.Enabled = false;

        Pointer(200, 200, down: true);

        Assert.Empty(Events("Icon"));
        // Icon still covers (200, 200), but its disabled handler is passed over and the press
        // climbs to Back.
        Assert.Equal(["Back.Down"], Events("Back"));
    }

    [Fact]
    public void Enter_and_exit_follow_the_hovered_element()
    {
        BuildScreen();

        Pointer(900, 1500, down: false);
        Pointer(150, 400, down: false);
        Assert.True(_engine.Ui.IsPointerOverUi);
        // This point lies inside Back as well, yet Back gets its Exit because Front is on top
        // there.
        Pointer(400, 450, down: false);
        Pointer(900, 1500, down: false);

        Assert.Equal(["Back.Enter", "Back.Exit", "Front.Enter", "Front.Exit"], _log);
        Assert.False(_engine.Ui.IsPointerOverUi);
    }
}
