using System.Numerics;
using Operative.Platform.Scenes;
using Operative.Platform.Tiles;

namespace Operative.Platform.Physics;

/// <summary>
/// A collider as the world saw it at the last sync: shape, place and filters in one flat record, so the
/// hot loops of ray casts and overlap tests read no scene objects.
/// </summary>
internal struct ColliderProxy
{
    public Collider Collider;
    public SceneObject Owner;
    public ColliderShape Shape;
    public int Id;
    public int Layer;
    /// <summary>1 &lt;&lt; layer while the collider is in the world; 0 once it has left, so no mask matches it.</summary>
    public int LayerBit;
    public bool IsTrigger;
    public Vector2 Min;
    public Vector2 Max;
    public Vector2 Center;
    public float Radius;
    public TileMap? Map;
    public WallClearance? Clearance;
    public float CellSize;
}
