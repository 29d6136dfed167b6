/*
 * Checks the look of levels from the primitives that an engine draws, without comparing images.
 * Small tile maps are built by hand, drawn, and their single mesh is cut back into coloured
 * rectangles by Quads, which the tests then find by position or colour. Tile colours are compared
 * by brightness and by distance in RGB, and one test draws a whole level read from the
 * repository's content to bound the number of primitives.
 */
using System.Numerics;
using Operative.Art;
using Operative.Levels;
using Operative.Platform.Geometry;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Tiles;
using Operative.Play;
using Operative.Tests.Levels;

namespace Operative.Tests.Art;

public class LevelLookTests
{
    [Fact]
    public void The_floors_are_told_apart_and_stay_well_under_the_walls_and_the_operatives_rim()
    {
        int[] floors = [LevelTiles.Concrete, LevelTiles.RoomTiles, LevelTiles.Grate];
        // The tones keep the order of floors, so one index names both in the failure message, and
        // starting j at i + 1 compares each pair once.
        var tones = floors.Select(f => LevelTiles.TileFor(f).Color).ToList();
        for (var i = 0; i < tones.Count; i++)
            for (var j = i + 1; j < tones.Count; j++)
                Assert.True(Distance(tones[i], tones[j]) > 20, $"floors {floors[i]} and {floors[j]} look alike");
        foreach (var tone in tones)
        {
            // The differences are signed: the rim and the walls must be brighter than the floor,
            // and a floor brighter than either fails.
            Assert.True(Luma(Palette.Paper) - Luma(tone) > 150, "the operative's light rim stands out");
            Assert.True(Luma(LevelTiles.TileFor(LevelTiles.Wall).Color) - Luma(tone) > 80, "walls stand out");
        }
        // Furniture ids are walked as one unbroken range from Crate to Lockers, so a piece
        // numbered outside it is not checked here.
        for (var id = LevelTiles.Crate; id <= LevelTiles.Lockers; id++)
            Assert.True(Distance(LevelTiles.TileFor(id).Color, LevelTiles.TileFor(LevelTiles.Wall).Color) > 40, $"furniture {id} looks like a wall");
    }

    [Fact]
    public void A_wall_shows_a_rim_on_open_tops_darker_faces_on_open_bottoms_and_right_sides_and_their_shadows_on_the_floor()
    {
        // a three-cell wall with one more cell standing on its middle
        var (engine, map) = WallField([(0, 2), (1, 2), (2, 2), (1, 3)], LevelTiles.Wall);
        var quads = Quads(Draw(engine));
        var top = LevelTiles.TileFor(LevelTiles.Wall).Color;

        // Neighbouring cells with the same open edge share one quad: the three cells of the lower
        // row give a single face 3 wide, not three of width 1.
        var face = Assert.Single(quads, q => Near(q.Rect, new Rect(0, 2, 3, WallDepthRenderer.FaceHeight)));
        Assert.True(Luma(face.Top) < Luma(top) && Luma(face.Bottom) < Luma(top));
        var shadow = Assert.Single(quads, q => Near(q.Rect, new Rect(0, 2 - WallDepthRenderer.ShadowDepth, 3, WallDepthRenderer.ShadowDepth)));
        Assert.True(shadow.Top.A > 100 && shadow.Bottom.A == 0, "the shadow fades away from the wall");
        // Only the last cell of the lower row, at x 2, is open to the right in that row. Its side
        // strip lies inside the wall and ends at x 3, where the shadow on the floor begins.
        var side = Assert.Single(quads, q => Near(q.Rect, new Rect(3 - WallDepthRenderer.SideWidth, 2, WallDepthRenderer.SideWidth, 1)));
        Assert.True(Luma(side.Top) < Luma(top), "the right side is in shade");
        Assert.Single(quads, q => Near(q.Rect, new Rect(3, 2, WallDepthRenderer.SideShadowWidth, 1)));
        // the middle of the lower row has a wall above it, the upper cell one below it
        var rims = quads.Where(q => q.Top == WallDepthRenderer.RimOf(top)).Select(q => q.Rect).OrderBy(r => r.X).ToList();
        // The upper cell covers the middle of the row, so the lower rim breaks into two pieces, at
        // x 0 and x 2. Sorted by x, the upper cell's own rim at x 1 comes between them.
        Assert.Equal(3, rims.Count);
        Assert.True(Near(rims[1], new Rect(1, 4 - WallDepthRenderer.RimHeight, 1, WallDepthRenderer.RimHeight)));
        // A face for the upper cell would start at y 3, but the wall below it closes that edge.
        Assert.DoesNotContain(quads, q => q.Rect.Y > 2.5f && q.Rect.Y < 3.5f && q.Rect.Height == WallDepthRenderer.FaceHeight);

        // Clearing the tile after a draw shows that the renderer follows changes in the map: the
        // three rim pieces become one, 3 wide.
        map.ClearTile(new Cell(1, 3));
        var rim = Assert.Single(Quads(Draw(engine)), q => q.Top == WallDepthRenderer.RimOf(top));
        Assert.True(Near(rim.Rect, new Rect(0, 3 - WallDepthRenderer.RimHeight, 3, WallDepthRenderer.RimHeight)), "the rebuilt wall is one open run");
    }

