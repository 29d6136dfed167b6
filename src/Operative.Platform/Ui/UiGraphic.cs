using Operative.Platform.Geometry;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;

namespace Operative.Platform.Ui;

/// <summary>A visible UI element with a colour; it may catch the pointer.</summary>
public abstract class UiGraphic : Component
{
    private UiRect? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can land on this element.</summary>
    public bool RaycastTarget { get; set; } = true;

    public UiRect Rect => _rect ??= GameObject.GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();

    public Rect CanvasRect => Rect.CanvasRect;

    /// <summary>Writes the element's primitives; <paramref name="opacity"/> is the product of its groups' alphas.</summary>
    protected abstract void Emit(DisplayList list, float opacity);

    internal void Render(DisplayList list, float opacity) => Emit(list, opacity);
}
