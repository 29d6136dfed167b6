using System.Numerics;
using Operative.Platform.Geometry;

namespace Operative.Art;

/// <summary>
/// Where a pointer to something off screen stands: on the border of the inner area of the view, on the line from
/// the view's centre to the thing, pointing along that line.
/// </summary>
public readonly record struct EdgePointer(Vector2 Position, Vector2 Direction)
{
    /// <summary>
    /// The pointer to <paramref name="target"/>, or none while the target is inside <paramref name="view"/>.
    /// <paramref name="inner"/> is the part of the view the pointer keeps to, clear of the HUD; it holds the view's centre.
    /// </summary>
    public static EdgePointer? Toward(Rect view, Rect inner, Vector2 target)
    {
        if (view.Contains(target)) return null;
        var centre = view.Center;
        var direction = Vector2.Normalize(target - centre);
        // the nearer of the two borders the line crosses, one across and one up or down
        var along = MathF.Min(Reach(centre.X, direction.X, inner.X, inner.XMax), Reach(centre.Y, direction.Y, inner.Y, inner.YMax));
        return new EdgePointer(centre + direction * along, direction);
    }

    private static float Reach(float from, float step, float min, float max) =>
        step > 0 ? (max - from) / step : step < 0 ? (min - from) / step : float.PositiveInfinity;
}
