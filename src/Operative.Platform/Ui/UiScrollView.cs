using System.Numerics;
using Operative.Platform.Scenes;

namespace Operative.Platform.Ui;

/// <summary>
/// A list that scrolls up and down inside its window: dragged with the pointer, or turned with the mouse wheel
/// while the pointer is over it, never past either end. The window clips the list; the list hangs from the
/// window's top and grows downward as its layout stacks it.
/// </summary>
public sealed class UiScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Canvas units one wheel notch moves the list.</summary>
    public const float UnitsPerNotch = 160f;

    public UiRect Content { get; init; } = null!;
    public VerticalLayout Layout { get; init; } = null!;

    /// <summary>How far the list is scrolled down from its top, in canvas units.</summary>
    public float Offset { get; private set; }

    public bool IsDragging { get; private set; }

    public float MaxOffset => Math.Max(0f, Layout.ContentHeight - Viewport.Size.Y);

    private UiRect Viewport => GameObject.GetComponent<UiRect>()!;

    /// <summary>Back to the top of the list.</summary>
    public void ScrollToTop() => ScrollTo(0f);

    public void ScrollTo(float offset)
    {
        Offset = Math.Clamp(offset, 0f, MaxOffset);
        Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, Offset);
    }

    public void OnBeginDrag(PointerEventData e) => IsDragging = true;

    // the list follows the pointer: dragging up shows what lies further down
    public void OnDrag(PointerEventData e) => ScrollTo(Offset + e.Delta.Y);

    public void OnEndDrag(PointerEventData e) => IsDragging = false;

    protected override void Update()
    {
        var wheel = Engine.Input.WheelDelta;
        if (wheel != 0 && IsUnderPointer()) ScrollTo(Offset - wheel * UnitsPerNotch);
        else ScrollTo(Offset); // the list may have shrunk
    }

    private bool IsUnderPointer()
    {
        for (var node = Engine.Ui.Hovered; node != null; node = node.Parent)
            if (node == GameObject) return true;
        return false;
    }
}
