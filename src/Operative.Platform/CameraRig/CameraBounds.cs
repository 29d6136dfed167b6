using System.Numerics;

namespace Operative.Platform.CameraRig;

/// <summary>
/// World limits the camera's view must stay inside, one per side; a side left null does not limit.
/// When the view is wider (or taller) than the space between two limits, it is centred between them.
/// </summary>
public sealed class CameraBounds
{
    public float? Top { get; set; }
    public float? Bottom { get; set; }
    public float? Left { get; set; }
    public float? Right { get; set; }

    public void Set(float top, float bottom, float left, float right)
    {
        Top = top;
        Bottom = bottom;
        Left = left;
        Right = right;
    }

    public void Clear() => Top = Bottom = Left = Right = null;

    /// <summary>The nearest centre whose view, of the given half extents, shows nothing outside the limits.</summary>
    public Vector2 Clamp(Vector2 centre, Vector2 halfExtents) =>
        new(ClampAxis(centre.X, halfExtents.X, Left, Right), ClampAxis(centre.Y, halfExtents.Y, Bottom, Top));

    private static float ClampAxis(float centre, float half, float? low, float? high)
    {
        if (low is { } min && high is { } max)
            return max - min <= 2 * half ? (min + max) / 2 : Math.Clamp(centre, min + half, max - half);
        if (low is { } onlyMin) return MathF.Max(centre, onlyMin + half);
        if (high is { } onlyMax) return MathF.Min(centre, onlyMax - half);
        return centre;
    }
}
