using System.Numerics;
using Operative.Platform.Geometry;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;

namespace Operative.Platform.Ui;

/// <summary>
/// Walks the UI trees (canvases by sort order, children in order, so later draws on top), draws them and
/// routes the pointer to the topmost element under it: down, up, click, drag, enter and exit, each sent to the
/// nearest handler on the element or its parents.
/// </summary>
public sealed class UiEventSystem(Engine engine)
{
    /// <summary>Canvas units the pointer must move while held before a drag begins.</summary>
    public const float DragThreshold = 10f;

    private readonly List<(UiGraphic Graphic, Rect? Clip)> _hitOrder = [];
    private readonly PointerEventData _event = new();
    private readonly List<UiCanvas> _canvases = []; // refilled by every walk
    private static readonly Comparison<UiCanvas> BySortOrder = (a, b) => a.SortOrder.CompareTo(b.SortOrder);
    private SceneObject? _hovered;
    private SceneObject? _pressed;
    private IPointerClickHandler? _clickTarget;
    private IDragHandler? _dragTarget;
    private bool _dragging;

    /// <summary>True while the pointer is over an element that catches it, so world taps can ignore it.</summary>
    public bool IsPointerOverUi => _hovered != null;

    /// <summary>The pointer went down this step over no element that catches it: a press on the world.</summary>
    public bool IsWorldPress => engine.Input.PointerPressed && !IsPointerOverUi;

    /// <summary>
    /// Where the last press on the world went down, in world units as the camera stood at that press; an order
    /// carried out later acts here, however the pointer or the camera moved since.
    /// </summary>
    public Vector2 WorldPressPoint { get; private set; }

    /// <summary>The element under the pointer at the last pointer pass.</summary>
    public SceneObject? Hovered => _hovered;

    /// <summary>What plays a button's click sound, by the sound's name; set by the game's sound service.</summary>
    public Action<string>? ClickSound { get; set; }

    /// <summary>The pointer rests on something a click would act on, so the window can show a hand.</summary>
    public bool IsOverClickable => FindHandler<IPointerClickHandler>(_hovered) is IClickable { Interactable: true } or (not null and not IClickable);

    internal void ProcessPointer()
    {
        var input = engine.Input;
        Walk(null, collectHits: true);
        var canvasPoint = engine.Viewport.ScreenToCanvas(input.PointerPosition);

        SceneObject? hit = null;
        for (var i = _hitOrder.Count - 1; i >= 0; i--)
        {
            var (graphic, clip) = _hitOrder[i];
            if (!graphic.CanvasRect.Contains(canvasPoint) || clip is { } area && !area.Contains(canvasPoint)) continue;
            hit = graphic.GameObject;
            break;
        }

        _event.ScreenPosition = input.PointerPosition;
        _event.Delta = input.PointerDelta / engine.Viewport.Scale;
        _event.CanvasPosition = canvasPoint;
        _event.ClickCount = input.TapCount;

        if (hit != _hovered)
        {
            if (_hovered is { IsLive: true }) Handler<IPointerExitHandler>(_hovered)?.OnPointerExit(_event);
            _hovered = hit;
            Handler<IPointerEnterHandler>(hit)?.OnPointerEnter(_event);
        }

        if (input.PointerPressed)
        {
            _pressed = hit;
            if (hit == null) WorldPressPoint = engine.Viewport.ScreenToWorld(input.PointerPosition);
            _event.PressCanvasPosition = canvasPoint;
            _event.PressTarget = hit;
            _clickTarget = Handler<IPointerClickHandler>(hit);
            _dragTarget = Handler<IDragHandler>(hit);
            _dragging = false;
            Handler<IPointerDownHandler>(hit)?.OnPointerDown(_event);
        }
        else if (input.PointerHeld && _dragTarget != null && _pressed is { IsLive: true })
        {
            if (!_dragging && (canvasPoint - _event.PressCanvasPosition).Length() > DragThreshold)
            {
                _dragging = true;
                Handler<IBeginDragHandler>(_pressed)?.OnBeginDrag(_event);
            }
            if (_dragging && input.PointerDelta != default) _dragTarget.OnDrag(_event);
        }

        if (input.PointerReleased && _pressed != null)
        {
            var pressed = _pressed;
            _pressed = null;
            if (pressed.IsLive)
            {
                Handler<IPointerUpHandler>(pressed)?.OnPointerUp(_event);
                if (_dragging) Handler<IEndDragHandler>(pressed)?.OnEndDrag(_event);
                else if (_clickTarget != null && Handler<IPointerClickHandler>(hit) == _clickTarget)
                    _clickTarget.OnPointerClick(_event);
            }
            _clickTarget = null;
            _dragTarget = null;
            _dragging = false;
        }
    }

    private static T? Handler<T>(SceneObject? element) where T : class => FindHandler<T>(element);

    /// <summary>The nearest enabled handler of the kind on the element or its parents; disabled ones hear nothing.</summary>
    public static T? FindHandler<T>(SceneObject? element) where T : class
    {
        // by index: the components are a read-only view, whose enumerator would be boxed on every call
        for (var node = element; node != null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T handler && components[i].Enabled && !components[i].IsDestroyed) return handler;
        }
        return null;
    }

    internal void Draw(DisplayList list) => Walk(list, collectHits: false);

    private void Walk(DisplayList? list, bool collectHits)
    {
        if (collectHits) _hitOrder.Clear();
        _canvases.Clear();
        engine.FindObjectsOfType(_canvases);
        _canvases.Sort(BySortOrder);
        for (var i = 0; i < _canvases.Count; i++)
            WalkNode(_canvases[i].GameObject, 1f, true, null, list, collectHits);
    }

    private void WalkNode(SceneObject node, float opacity, bool raycastable, Rect? clip, DisplayList? list, bool collectHits)
    {
        if (!node.ActiveSelf || node.IsMarkedForDestroy) return;
        var group = node.GetComponent<UiGroup>();
        if (group is { Enabled: true })
        {
            opacity *= group.Alpha;
            raycastable &= group.BlocksRaycasts;
        }
        var layout = node.GetComponent<VerticalLayout>();
        if (layout is { Enabled: true }) layout.Arrange();
        var grid = node.GetComponent<GridLayout>();
        if (grid is { Enabled: true }) grid.Arrange();

        // by index: a graphic without a UiRect adds one the first time it is measured
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is not UiGraphic graphic || !graphic.Enabled || graphic.IsDestroyed) continue;
            if (list != null) graphic.Render(list, opacity);
            if (collectHits && raycastable && graphic.RaycastTarget) _hitOrder.Add((graphic, clip));
        }

        var outer = clip;
        var clipper = node.GetComponent<UiClip>() is { Enabled: true } found ? found : null;
        if (clipper != null)
        {
            clip = clip is { } enclosing ? Intersect(enclosing, clipper.Area) : clipper.Area;
            clipper.Entering.Area = clip;
            list?.AddUi(clipper.Entering);
        }
        // by index: a foreach over the read-only view would box its enumerator for every node, every frame
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) WalkNode(children[i], opacity, raycastable, clip, list, collectHits);
        if (clipper != null)
        {
            clipper.Leaving.Area = outer;
            list?.AddUi(clipper.Leaving);
        }
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = System.Numerics.Vector2.Max(a.Min, b.Min);
        var max = System.Numerics.Vector2.Max(min, System.Numerics.Vector2.Min(a.Max, b.Max));
        return Rect.FromMinMax(min, max);
    }
}
