using Operative.Platform.Scenes;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>The menus' page area: a drag across it hands its start and end to the UI controller, which may change tab.</summary>
public sealed class SwipeArea : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData e) => UIController.InstanceOrNull?.OnBeginDrag(e);

    // the swipe reads only its two ends; a drag needs a drag handler to begin at all
    public void OnDrag(PointerEventData e) { }

    public void OnEndDrag(PointerEventData e) => UIController.InstanceOrNull?.OnEndDrag(e);
}
