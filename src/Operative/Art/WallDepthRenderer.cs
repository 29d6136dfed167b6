using System.Numerics;
using Operative.Platform.Geometry;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Tiles;
using Operative.Play;

namespace Operative.Art;

/// <summary>
/// Lifts the wall map on the same object off the floor, drawn over its flat tops: a light rim along each
/// top edge that faces open floor, a darker front face along each bottom edge that does, and a soft shadow
/// cast on the floor under it; crates, desks and lockers get a frame and a mark of their kind, so cover reads
/// as boxes apart from the walls. Everything is one mesh, rebuilt only when the map changes.
/// </summary>
public sealed class WallDepthRenderer : WorldRenderer
{
    public const float FaceHeight = 0.3f;
    public const float RimHeight = 0.07f;
    public const float ShadowDepth = 0.3f;
    private const float FrameWidth = 0.06f;

    public static readonly Color ShadowColor = new(0, 0, 0, 150);
    private static readonly Color ScreenColor = Color.FromHex("#8FD8E8");

    private readonly QuadMesh _mesh = new();
    private TileMap? _map;
    private int _builtVersion = -1;
    private Vector2 _builtOrigin;

    public WallDepthRenderer()
    {
        SortingLayerName = "Ground";
        SortingOrder = 1;
    }

    /// <summary>The rims, faces, shadows and furniture marks as drawn now.</summary>
    public MeshPrimitive Mesh => _mesh.Primitive;

    /// <summary>The front face of a top colour: the same hue in shade.</summary>
    public static Color FaceOf(Color top) => Color.Lerp(top, Palette.Night, 0.5f);

    public static Color RimOf(Color top) => Color.Lerp(top, Color.White, 0.35f);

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

        foreach (var cell in map.EnumerateUsedCells())
            if (map.GetTile(cell) is { } tile && LevelTiles.IsFurniture(tile.Id)) Furniture(map.CellToWorld(cell), size, tile);

        for (var y = bounds.Min.Y; y <= bounds.Max.Y; y++)
        {
            var row = y;
            // rims and faces follow runs of one tile kind, so each box keeps its own shade
            EdgeRuns(map, bounds, row, row + 1, (from, to, top) =>
                _mesh.Add(Strip(from, to, row + 1 - RimHeight, RimHeight, size), RimOf(top)));
            EdgeRuns(map, bounds, row, row - 1, (from, to, top) =>
            {
                var face = FaceOf(top);
                _mesh.Add(Strip(from, to, row, FaceHeight, size), Color.Lerp(face, top, 0.25f), face);
                _mesh.Add(Strip(from, to, row - ShadowDepth, ShadowDepth, size), ShadowColor, Color.Transparent);
            });
        }
    }

    // a crate's lid, a desk's screen, a locker's door seam, inside a dark frame
    private void Furniture(Vector2 corner, float size, Tile tile)
    {
        var frame = FaceOf(tile.Color);
        var w = FrameWidth * size;
        _mesh.Add(new Rect(corner.X, corner.Y, size, w), frame);
        _mesh.Add(new Rect(corner.X, corner.Y + size - w, size, w), frame);
        _mesh.Add(new Rect(corner.X, corner.Y, w, size), frame);
        _mesh.Add(new Rect(corner.X + size - w, corner.Y, w, size), frame);
        var mark = tile.Id switch
        {
            LevelTiles.Crate => (new Rect(corner.X + 0.22f * size, corner.Y + 0.38f * size, 0.56f * size, 0.44f * size), RimOf(tile.Color).Fade(0.45f)),
            LevelTiles.Desk => (new Rect(corner.X + 0.25f * size, corner.Y + 0.5f * size, 0.5f * size, 0.28f * size), ScreenColor),
            _ => (new Rect(corner.X + 0.5f * size - w / 2, corner.Y + FaceHeight * size, w, (1 - FaceHeight) * size), frame),
        };
        _mesh.Add(mark.Item1, mark.Item2);
    }

    private Rect Strip(int from, int to, float y, float height, float size) =>
        new(_builtOrigin.X + from * size, _builtOrigin.Y + y * size, (to - from + 1) * size, height * size);

    /// <summary>Runs of one tile kind along the row whose neighbour row holds no wall, with their top colour.</summary>
    private static void EdgeRuns(TileMap map, CellBounds bounds, int row, int neighbourRow, Action<int, int, Color> run)
    {
        var x = bounds.Min.X;
        while (x <= bounds.Max.X)
        {
            if (!OpenEdge(map, x, row, neighbourRow, out var tile))
            {
                x++;
                continue;
            }
            var start = x;
            while (x + 1 <= bounds.Max.X && OpenEdge(map, x + 1, row, neighbourRow, out var next) && next.Id == tile.Id) x++;
            run(start, x, tile.Color);
            x++;
        }
    }

    private static bool OpenEdge(TileMap map, int x, int row, int neighbourRow, out Tile tile)
    {
        tile = default;
        if (map.GetTile(new Cell(x, row)) is not { } found || map.HasTile(new Cell(x, neighbourRow))) return false;
        tile = found;
        return true;
    }
}