    [Theory]
    [InlineData(LevelTiles.Crate)]
    [InlineData(LevelTiles.Desk)]
    [InlineData(LevelTiles.Lockers)]
    public void Furniture_is_framed_box_by_box_and_a_wall_is_not(int furniture)
    {
        var (engine, _) = WallField([(0, 0), (1, 0)], furniture);
        var framed = Quads(Draw(engine));
        var (wallEngine, _) = WallField([(0, 0), (1, 0)], LevelTiles.Wall);
        var plain = Quads(Draw(wallEngine));

        Assert.Equal(5, plain.Count); // a rim, a face and its shadow for the run; its right side and that shadow
        var frame = WallDepthRenderer.FaceOf(LevelTiles.TileFor(furniture).Color);
        // a seam on each side of each box, even between the two
        Assert.Equal(4, framed.Count(q => q.Top == frame && q.Rect.Height >= 1f - 1e-4f));
        // Five more quads for each of the two boxes make ten. It is a lower bound, so a piece of
        // furniture may draw more detail.
        Assert.True(framed.Count - plain.Count >= 2 * 5, "each box gets its frame and its mark");
    }

    [Fact]
    public void Seams_run_only_along_floor_cells_and_grates_get_a_slat_across_each_cell()
    {
        var engine = new Engine();
        var floor = new SceneObject("Floor");
        var map = floor.AddComponent(new TileMap());
        // The three cells form an L with (1, 1) left empty.
        map.SetTile(new Cell(0, 0), LevelTiles.TileFor(LevelTiles.Concrete));
        map.SetTile(new Cell(1, 0), LevelTiles.TileFor(LevelTiles.Grate));
        map.SetTile(new Cell(0, 1), LevelTiles.TileFor(LevelTiles.RoomTiles));
        floor.AddComponent<FloorGridRenderer>();
        engine.Add(floor);
        var quads = Quads(Draw(engine));

        var seams = quads.Where(q => q.Top == FloorGridRenderer.SeamColor).ToList();
        // nothing crosses the empty cell (1, 1)
        Assert.DoesNotContain(seams, q => q.Rect.Overlaps(new Rect(1.1f, 1.1f, 0.8f, 0.8f)));
        // three rows of lines along x and three columns along y, the open corner cutting two of them short
        Assert.Equal(6, seams.Count);
        // Area divided by the seam's width gives length. Along x the lines are 2, 2 and 1 long,
        // and along y the same, 5 + 5 = 10.
        Assert.Equal(10f, seams.Sum(s => s.Rect.Width * s.Rect.Height) / FloorGridRenderer.SeamWidth, 3);
        var slat = Assert.Single(quads, q => q.Top == FloorGridRenderer.SlatColor);
        Assert.Equal(new Vector2(1.5f, 0.5f), slat.Rect.Center);
    }

