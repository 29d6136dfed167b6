using System.Numerics;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;

namespace Dravok.Tools;

/// <summary>
/// Turns a press and release on its UI area into a swipe (raised on the bus and sent to <see cref="ZoneSwiped"/>)
/// and, for short movements, a press. Its object needs a graphic that catches the pointer. Screen pixels throughout.
/// </summary>
public class MMSwipeZone : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>Callbacks that hear each swipe of the zone.</summary>
    public sealed class SwipeEvent : List<Action<KsSwipeEvent>>
    {
        public void Invoke(KsSwipeEvent swipe)
        {
            foreach (var callback in ToArray()) callback(swipe);
        }
    }

    /// <summary>A movement must be longer than this to be a swipe.</summary>
    public float MinimalSwipeLength { get; set; } = 50f;

    /// <summary>A movement must be shorter than this to be a press.</summary>
    public float MaximumPressLength { get; set; } = 10f;

    public SwipeEvent ZoneSwiped { get; } = [];
    public List<Action> ZonePressed { get; } = [];

    /// <summary>Off for touch use, where a finger sliding in or out of the zone counts as touching down or lifting.</summary>
    public bool MouseMode { get; set; }

    protected Vector2 _firstTouchPosition;
    protected Vector2 _destination;
    protected Vector2 _deltaSwipe;
    protected float _length;
    protected float _angle;
    protected KsPossibleSwipeDirections _swipeDirection;

    public void OnPointerDown(PointerEventData e) => _firstTouchPosition = e.ScreenPosition;

    public void OnPointerUp(PointerEventData e)
    {
        _destination = e.ScreenPosition;
        _deltaSwipe = _destination - _firstTouchPosition;
        _length = _deltaSwipe.Length();

        if (_length > MinimalSwipeLength)
        {
            _angle = AngleFromRight(_deltaSwipe);
            _swipeDirection = AngleToSwipeDirection(_angle);
            Swipe();
        }

        // Not an else: a movement between the two limits is both a swipe and a press.
        if (_length < MaximumPressLength) Press();
    }

    public void OnPointerEnter(PointerEventData e)
    {
        if (!MouseMode) OnPointerDown(e);
    }

    public void OnPointerExit(PointerEventData e)
    {
        if (!MouseMode) OnPointerUp(e);
    }

    protected virtual void Swipe()
    {
        var swipe = new KsSwipeEvent(_swipeDirection, _angle, _length, _firstTouchPosition, _destination);
        KsEventManager.TriggerEvent(swipe);
        ZoneSwiped.Invoke(swipe);
    }

    protected virtual void Press()
    {
        foreach (var callback in ZonePressed.ToArray()) callback();
    }

    public virtual KsPossibleSwipeDirections AngleToSwipeDirection(float angle) => angle switch
    {
        >= 45f and < 135f => KsPossibleSwipeDirections.Up,
        >= 135f and < 225f => KsPossibleSwipeDirections.Left,
        >= 225f and < 315f => KsPossibleSwipeDirections.Down,
        _ => KsPossibleSwipeDirections.Right,
    };

    /// <summary>Degrees counter-clockwise from +x, in [0, 360).</summary>
    private static float AngleFromRight(Vector2 delta)
    {
        // Unsigned angle to +x, mirrored for downward swipes; in double so that diagonals land on whole degrees.
        var unsigned = Math.Atan2(Math.Abs(delta.Y), delta.X) * 180.0 / Math.PI;
        var angle = (float)(delta.Y < 0 ? 360.0 - unsigned : unsigned);
        // A hair below +x rounds up to 360 in float; it is the same direction as 0.
        return angle >= 360f ? 0f : angle;
    }
}
