/*
 * Paints the level tileset on one canvas, four tiles of 32 pixels to a row. Paint walks the Tiles
 * table and gives each entry's draw method the top-left pixel of its cell. The draw methods work
 * in offsets from that corner and paint back to front, floor, then shadow or glow, then the
 * object, so the order of their calls matters. They receive the whole canvas, so offsets must stay
 * within 0 to 31 or a tile would paint over its neighbour.
 */
using Operative.Art;
using Operative.Platform.Rendering;
using Operative.ToolImaging;

namespace Operative.TilesetPainter;

/// <summary>
/// The level tileset, in the game's flat palette: three floors (light, so that walkable ground reads at a
/// glance), then the dark wall and the blocking furniture, each standing on floor so it sits in any room,
/// and last the case the game draws on the wall layer. Tile ids are the order of <see cref="Tiles"/>.
/// </summary>
internal static class TilesetArt
{
    /// <summary>
    /// The furniture is drawn with literal offsets made for 32 pixels, so it would not scale with a
    /// change here.
    /// </summary>
    public const int TileSize = 32;
    public const int Columns = 4;

    /// <summary>
    /// Concrete, seam and room tiles mix the same two colours and differ only in the share of
    /// Steel: 0.12 for the seam, 0.22 for concrete, 0.28 and 0.34 for the room tiles. The seam
    /// therefore stands apart from each floor it crosses.
    /// </summary>
    private static readonly Color Concrete = Color.Lerp(Palette.SlateLight, Palette.Steel, 0.22f);
    private static readonly Color Seam = Color.Lerp(Palette.SlateLight, Palette.Steel, 0.12f);
    private static readonly Color TileLight = Color.Lerp(Palette.SlateLight, Palette.Steel, 0.34f);
    private static readonly Color TileDark = Color.Lerp(Palette.SlateLight, Palette.Steel, 0.28f);
    private static readonly Color Grate = Color.Lerp(Palette.Slate, Palette.Calm, 0.22f);
    private static readonly Color GrateBar = Color.Lerp(Palette.Slate, Palette.Calm, 0.36f);
    private static readonly Color WoodLight = Color.Lerp(Palette.Accent, Palette.Slate, 0.45f);
    private static readonly Color WoodDark = Color.Lerp(Palette.Accent, Palette.Night, 0.65f);

    /// <summary>
    /// New tiles belong at the end, because an entry put in the middle shifts the id and the cell
    /// of those after it.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Action<RgbaCanvas, int, int> Draw)> Tiles =
    [
        ("floor", DrawConcrete),
        ("room floor", DrawRoomTiles),
        ("grate floor", DrawGrate),
        ("wall", DrawWall),
        ("crate", DrawCrate),
        ("desk", DrawDesk),
        ("lockers", DrawLockers),
        ("case", DrawCase),
    ];

    public static RgbaCanvas Paint()
    {
        // Rounds up, so a part-filled row still gets its space: 8 tiles give 11 / 4 = 2 rows, and
        // a ninth would give 3.
        var rows = (Tiles.Count + Columns - 1) / Columns;
        var canvas = new RgbaCanvas(Columns * TileSize, rows * TileSize);
        // Tile 6, for instance, lies in column 2 of row 1, so it is drawn at (64, 32).
        for (var i = 0; i < Tiles.Count; i++) Tiles[i].Draw(canvas, i % Columns * TileSize, i / Columns * TileSize);
        return canvas;
    }

    private static void DrawConcrete(RgbaCanvas c, int x, int y)
    {
        c.FillRect(x, y, TileSize, TileSize, Concrete);
        // Seams on two sides only, so that neighbouring tiles form one grid line.
        c.FillRect(x, y + TileSize - 1, TileSize, 1, Seam);
        c.FillRect(x + TileSize - 1, y, 1, TileSize, Seam);
    }

    private static void DrawRoomTiles(RgbaCanvas c, int x, int y)
    {
        const int half = TileSize / 2;
        // Squares on the diagonal from the top left are light and the other two dark. With two
        // squares each way, the pattern carries on unbroken into a neighbouring room tile.
        for (var j = 0; j < 2; j++)
            for (var i = 0; i < 2; i++)
                c.FillRect(x + i * half, y + j * half, half, half, (i + j) % 2 == 0 ? TileLight : TileDark);
        c.FillRect(x, y + TileSize - 1, TileSize, 1, Seam);
        c.FillRect(x + TileSize - 1, y, 1, TileSize, Seam);
    }

