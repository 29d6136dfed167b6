using System.Numerics;

namespace Operative.Actors;

/// <summary>The test of a guard's sight, walls aside: near enough and within half the sight angle of the facing.</summary>
public static class ViewCone
{
    /// <summary>
    /// Whether <paramref name="point"/> is nearer to <paramref name="eye"/> than <paramref name="reach"/> and less
    /// than half of <paramref name="angle"/> degrees off <paramref name="facing"/>; the eye's own point is not.
    /// <paramref name="direction"/> is the unit direction from the eye to the point.
    /// </summary>
    public static bool Contains(Vector2 eye, Vector2 facing, float angle, float reach, Vector2 point, out Vector2 direction)
    {
        var offset = point - eye;
        var distance = offset.Length();
        direction = distance > 0 ? offset / distance : Vector2.Zero;
        if (!(distance < reach) || distance == 0) return false;
        var cos = Math.Clamp(Vector2.Dot(facing, direction), -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI < angle / 2f;
    }
}
