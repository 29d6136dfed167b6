using System.Numerics;
using Operative.Platform.Tiles;

namespace Operative.Platform.Physics;

/// <summary>
/// One ray cast under way: the ray, the mask, and the best hit so far. Hits are ordered by distance, then
/// walls before other shapes, then the collider added to the world first, so equal distances have one answer.
/// </summary>
internal struct RayQuery
{
    public const int WallRank = 0;
    public const int ShapeRank = 1;

    public Vector2 Origin;
    public Vector2 Direction;
    public int Mask;
    public float BestDistance;
    private int _bestRank;
    private int _bestId;
    public Collider? BestCollider;
    public Vector2 BestNormal;
    public Cell BestCell;

    public RayQuery(Vector2 origin, Vector2 direction, float maxDistance, int mask)
    {
        Origin = origin;
        Direction = direction;
        Mask = mask;
        BestDistance = maxDistance;
        _bestRank = int.MaxValue;
        _bestId = int.MaxValue;
    }

    public void Offer(float distance, int rank, int id, Collider collider, Vector2 normal, Cell cell)
    {
        if (distance > BestDistance) return;
        if (distance == BestDistance && (rank > _bestRank || (rank == _bestRank && id >= _bestId))) return;
        BestDistance = distance;
        _bestRank = rank;
        _bestId = id;
        BestCollider = collider;
        BestNormal = normal;
        BestCell = cell;
    }

    public readonly RayHit ToHit() => BestCollider == null
        ? default
        : new RayHit(BestCollider, Origin + Direction * BestDistance, BestDistance, BestNormal, BestCell);
}
