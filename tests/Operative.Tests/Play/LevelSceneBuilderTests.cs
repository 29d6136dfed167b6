/*
 * Builds level files into scene objects and checks that the tile maps, the path graph and the
 * level's own references agree. The first test builds a level from each map file straight on a
 * bare engine, without the game around it. The second starts a stage through PlayRun and checks
 * the cell list that the gameplay controller derives from the floor.
 */
using Operative.Levels;
using Operative.Play;
using Operative.Platform.Pathfinding;
using Operative.Platform.Physics;
using Operative.Platform.Scenes;
using Operative.Platform.Tiles;
using Operative.Tests.Levels;

namespace Operative.Tests.Play;

/// <summary>Every committed level built into its scene objects.</summary>
public sealed class LevelSceneBuilderTests
{
    /// <summary>
    /// Paths relative to the levels folder keep the case names the same on different machines; Read
    /// joins them to the folder again.
    /// </summary>
    public static TheoryData<string> Maps() => new(RepoContent.AllMaps().Select(path => Path.GetRelativePath(RepoContent.LevelsFolder, path)));

    private static LevelTemplate Read(string relativePath)
    {
        var bytes = File.ReadAllBytes(Path.Combine(RepoContent.LevelsFolder, relativePath));
        // A file that cannot be read fails its case with the reader's own message.
        return LevelTemplateReader.TryRead(Path.GetFileNameWithoutExtension(relativePath), bytes, out var error)
            ?? throw new InvalidOperationException(error);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_path_graph_walks_exactly_the_floor_cells_not_under_a_wall_and_the_walls_collide(string map)
    {
        var template = Read(map);
        var engine = new Engine();
        var root = engine.Add(LevelSceneBuilder.Build(template));

        var floor = root.Find(LevelSceneBuilder.FloorName)!.GetComponent<TileMap>()!;
        var wall = root.Find(LevelSceneBuilder.WallName)!.GetComponent<TileMap>()!;
        var graph = root.GetComponent<PathGraphHost>()!.Graph!;
        Assert.NotNull(wall.GameObject.GetComponent<TileMapCollider>());
        // Equal counts show that no template cell was dropped and that no two fell on the same map
        // cell.
        Assert.Equal(template.WalkableTileMap.Count, floor.Count);
        Assert.Equal(template.WallTileMap.Count, wall.Count);

        var bounds = floor.CellBounds.Including(wall.CellBounds.Min).Including(wall.CellBounds.Max);
        // The scan reaches one cell past the joint bounds of floor and walls, so it also proves
        // that cells off the map are not walkable.
        for (var y = bounds.Min.Y - 1; y <= bounds.Max.Y + 1; y++)
            for (var x = bounds.Min.X - 1; x <= bounds.Max.X + 1; x++)
            {
                var cell = new Cell(x, y);
                var node = new GridNode(x, y);
                Assert.Equal(floor.HasTile(cell) && !wall.HasTile(cell), graph.IsWalkable(node));
                // the graph and the maps agree on where a cell lies in the world
                if (floor.HasTile(cell)) Assert.Equal(floor.GetCellCenterWorld(cell), graph.NodeToWorld(node));
            }

        var level = root.GetComponent<LevelController>()!;
        Assert.Equal(template.PlayerSpot, level.PlayerSpot.Position);
        Assert.Same(floor, level.WalkableTileMap);
    }

    [Fact]
    public void The_available_cells_list_every_floor_cell_column_by_column_bottom_to_top()
    {
        using var run = new PlayRun(new StageStart(1, 1, Operative.Data.LevelDifficultMode.Easy));
        run.StepUntil(() => run.Gameplay.CurrentLevelPlaying != null, "the launch option's stage");
        var floor = run.Gameplay.Tilemap;

        var cells = run.Gameplay.ListAvailableTile;

        Assert.Equal(floor.Count, cells.Count);
        Assert.All(cells, c => Assert.True(floor.HasTile(new Cell(c.X, c.Y)) && c.Z == 0));
        // Sorting by X and then Y must leave the list as it is, for example (0,0), (0,1), (1,0).
        Assert.Equal(cells.OrderBy(c => c.X).ThenBy(c => c.Y), cells);
    }
}
