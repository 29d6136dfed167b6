/*
 * Tests a tile map's cell-to-world conversion, its sparse storage and its cell bounds. Each test
 * that needs a placed map gets one from MapAt, which attaches it to an object in a new engine, so
 * no map is shared; only the two constant tiles are. Bounds are inclusive at both ends, grow as
 * tiles are set and shrink only through CompressBounds or ClearAllTiles.
 */
using System.Numerics;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Tiles;

namespace Operative.Tests.Platform.Tiles;

public sealed class TileMapTests
{
    private static readonly Tile Floor = new(1, new Color(40, 40, 40));
    private static readonly Tile Crate = new(7, new Color(200, 120, 0));

    private static TileMap MapAt(Vector2 origin, float cellSize = 1f)
    {
        var obj = new Engine().Add(new SceneObject("Map") { LocalPosition = origin });
        return obj.AddComponent(new TileMap { CellSize = cellSize });
    }

    /// <summary>
    /// World position is origin + cell × size. In the third row x is 10 + (-3 × 0.5) = 8.5 and y is
    /// -5 + 2 × 0.5 = -4.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 3, 4, 3f, 4f)]        // a walkable cell (3, 4) at the world origin stands at (3, 4)
    [InlineData(0f, 0f, 1f, -1, -2, -1f, -2f)]
    [InlineData(10f, -5f, 0.5f, -3, 2, 8.5f, -4f)]
    [InlineData(-2.5f, 1f, 2f, 0, -1, -2.5f, -1f)]
    public void A_cell_converts_to_its_origin_corner_and_every_point_of_it_back_to_the_cell(
        float ox, float oy, float size, int x, int y, float wx, float wy)
    {
        var map = MapAt(new Vector2(ox, oy), size);
        var cell = new Cell(x, y);

        Assert.Equal(new Vector2(wx, wy), map.CellToWorld(cell));
        Assert.Equal(new Vector2(wx, wy) + new Vector2(size / 2), map.GetCellCenterWorld(cell));
        // The fractions include 0 but stop short of 1, because a cell owns its lower and left
        // edges while the far edges belong to its neighbours.
        foreach (var fraction in new[] { 0f, 0.25f, 0.999f })
            Assert.Equal(cell, map.WorldToCell(map.CellToWorld(cell) + new Vector2(fraction * size)));
        // Just below the corner lies the diagonal neighbour. This needs rounding down, not towards
        // zero: in the last row the local x is about -0.0005 cells, which must give -1 and not 0.
        Assert.Equal(new Cell(x - 1, y - 1), map.WorldToCell(map.CellToWorld(cell) - new Vector2(0.001f)));
    }

    [Fact]
    public void Tiles_are_set_read_and_cleared_anywhere_and_growth_keeps_them()
    {
        var map = MapAt(Vector2.Zero);
        // The cells lie on all sides of the first one, so the storage has to grow towards negative
        // coordinates as well as positive ones without shifting what it holds.
        var cells = new[] { new Cell(0, 0), new Cell(-40, 3), new Cell(25, -17), new Cell(-1, -1), new Cell(300, 200), new Cell(-300, -200) };
        foreach (var cell in cells) map.SetTile(cell, Floor);
        map.SetTile(new Cell(0, 0), Crate); // replaces, not adds

        Assert.Equal(cells.Length, map.Count);
        Assert.Equal(Crate, map.GetTile(new Cell(0, 0)));
        Assert.All(cells.Skip(1), c => Assert.Equal(Floor, map.GetTile(c)));
        // (1, 0) is empty but within the bounds, while (5000, 5000) is far outside them. Both read
        // as empty and neither throws.
        Assert.False(map.HasTile(new Cell(1, 0)));
        Assert.Null(map.GetTile(new Cell(5000, 5000)));
        // bottom row first, each row left to right
        Assert.Equal(cells.OrderBy(c => c.Y).ThenBy(c => c.X), map.EnumerateUsedCells());

        map.ClearTile(new Cell(-40, 3));
        // Clearing an empty cell, or one outside the bounds, does nothing, so the count drops by
        // one in total.
        map.ClearTile(new Cell(-40, 3));
        map.ClearTile(new Cell(9999, 0));
        Assert.Equal(cells.Length - 1, map.Count);
        Assert.False(map.HasTile(new Cell(-40, 3)));
    }

    [Fact]
    public void Bounds_grow_with_tiles_keep_their_size_when_tiles_go_and_compress_to_the_cells_in_use()
    {
        var map = MapAt(Vector2.Zero);
        Assert.True(map.CellBounds.IsEmpty);

        map.SetTile(new Cell(2, 3), Floor);
        map.SetTile(new Cell(-4, 1), Floor);
        map.SetTile(new Cell(9, 8), Floor);
        Assert.Equal(new CellBounds(new Cell(-4, 1), new Cell(9, 8)), map.CellBounds);
        // Both corners count: 9 - (-4) + 1 = 14 wide and 8 - 1 + 1 = 8 high.
        Assert.Equal((14, 8), (map.CellBounds.Width, map.CellBounds.Height));

        map.ClearTile(new Cell(9, 8));
        Assert.Equal(new CellBounds(new Cell(-4, 1), new Cell(9, 8)), map.CellBounds);
        map.CompressBounds();
        Assert.Equal(new CellBounds(new Cell(-4, 1), new Cell(2, 3)), map.CellBounds);

        map.ClearTile(new Cell(2, 3));
        map.ClearTile(new Cell(-4, 1));
        // With no tiles left, compressing must give empty bounds and not a box around some last
        // cell.
        map.CompressBounds();
        Assert.True(map.CellBounds.IsEmpty);
        Assert.Empty(map.EnumerateUsedCells());
    }

    [Fact]
    public void Clearing_all_tiles_empties_map_and_bounds()
    {
        var map = MapAt(Vector2.Zero);
        map.SetTile(new Cell(1, 1), Floor);
        map.SetTile(new Cell(-3, 7), Crate);

        map.ClearAllTiles();

        Assert.Equal(0, map.Count);
        Assert.True(map.CellBounds.IsEmpty);
        Assert.False(map.HasTile(new Cell(1, 1)));
    }

    [Fact]
    public void A_tile_too_far_from_the_others_is_refused_and_the_map_is_unchanged()
    {
        var map = MapAt(Vector2.Zero);
        map.SetTile(new Cell(0, 0), Floor);

        // Cells 0 to MaxSpan would make MaxSpan + 1 columns, one too many. MaxSpan - 1 below is
        // the farthest that still fits.
        Assert.Throws<ArgumentOutOfRangeException>(() => map.SetTile(new Cell(TileMap.MaxSpan, 0), Floor));
        // The refusal has to come before the count or the bounds are touched.
        Assert.Equal(1, map.Count);
        Assert.Equal(new CellBounds(new Cell(0, 0), new Cell(0, 0)), map.CellBounds);
        map.SetTile(new Cell(TileMap.MaxSpan - 1, 0), Floor);
        Assert.Equal(2, map.Count);
    }

    /// <summary>
    /// NaN is its own case because it fails every comparison, so a plain "size &lt;= 0" test would
    /// let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_cell_size_must_be_positive(float size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new TileMap { CellSize = size });
}
