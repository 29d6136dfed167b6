using System.Numerics;

namespace Operative.Actors;

/// <summary>
/// Facing angles for the actors. <see cref="CalculateAngle"/> measures from +Y, while an actor's node is drawn
/// facing its own +X and the path agent turns it that way; <see cref="FacingRotation"/> is the one place
/// that turns the first into the second.
/// </summary>
public static class Angle
{
    /// <summary>
    /// The rotation that faces <paramref name="velocity"/>, measured from the +Y axis counter-clockwise.
    /// Exactly right-pointing gives 270 (the same turn as −90); the zero vector gives 0.
    /// </summary>
    public static float CalculateAngle(Vector2 velocity)
    {
        var x = (double)velocity.X;
        var y = (double)velocity.Y;
        double radians;
        if (x > 0)
        {
            if (y > 0) radians = -Math.Atan(x / y);
            else if (y == 0) radians = 3 * Math.PI / 2;
            else radians = -Math.PI / 2 - Math.Atan(-y / x);
        }
        else if (x < 0)
        {
            if (y > 0) radians = Math.Atan(-x / y);
            else if (y == 0) radians = Math.PI / 2;
            else radians = Math.Atan(y / x) + Math.PI / 2;
        }
        else radians = y < 0 ? Math.PI : 0;
        return (float)(radians * 180 / Math.PI);
    }

    /// <summary>
    /// The node rotation, in degrees from +X in (−180, 180], that turns an actor to face <paramref name="direction"/>:
    /// the angle from +Y a quarter turn on. Set it as the node's rotation; the zero vector faces up, as
    /// <see cref="CalculateAngle"/> gives 0 for it.
    /// </summary>
    public static float FacingRotation(Vector2 direction)
    {
        var degrees = (CalculateAngle(direction) + 90f) % 360f;
        if (degrees > 180f) degrees -= 360f;
        else if (degrees <= -180f) degrees += 360f;
        return degrees;
    }
}