    private static void DrawGrate(RgbaCanvas c, int x, int y)
    {
        c.FillRect(x, y, TileSize, TileSize, Grate);
        // Bars start at rows 3, 9, 15, 21 and 27, and the last ends at row 28, clear of the tile's
        // bottom edge.
        for (var i = 3; i < TileSize; i += 6) c.FillRect(x + 2, y + i, TileSize - 4, 2, GrateBar);
        c.StrokeRect(x, y, TileSize, TileSize, Color.Lerp(Grate, Palette.Night, 0.4f));
    }

    private static void DrawWall(RgbaCanvas c, int x, int y)
    {
        c.FillRect(x, y, TileSize, TileSize, Palette.Night);
        c.FillRect(x, y, TileSize, 6, Palette.SlateLight);
        c.FillRect(x, y + 6, TileSize, 1, Palette.Slate);
    }

    private static void DrawCrate(RgbaCanvas c, int x, int y)
    {
        DrawConcrete(c, x, y);
        // The shadow is as large as the crate but lies 1 pixel right and 3 down, so only a thin
        // strip shows once the crate covers it.
        c.FillRect(x + 4, y + 6, 24, 24, Palette.Night.WithAlpha(0.35f)); // shadow
        c.FillRect(x + 3, y + 3, 24, 24, WoodLight);
        c.StrokeRect(x + 3, y + 3, 24, 24, WoodDark);
        c.StrokeRect(x + 5, y + 5, 20, 20, WoodDark);
        // The diagonals run from 6 to 23, just inside the inner frame, whose edges lie at 5 and
        // 24.
        c.Line(x + 6, y + 6, x + 23, y + 23, WoodDark);
        c.Line(x + 23, y + 6, x + 6, y + 23, WoodDark);
    }

    private static void DrawDesk(RgbaCanvas c, int x, int y)
    {
        DrawRoomTiles(c, x, y);
        c.FillRect(x + 2, y + 9, 28, 18, Palette.Night.WithAlpha(0.35f));
        c.FillRect(x + 2, y + 6, 28, 18, Palette.Steel);
        c.StrokeRect(x + 2, y + 6, 28, 18, Palette.SlateLight);
        c.FillRect(x + 9, y + 9, 14, 8, Palette.Slate);
        c.FillRect(x + 10, y + 10, 12, 6, Palette.Calm);
        c.FillRect(x + 12, y + 19, 8, 2, Palette.SlateLight);
    }

    private static void DrawLockers(RgbaCanvas c, int x, int y)
    {
        DrawConcrete(c, x, y);
        c.FillRect(x + 2, y + 4, 28, 26, Palette.Night.WithAlpha(0.35f));
        c.FillRect(x + 2, y + 2, 28, 26, Palette.SlateLight);
        c.StrokeRect(x + 2, y + 2, 28, 26, Palette.Slate);
        // Dividers at 11 and 20 split the body into three doors, each 8 pixels wide between its
        // lines. The loop below repeats the vents and handle at the same step of 9.
        for (var i = 1; i < 3; i++) c.FillRect(x + 2 + i * 9, y + 2, 1, 26, Palette.Slate);
        for (var i = 0; i < 3; i++)
        {
            c.FillRect(x + 5 + i * 9, y + 6, 4, 1, Palette.Steel);
            c.FillRect(x + 5 + i * 9, y + 8, 4, 1, Palette.Steel);
            c.FillRect(x + 8 + i * 9, y + 15, 1, 3, Palette.Steel);
        }
    }

    private static void DrawCase(RgbaCanvas c, int x, int y)
    {
        DrawConcrete(c, x, y);
        // The disc reaches down to row 31 at most, the last of the tile.
        c.FillDisc(x + 16, y + 18, 13, Palette.Accent.WithAlpha(0.25f)); // glow, so the case is found at a glance
        c.StrokeRect(x + 12, y + 7, 8, 5, WoodDark);
        // The body starts on the handle's bottom row and covers it, so the two join.
        c.FillRect(x + 6, y + 11, 20, 14, Palette.Accent);
        c.StrokeRect(x + 6, y + 11, 20, 14, WoodDark);
        c.FillRect(x + 6, y + 16, 20, 1, WoodDark);
        c.FillRect(x + 14, y + 15, 4, 3, Palette.Paper);
    }
}
