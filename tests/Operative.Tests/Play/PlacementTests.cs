using System.Numerics;
using CsCheck;
using Operative.Data;
using Operative.Play;
using Operative.Platform.Physics;
using Operative.Platform.Tiles;

namespace Operative.Tests.Play;

/// <summary>Where the case and the portal go: random free cells far from the operative, on every level, and a search that always ends.</summary>
public sealed class PlacementTests
{
    private static readonly Vector2 CaseBox = GameplayController.CaseBoxSize;
    private static readonly Vector2 PortalBox = GameplayController.PortalBoxSize;

    public static TheoryData<int, int, int> StagesAndSeeds()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var chapter in new[] { 1, 2 })
            foreach (var stage in new[] { 1, 2 })
                foreach (var seed in new[] { 11, 12, 13 })
                    data.Add(chapter, stage, seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(StagesAndSeeds))]
    public void The_case_and_the_portal_land_on_a_free_cell_corner_at_least_10_units_from_the_operative(int chapter, int stage, int seed)
    {
        // Hard brings the most guards, whose colliders count as much as the walls
        using var run = new PlayRun(new StageStart(chapter, stage, LevelDifficultMode.Hard), seed);
        run.StepUntil(() => run.Gameplay.CurrentLevelPlaying != null, "the stage to start");
        run.Step(30);
        var gameplay = run.Gameplay;
        var cells = gameplay.ListAvailableTile;
        var overlaps = new List<Collider>();

        Gen.Int[0, cells.Count - 1].Sample(index =>
        {
            var stand = gameplay.Tilemap.GetCellCenterWorld(new Cell(cells[index].X, cells[index].Y));
            run.PlacePlayer(stand);
            foreach (var size in new[] { CaseBox, PortalBox })
            {
                var placed = gameplay.GetRandomPositionFromTile(size);
                var cell = gameplay.Tilemap.WorldToCell(placed);
                Assert.True(gameplay.Tilemap.HasTile(cell), $"{placed} is not on a walkable cell");
                Assert.Equal(gameplay.Tilemap.CellToWorld(cell), placed);
                Assert.True(Vector2.Distance(placed, stand) >= GameplayController.MinDistanceFromPlayer, $"{placed} is {Vector2.Distance(placed, stand)} from {stand}");
                var hits = PhysicsWorld.Of(run.Engine).OverlapBox(placed, size, LayerMask.Everything, overlaps);
                Assert.True(hits == 0, $"a {size} box at {placed} overlaps {string.Join(", ", overlaps.Select(c => c.GameObject.Name))}");
            }
        }, iter: 60, threads: 1);
    }

    [Fact]
    public void With_no_cell_far_enough_the_search_ends_on_the_free_corner_farthest_from_the_operative()
    {
        using var run = new PlayRun(new StageStart(1, 1, LevelDifficultMode.Normal));
        run.StepUntil(() => run.Gameplay.CurrentLevelPlaying != null, "the stage to start");
        var gameplay = run.Gameplay;
        // a 7 × 7 room far from the guards' spots, every corner within 10 units of the operative at its middle
        ReplaceFloor(gameplay, from: new Cell(-3, -3), to: new Cell(3, 3), walled: _ => false);
        run.PlacePlayer(new Vector2(0.5f, 0.5f));

        // the operative's own sensing areas cover the corners near it; the far corners of the room stay free
        var placed = gameplay.GetRandomPositionFromTile(CaseBox);

        Assert.Equal(new Vector2(-3, -3), placed);
    }

    [Fact]
    public void A_single_qualifying_cell_among_thousands_of_blocked_ones_is_still_found()
    {
        using var run = new PlayRun(new StageStart(1, 1, LevelDifficultMode.Normal));
        run.StepUntil(() => run.Gameplay.CurrentLevelPlaying != null, "the stage to start");
        var gameplay = run.Gameplay;
        // 80 × 80 cells under walls but for a 2 × 2 hole around (40, 40) and the operative's own corner
        var hole = new Vector2(40, 40);
        ReplaceFloor(gameplay, from: new Cell(0, 0), to: new Cell(79, 79),
            walled: cell => !(cell.X is 39 or 40 && cell.Y is 39 or 40) && !(cell.X < 2 && cell.Y < 2));
        run.PlacePlayer(new Vector2(1f, 1f));

        Assert.Equal(hole, gameplay.GetRandomPositionFromTile(PortalBox));
        Assert.Equal(hole, gameplay.GetRandomPositionFromTile(CaseBox));
    }

    // Lays a fresh floor block and its walls in place of the level's, and rebuilds the walkable cell list. Cells
    // are named by their world corner, whatever the level's map origin.
    private static void ReplaceFloor(GameplayController gameplay, Cell from, Cell to, Func<Cell, bool> walled)
    {
        var floorTile = gameplay.Tilemap.GetTile(gameplay.Tilemap.EnumerateUsedCells().First())!.Value;
        gameplay.Tilemap.ClearAllTiles();
        gameplay.WallTilemap.ClearAllTiles();
        for (var x = from.X; x <= to.X; x++)
            for (var y = from.Y; y <= to.Y; y++)
            {
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                gameplay.Tilemap.SetTile(gameplay.Tilemap.WorldToCell(centre), floorTile);
                if (walled(new Cell(x, y))) gameplay.WallTilemap.SetTile(gameplay.WallTilemap.WorldToCell(centre), LevelTiles.TileFor(LevelTiles.Wall));
            }
        gameplay.CompressTile();
        // the guards are not part of these rooms
        foreach (var guard in gameplay.CurrentEnemies) guard.GameObject.Position = new Vector2(500, 500);
    }
}
