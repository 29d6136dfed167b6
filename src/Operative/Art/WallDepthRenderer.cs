using System.Numerics;
using Operative.Platform.Geometry;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Tiles;
using Operative.Play;

namespace Operative.Art;

/// <summary>
/// Lifts the wall map on the same object off the floor, drawn over its flat tops: a light rim along each
/// top edge that faces open floor, a darker front face along each bottom edge that does, a shaded right
/// side, and the shadows they cast on the floor; crates, desks and lockers get a frame and a mark of their kind, so cover reads
/// as boxes apart from the walls. Everything is one mesh, rebuilt only when the map changes.
/// </summary>
public sealed class WallDepthRenderer : TileMapMeshRenderer
{
    public const float FaceHeight = 0.3f;
    public const float RimHeight = 0.07f;
    public const float ShadowDepth = 0.3f;
    public const float SideWidth = 0.08f;
    public const float SideShadowWidth = 0.12f;
    private const float FrameWidth = 0.06f;

    public static readonly Color ShadowColor = new(0, 0, 0, 150);
    public static readonly Color SideShadowColor = new(0, 0, 0, 70);
    private static readonly Color ScreenColor = Color.FromHex("#8FD8E8");


    public WallDepthRenderer()
    {
        SortingLayerName = DrawLayers.Ground;
        SortingOrder = 1;
    }

    /// <summary>The front face of a top colour: the same hue in shade.</summary>
    public static Color FaceOf(Color top) => Color.Lerp(top, Palette.Night, 0.5f);

    public static Color RimOf(Color top) => Color.Lerp(top, Color.White, 0.35f);

    protected override void Rebuild(TileMap map)
    {
        var bounds = map.CellBounds;
        var size = map.CellSize;

        foreach (var cell in map.EnumerateUsedCells())
            if (map.GetTile(cell) is { } tile && (LevelTiles.IsFurniture(tile.Id) || tile.Id == LevelTiles.Case)) Furniture(map.CellToWorld(cell), size, tile);

        for (var y = bounds.Min.Y; y <= bounds.Max.Y; y++)
        {
            var row = y;
            // rims and faces follow runs of one tile kind, so each box keeps its own shade
            EdgeRuns(map, bounds.Min.X, bounds.Max.X, x => new Cell(x, row), x => new Cell(x, row + 1), (from, to, top) =>
                MeshBuilder.Add(Strip(from, to, row + 1 - RimHeight, RimHeight, size), RimOf(top)));
            EdgeRuns(map, bounds.Min.X, bounds.Max.X, x => new Cell(x, row), x => new Cell(x, row - 1), (from, to, top) =>
            {
                var face = FaceOf(top);
                MeshBuilder.Add(Strip(from, to, row, FaceHeight, size), Color.Lerp(face, top, 0.25f), face);
                MeshBuilder.Add(Strip(from, to, row - ShadowDepth, ShadowDepth, size), ShadowColor, Color.Transparent);
            });
        }
        // the light falls from the upper left, so a wall's right side is in shade and casts a thin shadow
        for (var x = bounds.Min.X; x <= bounds.Max.X; x++)
        {
            var column = x;
            EdgeRuns(map, bounds.Min.Y, bounds.Max.Y, y => new Cell(column, y), y => new Cell(column + 1, y), (from, to, top) =>
            {
                MeshBuilder.Add(Column(column + 1 - SideWidth, SideWidth, from, to, size), Color.Lerp(FaceOf(top), top, 0.4f));
                MeshBuilder.Add(Column(column + 1, SideShadowWidth, from, to, size), SideShadowColor);
            });
        }
    }

    // a crate's lid, a desk's screen, a locker's door seam, the case's clasp, inside a dark frame
    private void Furniture(Vector2 corner, float size, Tile tile)
    {
        var frame = FaceOf(tile.Color);
        var w = FrameWidth * size;
        MeshBuilder.Add(new Rect(corner.X, corner.Y, size, w), frame);
        MeshBuilder.Add(new Rect(corner.X, corner.Y + size - w, size, w), frame);
        MeshBuilder.Add(new Rect(corner.X, corner.Y, w, size), frame);
        MeshBuilder.Add(new Rect(corner.X + size - w, corner.Y, w, size), frame);
        var mark = tile.Id switch
        {
            LevelTiles.Crate => (new Rect(corner.X + 0.22f * size, corner.Y + 0.38f * size, 0.56f * size, 0.44f * size), RimOf(tile.Color).Fade(0.45f)),
            LevelTiles.Desk => (new Rect(corner.X + 0.25f * size, corner.Y + 0.5f * size, 0.5f * size, 0.28f * size), ScreenColor),
            // the case's clasp
            LevelTiles.Case => (new Rect(corner.X + 0.4f * size, corner.Y + 0.42f * size, 0.2f * size, 0.22f * size), Palette.Night),
            _ => (new Rect(corner.X + 0.5f * size - w / 2, corner.Y + FaceHeight * size, w, (1 - FaceHeight) * size), frame),
        };
        MeshBuilder.Add(mark.Item1, mark.Item2);
    }

    private Rect Strip(int from, int to, float y, float height, float size) =>
        new(MapOrigin.X + from * size, MapOrigin.Y + y * size, (to - from + 1) * size, height * size);

    private Rect Column(float x, float width, int from, int to, float size) =>
        new(MapOrigin.X + x * size, MapOrigin.Y + from * size, width * size, (to - from + 1) * size);

    /// <summary>Runs of one tile kind along a line of cells whose neighbours across the edge hold no wall, with their top colour.</summary>
    private static void EdgeRuns(TileMap map, int min, int max, Func<int, Cell> cellAt, Func<int, Cell> neighbourAt, Action<int, int, Color> run)
    {
        var i = min;
        while (i <= max)
        {
            if (!OpenEdge(map, cellAt(i), neighbourAt(i), out var tile))
            {
                i++;
                continue;
            }
            var start = i;
            while (i + 1 <= max && OpenEdge(map, cellAt(i + 1), neighbourAt(i + 1), out var next) && next.Id == tile.Id) i++;
            run(start, i, tile.Color);
            i++;
        }
    }

    private static bool OpenEdge(TileMap map, Cell cell, Cell neighbour, out Tile tile)
    {
        tile = default;
        if (map.GetTile(cell) is not { } found || map.HasTile(neighbour)) return false;
        tile = found;
        return true;
    }
}
