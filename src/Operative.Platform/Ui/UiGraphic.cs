using Operative.Platform.Geometry;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;

namespace Operative.Platform.Ui;

/// <summary>A visible UI element with a colour; it may catch the pointer.</summary>
public abstract class UiGraphic : Component
{
    private UiRect? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>How far the drawn colour is lifted toward white, 0 to 1: the hover look of a button.</summary>
    public float Brighten { get; set; }

    /// <summary>Whether the pointer can land on this element.</summary>
    public bool RaycastTarget { get; set; } = true;

    public UiRect Rect => _rect ??= GameObject.GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();

    public Rect CanvasRect => Rect.CanvasRect;

    /// <summary>Writes the element's primitives; <paramref name="opacity"/> is the product of its groups' alphas.</summary>
    protected abstract void Emit(DisplayList list, float opacity);

    /// <summary>The colour to draw with: lifted by <see cref="Brighten"/>, faded by the groups' opacity.</summary>
    protected Color DrawColor(float opacity) =>
        (Brighten > 0 ? Color.Lerp(Color, Color.White with { A = Color.A }, Brighten) : Color).Fade(opacity);

    internal void Render(DisplayList list, float opacity) => Emit(list, opacity);
}
