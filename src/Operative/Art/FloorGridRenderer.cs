using System.Numerics;
using Operative.Platform.Geometry;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Tiles;
using Operative.Play;

namespace Operative.Art;

/// <summary>
/// Faint seams over the floor map on the same object: a line along every cell edge that touches a floor cell,
/// and a slat across the middle of each grate cell, so distances and the grate's kind read at a glance. Each
/// grid line is merged into runs and the whole grid is one mesh, rebuilt only when the map changes.
/// </summary>
public sealed class FloorGridRenderer : WorldRenderer
{
    public const float SeamWidth = 0.04f;
    public static readonly Color SeamColor = new(255, 255, 255, 18);
    public static readonly Color SlatColor = new(0, 0, 0, 60);

    private readonly QuadMesh _mesh = new();
    private TileMap? _map;
    private int _builtVersion = -1;
    private Vector2 _builtOrigin;

    public FloorGridRenderer()
    {
        SortingLayerName = "Floor";
        SortingOrder = 1;
    }

    /// <summary>The seams and slats as drawn now.</summary>
    public MeshPrimitive Mesh => _mesh.Primitive;

    protected override void Draw(DisplayList list)
    {
        _map ??= GameObject.GetComponent<TileMap>();
        if (_map == null || _map.IsDestroyed) return;
        if (_map.Version != _builtVersion || _map.Origin != _builtOrigin) Rebuild(_map);
        if (_mesh.QuadCount > 0) Emit(list, _mesh.Primitive);
    }

    private void Rebuild(TileMap map)
    {
        _builtVersion = map.Version;
        _builtOrigin = map.Origin;
        _mesh.Clear();
        var bounds = map.CellBounds;
        if (bounds.IsEmpty) return;
        var size = map.CellSize;
        var half = SeamWidth * size / 2;

        // the line under row y, along x; then the line left of column x, along y
        for (var y = bounds.Min.Y; y <= bounds.Max.Y + 1; y++)
            Runs(bounds.Min.X, bounds.Max.X, x => map.HasTile(new Cell(x, y)) || map.HasTile(new Cell(x, y - 1)),
                (from, to) => _mesh.Add(new Rect(_builtOrigin.X + from * size, _builtOrigin.Y + y * size - half, (to - from + 1) * size, 2 * half), SeamColor));
        for (var x = bounds.Min.X; x <= bounds.Max.X + 1; x++)
            Runs(bounds.Min.Y, bounds.Max.Y, y => map.HasTile(new Cell(x, y)) || map.HasTile(new Cell(x - 1, y)),
                (from, to) => _mesh.Add(new Rect(_builtOrigin.X + x * size - half, _builtOrigin.Y + from * size, 2 * half, (to - from + 1) * size), SeamColor));
        for (var y = bounds.Min.Y; y <= bounds.Max.Y; y++)
            Runs(bounds.Min.X, bounds.Max.X, x => map.GetTile(new Cell(x, y)) is { Id: LevelTiles.Grate },
                (from, to) => _mesh.Add(new Rect(_builtOrigin.X + from * size, _builtOrigin.Y + (y + 0.5f) * size - half, (to - from + 1) * size, 2 * half), SlatColor));
    }

    /// <summary>Calls <paramref name="run"/> with the first and last index of each stretch where <paramref name="holds"/> is true.</summary>
    internal static void Runs(int min, int max, Func<int, bool> holds, Action<int, int> run)
    {
        var i = min;
        while (i <= max)
        {
            if (!holds(i))
            {
                i++;
                continue;
            }
            var start = i;
            while (i + 1 <= max && holds(i + 1)) i++;
            run(start, i);
            i++;
        }
    }
}
