/*
 * Fills the caller's list with a polygon ready to stroke or fan-fill: corners are laid out around
 * the origin, rotated, then shifted to the centre, giving 4 points when square or 28 when rounded.
 */
using System.Numerics;

namespace Operative.Desktop;

/// <summary>The outline of a rotated rectangle with rounded corners, as points counter-clockwise. Y is up.</summary>
public static class RectOutline
{
    private const int SegmentsPerCorner = 6;

    public static void Points(Vector2 center, Vector2 size, float cornerRadius, float rotationDegrees, List<Vector2> points)
    {
        points.Clear();
        var half = size / 2;
        // Capped at half the shorter side so neighbouring arcs can meet but not overlap; a 10 by 4
        // box allows 2.
        var radius = Math.Clamp(cornerRadius, 0f, MathF.Min(half.X, half.Y));
        var rotation = Matrix3x2.CreateRotation(rotationDegrees * MathF.PI / 180f);
        ReadOnlySpan<Vector2> corners = [new(half.X, half.Y), new(-half.X, half.Y), new(-half.X, -half.Y), new(half.X, -half.Y)];
        for (var c = 0; c < 4; c++)
        {
            if (radius <= 0f)
            {
                points.Add(center + Vector2.Transform(corners[c], rotation));
                continue;
            }
            // Corner c's arc runs a quarter turn, starting at c × 90°.
            var arcCenter = corners[c] - new Vector2(MathF.Sign(corners[c].X), MathF.Sign(corners[c].Y)) * radius;
            // Both arc ends are included; corner 1 at s = 3 sits at (1 + 0.5) × 90 = 135 degrees.
            for (var s = 0; s <= SegmentsPerCorner; s++)
            {
                var angle = (c + (float)s / SegmentsPerCorner) * MathF.PI / 2;
                var local = arcCenter + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
                points.Add(center + Vector2.Transform(local, rotation));
            }
        }
    }
}
