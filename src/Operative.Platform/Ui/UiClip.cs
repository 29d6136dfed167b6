using Operative.Platform.Geometry;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;

namespace Operative.Platform.Ui;

/// <summary>
/// Shows the element's children only inside its rectangle, and lets the pointer reach them only there: the
/// window of a scrolled list.
/// </summary>
public sealed class UiClip : Component
{
    private UiRect? _rect;

    public Rect Area => (_rect ??= GameObject.GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>()).CanvasRect;

    // the limits the UI walk writes on entering and leaving the element, kept so a frame's walk makes none
    internal ClipPrimitive Entering { get; } = new();
    internal ClipPrimitive Leaving { get; } = new();
}
