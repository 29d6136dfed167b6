using System.Numerics;
using Operative.Platform.Diagnostics;
using Operative.Platform.Input;
using Operative.Platform.Scenes;

namespace Dravok.Tools;

/// <summary>
/// A gesture tester: logs taps and four swipe directions read from the raw touches, and turns or moves
/// <see cref="player"/> so the result can be seen. Swipe angles are 0 up, 90 right, −90 left, ±180 down.
/// </summary>
public sealed class KsEasyController : Component
{
    private const float MinSwipeDistance = 40f;

    public SceneObject? player { get; set; }

    public Vector2 fp { get; set; }
    public Vector2 lp { get; set; }
    public float angle { get; set; }
    public float swipeDistanceX { get; set; }
    public float swipeDistanceY { get; set; }

    protected override void Update()
    {
        var touches = Engine.Input.Touches;
        foreach (var touch in touches)
        {
            if (touch.Phase != TouchPhase.Began) continue;
            if (touch.TapCount == 2) Log.Info("Double tap..");
            else if (touch.TapCount == 1) Log.Info("Single tap..");
        }

        foreach (var touch in touches)
        {
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    fp = lp = touch.Position;
                    break;
                case TouchPhase.Moved:
                    lp = touch.Position;
                    swipeDistanceX = MathF.Abs(lp.X - fp.X);
                    swipeDistanceY = MathF.Abs(lp.Y - fp.Y);
                    break;
                case TouchPhase.Ended:
                    angle = MathF.Atan2(lp.X - fp.X, lp.Y - fp.Y) * 57.29578f;
                    ReactToSwipe();
                    break;
            }
        }
    }

    /// <summary>Tests <see cref="angle"/> and the distances of the last move against each direction in turn.</summary>
    internal void ReactToSwipe()
    {
        if (angle is > 60 and < 120 && swipeDistanceX > MinSwipeDistance)
        {
            Log.Info("right swipe...");
            player?.LocalYaw += 45;
        }
        // Down from the +180 side needs no distance; only the −180 side does.
        if (angle > 150 || (angle < -150 && swipeDistanceY > MinSwipeDistance))
        {
            Log.Info("down  swipe...");
            player?.LocalPosition += new Vector2(0, -2);
        }
        if (angle is > -120 and < -60 && swipeDistanceX > MinSwipeDistance)
        {
            Log.Info("left  swipe...");
            player?.LocalYaw -= 45;
        }
        if (angle is > -30 and < 30 && swipeDistanceY > MinSwipeDistance)
        {
            Log.Info("up  swipe...");
            player?.LocalPosition += new Vector2(0, 2);
        }
    }
}
