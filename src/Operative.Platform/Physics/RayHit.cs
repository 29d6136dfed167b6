using System.Numerics;
using Operative.Platform.Tiles;

namespace Operative.Platform.Physics;

/// <summary>The first collider a ray met; <see cref="Collider"/> is null when it met none.</summary>
public readonly record struct RayHit(Collider? Collider, Vector2 Point, float Distance, Vector2 Normal, Cell Cell)
{
    public bool Hit => Collider != null;
}
