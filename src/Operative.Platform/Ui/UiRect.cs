using System.Numerics;
using Operative.Platform.Geometry;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;

namespace Operative.Platform.Ui;

/// <summary>
/// Placement of a UI object inside its parent's rectangle: anchors (fractions of the parent), a pivot
/// (fraction of its own size), an offset of the pivot from the anchors and a size added to the anchors' span.
/// The object's scale scales it about its pivot, and its children with it. One placed <see cref="InWindow"/> takes
/// the whole window for its parent's rectangle instead, so what hangs at a side sits at the window's edge.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Anchored to the whole window (the canvas and the margins beside it) rather than to its parent.</summary>
    public bool InWindow { get; set; }

    /// <summary>Stretches to fill the parent, with an inset on every side.</summary>
    public UiRect Stretch(float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return this;
    }

    /// <summary>Stretches over the whole window, past the canvas's sides: a shade that must cover and catch everything.</summary>
    public UiRect StretchOverWindow()
    {
        InWindow = true;
        return Stretch();
    }

    /// <summary>Anchors and pivots at one point of the parent (fractions), with a fixed size and offset.</summary>
    public UiRect Place(Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }

    /// <summary>Hangs from the middle of the parent's top edge by its own top edge, <paramref name="top"/> below it, so a window reads from the top down.</summary>
    public UiRect PlaceFromTop(Vector2 size, float top, float across = 0) => Place(new Vector2(0.5f, 1f), size, new Vector2(across, -top));

    /// <summary>The rectangle on the canvas, scale included.</summary>
    public Rect CanvasRect
    {
        get
        {
            var (frame, rect) = Resolve(GameObject);
            return Rect.FromMinMax(frame.Map(rect.Min), frame.Map(rect.Max));
        }
    }

    /// <summary>The size before any scale, in canvas units.</summary>
    public Vector2 Size => Resolve(GameObject).Rect.Size;

    private readonly record struct Frame(Vector2 Origin, Vector2 Scale)
    {
        public Vector2 Map(Vector2 p) => Origin + Scale * p;
    }

    private static readonly Rect CanvasArea = new(0, 0, Viewport.CanvasSize.X, Viewport.CanvasSize.Y);

    /// <summary>The frame that maps a node's content to the canvas, and its unscaled rectangle in its parent's content.</summary>
    private static (Frame Frame, Rect Rect) Resolve(SceneObject node)
    {
        var parent = node.Parent;
        var ui = node.GetComponent<UiRect>();
        var (parentFrame, parentRect) = ui is { InWindow: true }
            ? (new Frame(Vector2.Zero, Vector2.One), node.Engine?.Viewport.ScreenFrame ?? CanvasArea)
            : parent == null || node.GetComponent<UiCanvas>() != null
                ? (new Frame(Vector2.Zero, Vector2.One), CanvasArea)
                : Resolve(parent);
        if (ui == null) return (parentFrame, parentRect);
        if (node.GetComponent<UiCanvas>() != null) return (parentFrame, CanvasArea);

        var anchorMin = parentRect.Min + parentRect.Size * ui.AnchorMin;
        var anchorMax = parentRect.Min + parentRect.Size * ui.AnchorMax;
        var size = anchorMax - anchorMin + ui.SizeDelta;
        var pivotPoint = anchorMin + (anchorMax - anchorMin) * ui.Pivot + ui.AnchoredPosition;
        var rect = new Rect(pivotPoint.X - size.X * ui.Pivot.X, pivotPoint.Y - size.Y * ui.Pivot.Y, size.X, size.Y);
        var scale = node.LocalScale;
        var frame = new Frame(parentFrame.Map(pivotPoint - scale * pivotPoint), parentFrame.Scale * scale);
        return (frame, rect);
    }
}
