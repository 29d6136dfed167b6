using System.Numerics;
using Operative.Platform.Rendering;
using Operative.Platform.Tiles;

namespace Operative.Art;

/// <summary>
/// Draws one mesh made from the tile map on the same object, rebuilt only when the map or its place changes,
/// so a whole level's decoration costs one primitive a frame.
/// </summary>
public abstract class TileMapMeshRenderer : WorldRenderer
{
    private TileMap? _map;
    private int _builtVersion = -1;

    protected QuadMesh MeshBuilder { get; } = new();

    /// <summary>Where the map stood when the mesh was built.</summary>
    protected Vector2 MapOrigin { get; private set; }

    /// <summary>The mesh as drawn now.</summary>
    public MeshPrimitive Mesh => MeshBuilder.Primitive;

    protected override void Draw(DisplayList list)
    {
        _map ??= GameObject.GetComponent<TileMap>();
        if (_map == null || _map.IsDestroyed) return;
        if (_map.Version != _builtVersion || _map.Origin != MapOrigin)
        {
            _builtVersion = _map.Version;
            MapOrigin = _map.Origin;
            MeshBuilder.Clear();
            if (!_map.CellBounds.IsEmpty) Rebuild(_map);
        }
        if (MeshBuilder.QuadCount > 0) Emit(list, MeshBuilder.Primitive);
    }

    /// <summary>Fills <see cref="MeshBuilder"/> from a map that has cells; it starts empty.</summary>
    protected abstract void Rebuild(TileMap map);
}
