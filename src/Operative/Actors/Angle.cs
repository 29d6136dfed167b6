using System.Numerics;

namespace Operative.Actors;

/// <summary>Facing angles for the actors: a direction turned into degrees from +Y, counter-clockwise.</summary>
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
}
