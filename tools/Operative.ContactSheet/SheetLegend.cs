using Operative.Data;
using Operative.Platform.Rendering;
using Operative.Play;
using Operative.ToolImaging;

namespace Operative.ContactSheet;

/// <summary>The key at the top of the sheet: a swatch and a name for every colour a level is drawn with.</summary>
public static class SheetLegend
{
    private const int Scale = 2;
    private const int Swatch = 10;
    private const int Gap = 18;
    private const string GuardLabelNote = "guard label: the wave and (unless all three) its modes E N H";

    private static readonly IReadOnlyList<(string Name, Color Colour)> Entries =
    [
        ("concrete", SheetColours.Cell(LevelTiles.Concrete)),
        ("room", SheetColours.Cell(LevelTiles.RoomTiles)),
        ("grate", SheetColours.Cell(LevelTiles.Grate)),
        ("wall", SheetColours.Cell(LevelTiles.Wall)),
        ("crate", SheetColours.Cell(LevelTiles.Crate)),
        ("desk", SheetColours.Cell(LevelTiles.Desk)),
        ("lockers", SheetColours.Cell(LevelTiles.Lockers)),
        ("operative", SheetColours.Player),
        .. Enum.GetValues<EnemyType>().Select(type => (type.ToString(), SheetColours.Guard(type))),
        ("patrol disc", SheetColours.PatrolDisc),
    ];

    private static int LineHeight => PixelFont.GlyphHeight * Scale + 8;

    /// <summary>The height the key takes in lines no wider than the width.</summary>
    public static int Height(int width) => Place(width).Max(entry => entry.Y) + 2 * LineHeight;

    public static void Draw(RgbaCanvas canvas, int left, int top, int width)
    {
        foreach (var (name, colour, x, y) in Place(width))
        {
            canvas.FillRect(left + x, top + y, Swatch, Swatch, SheetColours.QuietText);
            canvas.FillRect(left + x + 1, top + y + 1, Swatch - 2, Swatch - 2, colour);
            PixelFont.Draw(canvas, name, left + x + Swatch + 6, top + y, Scale, SheetColours.Text);
        }
        PixelFont.Draw(canvas, GuardLabelNote, left, top + Height(width) - LineHeight, Scale, SheetColours.QuietText);
    }

    /// <summary>Each entry's place from the key's top-left corner, flowing into new lines at the width.</summary>
    private static IEnumerable<(string Name, Color Colour, int X, int Y)> Place(int width)
    {
        int x = 0, y = 0;
        foreach (var (name, colour) in Entries)
        {
            var entryWidth = Swatch + 6 + PixelFont.Measure(name, Scale);
            if (x > 0 && x + entryWidth > width) { x = 0; y += LineHeight; }
            yield return (name, colour, x, y);
            x += entryWidth + Gap;
        }
    }
}
