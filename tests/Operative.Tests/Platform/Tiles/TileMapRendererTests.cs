/*
 * Checks how a tile map is turned into as few coloured rectangles as its rows allow, and when
 * those are reused. Paint fills the map from rows of text, and Drawn builds a display list through
 * the engine and returns the rectangles in it. Expected positions follow from the object's place
 * at (10, 20) and a cell size of 0.5, so cell (3, 0) starts at x = 10 + 3 × 0.5 = 11.5.
 */
using Operative.Art;
using System.Numerics;
using Operative.Platform.Geometry;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Tiles;

namespace Operative.Tests.Platform.Tiles;

public sealed class TileMapRendererTests
{
    private static readonly Color Grey = new(90, 90, 90);
    private static readonly Color Red = new(200, 30, 30);

    private readonly Engine _engine = new();
    private readonly TileMap _map;
    private readonly TileMapRenderer _renderer;

    public TileMapRendererTests()
    {
        var obj = _engine.Add(new SceneObject("Floor") { LocalPosition = new Vector2(10, 20) });
        _map = obj.AddComponent(new TileMap { CellSize = 0.5f });
        _renderer = obj.AddComponent(new TileMapRenderer { SortingLayerName = DrawLayers.Floor });
    }

    /// <summary>
    /// The row index is flipped because text runs downward and cells count upward: of four rows,
    /// the first string becomes y = 3 and the last y = 0.
    /// </summary>
    private void Paint(params string[] rows)
    {
        // top row first; 'g' grey, 'r' red, '.' empty; cell (0, 0) is the bottom-left character
        for (var r = 0; r < rows.Length; r++)
            for (var x = 0; x < rows[r].Length; x++)
                if (rows[r][x] != '.') _map.SetTile(new Cell(x, rows.Length - 1 - r), new Tile(rows[r][x], rows[r][x] == 'r' ? Red : Grey));
    }

    /// <summary>
    /// Also checks that what is drawn sits on the Floor layer. The cast throws if anything but a
    /// rectangle turns up in the world list.
    /// </summary>
    private List<RectPrimitive> Drawn()
    {
        var list = new DisplayList();
        _engine.BuildDisplayList(list);
        Assert.All(list.World, item => Assert.Equal(SortingLayers.IndexOf(DrawLayers.Floor), item.SortingLayer));
        return list.World.Select(i => i.Primitive).Cast<RectPrimitive>().ToList();
    }

    [Fact]
    public void Runs_of_one_colour_become_one_rectangle_and_runs_repeated_upward_grow_it()
    {
        Paint(
            "gggg",
            "gggg",
            "ggrg",
            "g..g");

        // Compared as a set, so the order of drawing does not matter.
        var rects = Drawn().Select(r => (r.Rect, r.Color)).ToHashSet();

        // A run grows upward only if the row above has one with the same start, width and colour.
        // The single cells at x = 11.5 in the two lower rows match and join, while on the left the
        // bottom g is one cell wide and the gg above it two, so they stay apart.
        Assert.Equal(new HashSet<(Rect, Color)>
        {
            (new Rect(10f, 20f, 0.5f, 0.5f), Grey),    // bottom row, left
            (new Rect(11.5f, 20f, 0.5f, 1f), Grey),    // the right-hand cell of the two lower rows
            (new Rect(10f, 20.5f, 1f, 0.5f), Grey),    // "gg" before the red cell
            (new Rect(11f, 20.5f, 0.5f, 0.5f), Red),
            (new Rect(10f, 21f, 2f, 1f), Grey),        // the two full rows above as one
        }, rects);
    }

    [Fact]
    public void Rectangles_are_kept_between_frames_and_rebuilt_when_a_tile_or_the_map_moves()
    {
        Paint("gg");
        var first = Drawn();
        Assert.Equal(first, Drawn());

        // Cell 2 stays empty, so the red tile cannot touch the run before it and must add a second
        // rectangle.
        _map.SetTile(new Cell(3, 0), new Tile(1, Red));
        var second = Drawn();
        Assert.Equal(2, second.Count);
        // Asks for the very same object, not an equal one: the rectangle of the unchanged tiles
        // survives the edit.
        Assert.Same(first[0], second[0]);
        Assert.Equal(new Rect(11.5f, 20f, 0.5f, 0.5f), second[1].Rect);

        // Moves the object without touching a tile. The kept rectangles hold world positions, so
        // they would be drawn in the old place if the move did not rebuild them.
        _map.GameObject.LocalPosition = Vector2.Zero;
        Assert.Equal(new Rect(0f, 0f, 1f, 0.5f), Drawn()[0].Rect);

        _map.ClearAllTiles();
        Assert.Empty(Drawn());
        Assert.Equal(0, _renderer.RectangleCount);
    }
}
