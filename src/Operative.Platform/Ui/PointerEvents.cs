using System.Numerics;
using Operative.Platform.Scenes;

namespace Operative.Platform.Ui;

/// <summary>What a UI element learns about the pointer: positions in screen pixels and canvas units.</summary>
public sealed class PointerEventData
{
    public Vector2 ScreenPosition { get; internal set; }
    public Vector2 CanvasPosition { get; internal set; }
    public Vector2 PressCanvasPosition { get; internal set; }
    /// <summary>Canvas units moved since the last pointer report.</summary>
    public Vector2 Delta { get; internal set; }
    public int ClickCount { get; internal set; }
    /// <summary>The element the pointer went down on.</summary>
    public SceneObject? PressTarget { get; internal set; }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
