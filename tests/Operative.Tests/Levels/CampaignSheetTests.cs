/*
 * Tests the picture that shows campaign levels side by side, by reading pixels back from the
 * canvas. The first test checks one tiny map colour by colour; the second draws the committed maps
 * and checks their order, bounds and spacing. Tile.Left and Tile.Top place a picture on the
 * canvas, while PixelOf gives a pixel within the picture, so the two must be added.
 */
using Operative.Platform.Rendering;
using Operative.ContactSheet;
using Operative.Data;

namespace Operative.Tests.Levels;

public class CampaignSheetTests
{
    [Fact]
    public void A_level_is_drawn_the_right_way_up_at_its_size_with_its_spots_marked()
    {
        // The tiny map's top row holds concrete, room tiles, grate and a wall; the Boss stands in its top
        // right part, the operative below left of the middle.
        var level = new TinyMap().ReadValid();
        var sheet = CampaignSheet.Draw([new CampaignLevel("chapter1", level)]);

        var tile = Assert.Single(sheet.Tiles);
        // The map is 4 cells wide and 3 high.
        Assert.Equal((4 * CampaignSheet.PixelsPerCell, 3 * CampaignSheet.PixelsPerCell), (tile.Picture.Width, tile.Picture.Height));
        Color At((int X, int Y) pixel) => sheet.Canvas.At(tile.Left + pixel.X, tile.Top + pixel.Y);
        // Pixel y grows downwards, so (1, 1) lies in the map's top left cell and (5, 1) in the
        // cell to its right.
        Assert.Equal(SheetColours.Cell(0), At((1, 1)));
        Assert.Equal(SheetColours.Cell(1), At((5, 1)));
        Assert.Equal(SheetColours.Cell(0), At((4 * CampaignSheet.PixelsPerCell - 1, 3 * CampaignSheet.PixelsPerCell - 1)));
        Assert.Equal(SheetColours.Guard(EnemyType.Boss), At(tile.Picture.PixelOf(level.WavesEasy[0].Enemies[0].Position)));
        Assert.Equal(SheetColours.Player, At(tile.Picture.PixelOf(level.PlayerSpot)));
    }

    [Fact]
    public void The_sheet_of_the_committed_maps_shows_each_map_once_in_campaign_order()
    {
        var (levels, errors) = CampaignMaps.Read(RepoContent.LevelsFolder);
        Assert.Empty(errors);
        var sheet = CampaignSheet.Draw(levels);

        // Titles are built from the paths as "folder / file". Comparing whole sequences catches a
        // missing, repeated or misplaced map at once.
        var expected = RepoContent.AllMaps().Select(map => $"{Path.GetFileName(Path.GetDirectoryName(map))} / {Path.GetFileNameWithoutExtension(map)}");
        Assert.Equal(expected, sheet.Tiles.Select(tile => tile.Level.Title));
        foreach (var tile in sheet.Tiles)
        {
            Assert.InRange(tile.Left + tile.Picture.Width, 1, sheet.Canvas.Width);
            Assert.InRange(tile.Top + tile.Picture.Height, 1, sheet.Canvas.Height);
            Assert.DoesNotContain(sheet.Tiles, other => other != tile && Overlap(tile, other));
            var (x, y) = tile.Picture.PixelOf(tile.Level.Template.PlayerSpot);
            // The player's mark must still show after everything else in the tile is drawn.
            Assert.Equal(SheetColours.Player, sheet.Canvas.At(tile.Left + x, tile.Top + y));
        }
    }

    /// <summary>
    /// Two rectangles overlap when each starts before the other ends on both axes. The comparison
    /// is strict, so tiles that only touch pass: one ending at 10 and one starting at 10 don't
    /// overlap.
    /// </summary>
    private static bool Overlap(SheetTile a, SheetTile b) =>
        a.Left < b.Left + b.Picture.Width && b.Left < a.Left + a.Picture.Width &&
        a.Top < b.Top + b.Picture.Height && b.Top < a.Top + a.Picture.Height;
}
