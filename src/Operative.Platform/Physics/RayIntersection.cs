using System.Numerics;

namespace Operative.Platform.Physics;

/// <summary>
/// Where a ray (origin, unit direction) meets closed shapes, as the parameters at which it enters and leaves
/// them; the entry is negative when the origin is past the entry, i.e. inside. Squares are closed: a ray
/// that only grazes an edge or a corner meets them.
/// </summary>
internal static class RayIntersection
{
    /// <summary>The parameters at which the line is between <paramref name="lo"/> and <paramref name="hi"/> on one axis.</summary>
    public static void Slab(float origin, float direction, float lo, float hi, out float enter, out float exit) =>
        Slab(origin, direction, 1f / direction, lo, hi, out enter, out exit);

    /// <summary>
    /// The same, with the direction's inverse already at hand. The crossing times of the cell walk are this
    /// very expression, so the walk and the box test agree to the last bit.
    /// </summary>
    public static void Slab(float origin, float direction, float inverse, float lo, float hi, out float enter, out float exit)
    {
        if (direction == 0)
        {
            var inside = origin >= lo && origin <= hi;
            enter = inside ? float.NegativeInfinity : float.PositiveInfinity;
            exit = inside ? float.PositiveInfinity : float.NegativeInfinity;
            return;
        }
        var a = (lo - origin) * inverse;
        var b = (hi - origin) * inverse;
        enter = MathF.Min(a, b);
        exit = MathF.Max(a, b);
    }

    /// <summary>The box [min, max]; <paramref name="normal"/> is the side entered (diagonal on a corner).</summary>
    public static bool Box(Vector2 origin, Vector2 direction, Vector2 min, Vector2 max, out float enter, out float exit, out Vector2 normal)
    {
        Slab(origin.X, direction.X, min.X, max.X, out var enterX, out var exitX);
        Slab(origin.Y, direction.Y, min.Y, max.Y, out var enterY, out var exitY);
        enter = MathF.Max(enterX, enterY);
        exit = MathF.Min(exitX, exitY);
        normal = enterX > enterY ? new Vector2(-MathF.Sign(direction.X), 0)
            : enterY > enterX ? new Vector2(0, -MathF.Sign(direction.Y))
            : Vector2.Normalize(new Vector2(-MathF.Sign(direction.X), -MathF.Sign(direction.Y)));
        return enter <= exit;
    }

    public static bool Circle(Vector2 origin, Vector2 direction, Vector2 center, float radius, out float enter, out float exit)
    {
        var toOrigin = origin - center;
        var b = Vector2.Dot(toOrigin, direction);
        var c = Vector2.Dot(toOrigin, toOrigin) - radius * radius;
        var discriminant = b * b - c;
        if (discriminant < 0)
        {
            enter = exit = 0;
            return false;
        }
        var root = MathF.Sqrt(discriminant);
        enter = -b - root;
        exit = -b + root;
        return true;
    }

    /// <summary>
    /// A circle or box met at a distance in [0, <paramref name="maxDistance"/>]. A ray that starts inside the
    /// shape does not meet it, so a sight ray leaves the looker's own colliders behind.
    /// </summary>
    public static bool Shape(in ColliderProxy shape, Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        float exit;
        if (shape.Shape == ColliderShape.Circle)
        {
            if (!Circle(origin, direction, shape.Center, shape.Radius, out distance, out exit)) { normal = default; return false; }
            var point = origin + direction * distance;
            normal = shape.Radius > 0 ? (point - shape.Center) / shape.Radius : -direction;
        }
        else if (!Box(origin, direction, shape.Min, shape.Max, out distance, out exit, out normal)) return false;
        return distance >= 0 && distance <= maxDistance;
    }
}
