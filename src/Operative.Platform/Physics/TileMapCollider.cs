using System.Numerics;
using Operative.Platform.Tiles;

namespace Operative.Platform.Physics;

/// <summary>
/// The walls of the <see cref="TileMap"/> on the same object: every cell holding a tile is a solid square.
/// Tiles set or cleared count at once for ray casts and from the next step for contacts.
/// </summary>
public sealed class TileMapCollider : Collider
{
    private TileMap? _map;
    private readonly WallClearance _clearance = new();

    /// <summary>The map whose cells are the walls; null when the object carries none.</summary>
    public TileMap? Map => _map is { IsDestroyed: false } ? _map : _map = GameObject.GetComponent<TileMap>();

    internal override void CaptureShape(ref ColliderProxy proxy)
    {
        var map = Map;
        proxy.Shape = ColliderShape.TileMap;
        proxy.Map = map;
        proxy.Clearance = _clearance;
        proxy.Center = GameObject.Position;
        proxy.CellSize = map?.CellSize ?? 1f;
        if (map == null || map.CellBounds.IsEmpty)
        {
            proxy.Min = proxy.Max = proxy.Center;
            return;
        }
        var bounds = map.CellBounds;
        proxy.Min = proxy.Center + new Vector2(bounds.Min.X, bounds.Min.Y) * proxy.CellSize;
        proxy.Max = proxy.Center + new Vector2(bounds.Max.X + 1, bounds.Max.Y + 1) * proxy.CellSize;
    }
}
