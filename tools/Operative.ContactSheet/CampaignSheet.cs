/*
 * Lays the sheet out in two passes, because the canvas needs its height before anything can be
 * painted. The first measures pictures and titles, fixes one column width for the whole sheet and
 * gives each level a tile; the second creates the canvas and paints background, heading, key and
 * tiles in that order. The tiles carry the layout from one pass to the other and stay on the
 * result beside the canvas.
 */
using Operative.Data;
using Operative.ToolImaging;

namespace Operative.ContactSheet;

/// <summary>
/// Every level of the campaign on one picture: a key at the top, then each chapter's levels in rows, each
/// under its title (chapter and stage, the mode that offers the case, the waves of each mode).
/// </summary>
public sealed class CampaignSheet
{
    public const int PixelsPerCell = 4;
    /// <summary>
    /// An upper limit: a longer chapter wraps into further rows.
    /// </summary>
    public const int Columns = 10;
    private const int Margin = 24;
    private const int Gap = 20;
    private const int TitleScale = 2;
    private const int TitleLine = PixelFont.GlyphHeight * TitleScale + 6;
    /// <summary>
    /// Room for two title lines above each picture. Layout adds it and painting subtracts it again,
    /// so both must use this same value.
    /// </summary>
    private const int TitleHeight = 2 * TitleLine + 4;

    private CampaignSheet(RgbaCanvas canvas, IReadOnlyList<SheetTile> tiles)
    {
        Canvas = canvas;
        Tiles = tiles;
    }

    public RgbaCanvas Canvas { get; }
    public IReadOnlyList<SheetTile> Tiles { get; }

    public static CampaignSheet Draw(IReadOnlyList<CampaignLevel> levels)
    {
        // Building a picture only measures it. The list runs parallel to levels, so one index
        // serves both.
        var pictures = levels.Select(level => new LevelPicture(level.Template, PixelsPerCell)).ToList();
        var titles = levels.Select(level => (level.Title, Info(level))).ToList();
        // The widest picture or title sets the width of every column; the zero defaults keep Max
        // from throwing when there are no levels.
        var cellWidth = Math.Max(
            pictures.Select(picture => picture.Width).DefaultIfEmpty(0).Max(),
            titles.Select(title => Math.Max(PixelFont.Measure(title.Title, TitleScale), PixelFont.Measure(title.Item2, TitleScale))).DefaultIfEmpty(0).Max());
        // The largest chapter sets the column count: 7 levels give 7 columns, 12 give 10 with the
        // other 2 on a second row, and no levels give 1.
        var columns = Math.Clamp(levels.GroupBy(level => level.Chapter).Select(chapter => chapter.Count()).DefaultIfEmpty(1).Max(), 1, Columns);
        var width = 2 * Margin + columns * cellWidth + (columns - 1) * Gap;
        var heading = $"Operative campaign: {levels.Count} levels";
        // The heading is drawn at scale 3, hence three glyph heights, plus 12 pixels of space.
        var legendTop = Margin + PixelFont.GlyphHeight * 3 + 12;
        // The key's height depends on the width it is given, so the columns must be settled first.
        var top = legendTop + SheetLegend.Height(width - 2 * Margin) + Gap;

        var tiles = new List<SheetTile>();
        // The index is taken before grouping, so each level still finds its picture. Each chapter
        // starts a new row.
        foreach (var chapter in levels.Select((level, index) => (level, index)).GroupBy(entry => entry.level.Chapter))
            foreach (var row in chapter.Chunk(columns))
            {
                var rowHeight = 0;
                for (var column = 0; column < row.Length; column++)
                {
                    var (level, index) = row[column];
                    // A tile's top is that of its picture, below the titles.
                    tiles.Add(new SheetTile(level, pictures[index], Margin + column * (cellWidth + Gap), top + TitleHeight));
                    rowHeight = Math.Max(rowHeight, TitleHeight + pictures[index].Height);
                }
                // The tallest picture of the row decides where the next row starts.
                top += rowHeight + Gap;
            }

        // The layout leaves top one gap below the last row, so that gap is swapped for the bottom
        // margin.
        var canvas = new RgbaCanvas(width, top - Gap + Margin);
        canvas.FillRect(0, 0, canvas.Width, canvas.Height, SheetColours.Background);
        PixelFont.Draw(canvas, heading, Margin, Margin, 3, SheetColours.Text);
        SheetLegend.Draw(canvas, Margin, legendTop, width - 2 * Margin);
        foreach (var tile in tiles)
        {
            var titleTop = tile.Top - TitleHeight;
            PixelFont.Draw(canvas, tile.Level.Title, tile.Left, titleTop, TitleScale, SheetColours.Text);
            PixelFont.Draw(canvas, Info(tile.Level), tile.Left, titleTop + TitleLine, TitleScale, SheetColours.QuietText);
            tile.Picture.Draw(canvas, tile.Left, tile.Top);
        }
        return new CampaignSheet(canvas, tiles);
    }

    /// <summary>The mode that offers the case, then the number of waves in each mode.</summary>
    private static string Info(CampaignLevel level) =>
        $"doc {level.Template.ModeShowDoc}  waves " +
        string.Join(' ', Enum.GetValues<LevelDifficultMode>().Select(mode => $"{mode.ToString()[0]}{level.Template.WavesFor(mode).Count}"));
}
