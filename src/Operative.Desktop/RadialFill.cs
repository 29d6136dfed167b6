using System.Numerics;
using Operative.Platform.Geometry;

namespace Operative.Desktop;

/// <summary>
/// The part of a rectangle a radial fill shows: a pie from the centre, starting straight up and sweeping
/// clockwise (or counter-clockwise) by the fill amount, cut by the rectangle's edges. Y is up.
/// </summary>
public static class RadialFill
{
    /// <summary>Writes the rim of the pie, start to end, into <paramref name="rim"/>; the centre is the rect's.</summary>
    public static void Rim(Rect rect, float amount, bool counterClockwise, List<Vector2> rim)
    {
        rim.Clear();
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return;
        var half = rect.Size / 2;
        var sweep = amount * MathF.Tau;
        rim.Add(Edge(rect, 0f, counterClockwise));

        // The corners, as angles clockwise from straight up.
        var corner = MathF.Atan2(half.X, half.Y);
        ReadOnlySpan<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];
        foreach (var angle in corners)
            if (angle < sweep) rim.Add(Edge(rect, angle, counterClockwise));
        rim.Add(Edge(rect, sweep, counterClockwise));
    }

    /// <summary>Where the ray from the centre at this angle leaves the rectangle.</summary>
    private static Vector2 Edge(Rect rect, float angle, bool counterClockwise)
    {
        var direction = new Vector2(MathF.Sin(angle) * (counterClockwise ? -1 : 1), MathF.Cos(angle));
        var half = rect.Size / 2;
        var tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.PositiveInfinity;
        var ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.PositiveInfinity;
        return rect.Center + direction * MathF.Min(tx, ty);
    }
}