    [Fact]
    public void A_whole_committed_level_draws_as_a_few_hundred_primitives_kept_between_frames()
    {
        var path = RepoContent.Maps(RepoContent.ChapterFolders()[0])[0];
        // TryRead gives null and an error text when the map can't be read, and throwing that text
        // makes the failure say why.
        var template = LevelTemplateReader.TryRead(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path), out var error)
            ?? throw new InvalidOperationException(error);
        var engine = new Engine();
        engine.Add(LevelSceneBuilder.Build(template));
        engine.Step();

        // Two draws with no step between them must give equal lists, element by element.
        var first = Drawn(engine);
        var second = Drawn(engine);
        Assert.InRange(first.Count, 10, 400);
        Assert.Equal(first, second);
        Assert.Equal(2, first.OfType<MeshPrimitive>().Count());
    }

    /// <summary>
    /// Puts the tiles in place before the object joins the engine, and hands back the map so that a
    /// test can change the tiles between draws. The tile may be furniture as well as wall.
    /// </summary>
    private static (Engine Engine, TileMap Map) WallField((int X, int Y)[] cells, int tileId)
    {
        var engine = new Engine();
        var wall = new SceneObject("Wall");
        var map = wall.AddComponent(new TileMap());
        foreach (var (x, y) in cells) map.SetTile(new Cell(x, y), LevelTiles.TileFor(tileId));
        wall.AddComponent<WallDepthRenderer>();
        engine.Add(wall);
        return (engine, map);
    }

    private readonly record struct Quad(Rect Rect, Color Top, Color Bottom);

    /// <summary>The quads of the mesh the renderer emitted this frame.</summary>
    private static List<Quad> Quads(MeshPrimitive mesh)
    {
        var quads = new List<Quad>();
        // Each quad takes four vertices in a row. Vertices i and i + 2 are opposite corners, and
        // Min and Max make the rectangle right whichever of them is lower. The colours do depend
        // on the order: vertex i must lie on the bottom edge and i + 3 on the top one.
        for (var i = 0; i + 3 < mesh.Vertices.Count; i += 4)
        {
            var min = Vector2.Min(mesh.Vertices[i], mesh.Vertices[i + 2]);
            var max = Vector2.Max(mesh.Vertices[i], mesh.Vertices[i + 2]);
            quads.Add(new Quad(new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y), mesh.VertexColors[i + 3], mesh.VertexColors[i]));
        }
        return quads;
    }

    /// <summary>
    /// Fails unless exactly one mesh is drawn, so it suits the small scenes with one renderer; the
    /// whole level draws two and goes through Drawn.
    /// </summary>
    private static MeshPrimitive Draw(Engine engine) => Assert.Single(Drawn(engine).OfType<MeshPrimitive>());

    /// <summary>
    /// The class needs its namespace here because this method has the same name and would hide it.
    /// </summary>
    private static List<Primitive> Drawn(Engine engine) => TestSupport.Drawn.WorldOf(engine);

    /// <summary>
    /// Edges come from float sums such as 3 - SideWidth, so an exact comparison could miss by a
    /// rounding error.
    /// </summary>
    private static bool Near(Rect a, Rect b) =>
        MathF.Abs(a.X - b.X) < 1e-4f && MathF.Abs(a.Y - b.Y) < 1e-4f && MathF.Abs(a.Width - b.Width) < 1e-4f && MathF.Abs(a.Height - b.Height) < 1e-4f;

    /// <summary>
    /// The weights add up to 1, so the result stays on the scale of the colour channels, with green
    /// counting most.
    /// </summary>
    private static float Luma(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    private static float Distance(Color a, Color b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
