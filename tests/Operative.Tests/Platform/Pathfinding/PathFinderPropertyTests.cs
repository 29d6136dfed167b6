/*
 * Tests path finding on generated grids against answers worked out separately. Generators draw a
 * size, a wall density, the cells and the end points, and each property builds a fresh graph from
 * the case. The plain finder is measured against a Dijkstra search, the jump point finder against
 * the plain one, and planned routes against a brute-force search for the nearest reachable cell. A
 * failing case is printed as a text map, so it can be read and redrawn by hand.
 */
using System.Numerics;
using System.Text;
using CsCheck;
using Operative.Platform.Pathfinding;

namespace Operative.Tests.Platform.Pathfinding;

public sealed class PathFinderPropertyTests
{
    private sealed record Case(bool[,] Blocked, GridNode Start, GridNode Goal, Vector2 Target)
    {
        public override string ToString()
        {
            var text = new StringBuilder();
            // Runs from the highest y down, so the map prints with its top row first.
            for (var y = Blocked.GetLength(1) - 1; y >= 0; y--)
            {
                // The start is tested first, then the goal: a start on a wall prints as S, and
                // when both share a cell only S shows.
                for (var x = 0; x < Blocked.GetLength(0); x++)
                    text.Append(new GridNode(x, y) == Start ? 'S' : new GridNode(x, y) == Goal ? 'G' : Blocked[x, y] ? '#' : '.');
                text.AppendLine();
            }
            return $"{text}target {Target}";
        }
    }

    /// <summary>
    /// Width and height come first because later draws depend on them. Start and goal may be
    /// blocked or equal, and the target may lie up to three units outside the grid.
    /// </summary>
    private static readonly Gen<Case> Cases =
        from width in Gen.Int[1, 14]
        from height in Gen.Int[1, 14]
        from density in Gen.Int[0, 55]
        from cells in Gen.Int[0, 99].Array[width * height]
        from sx in Gen.Int[0, width - 1]
        from sy in Gen.Int[0, height - 1]
        from gx in Gen.Int[0, width - 1]
        from gy in Gen.Int[0, height - 1]
        from tx in Gen.Float[-3f, width + 3f]
        from ty in Gen.Float[-3f, height + 3f]
        select new Case(Grid(width, height, cells, density), new GridNode(sx, sy), new GridNode(gx, gy), new Vector2(tx, ty));

    private static bool[,] Grid(int width, int height, int[] cells, int density)
    {
        var blocked = new bool[width, height];
        // Fills row by row: with width 4, index 6 is cell (2, 1). A cell is blocked when its draw
        // from 0 to 99 is below the density, so density 0 blocks nothing and 30 blocks about 30 in
        // 100.
        for (var i = 0; i < cells.Length; i++) blocked[i % width, i / width] = cells[i] < density;
        return blocked;
    }

    private static GridGraph GraphOf(bool[,] blocked) =>
        new(new GridBounds(0, 0, blocked.GetLength(0), blocked.GetLength(1)), (x, y) => !blocked[x, y]);

    [Fact]
    public void Paths_on_random_grids_are_legal_and_as_short_as_Dijkstra_finds()
    {
        Cases.Sample(c =>
        {
            var graph = GraphOf(c.Blocked);
            var path = new List<GridNode>();
            var found = new PathFinder(graph).FindPath(c.Start, c.Goal, path);
            var reference = RouteChecks.Dijkstra(c.Blocked, c.Start, c.Goal);

            // The reference is null for a blocked start or goal as well as for cells that no route
            // joins, so the finder must return false for all of these.
            Assert.Equal(reference.HasValue, found);
            if (!found) return;
            Assert.Equal(c.Start, path[0]);
            Assert.Equal(c.Goal, path[^1]);
            RouteChecks.AssertLegalSteps(graph, path);
            Assert.Equal(reference!.Value, RouteChecks.Length(path), 3);
        }, iter: 400, print: c => c.ToString());
    }

    /// <summary>
    /// Larger grids for the jump point tests, which do not use the target; it is left at zero.
    /// </summary>
    private static readonly Gen<Case> WideCases =
        from width in Gen.Int[1, 48]
        from height in Gen.Int[1, 48]
        from density in Gen.Int[0, 45]
        from cells in Gen.Int[0, 99].Array[width * height]
        from sx in Gen.Int[0, width - 1]
        from sy in Gen.Int[0, height - 1]
        from gx in Gen.Int[0, width - 1]
        from gy in Gen.Int[0, height - 1]
        select new Case(Grid(width, height, cells, density), new GridNode(sx, sy), new GridNode(gx, gy), Vector2.Zero);

    [Fact]
    public void Jump_point_routes_are_legal_and_as_long_as_the_plain_search_finds()
    {
        foreach (var cases in new[] { Cases, WideCases })
            cases.Sample(c =>
            {
                var graph = GraphOf(c.Blocked);
                var expected = new List<GridNode>();
                var path = new List<GridNode>();
                var expectedFound = new PathFinder(graph).FindPath(c.Start, c.Goal, expected);
                var found = new JumpPointFinder(graph).FindPath(c.Start, c.Goal, path);

                Assert.Equal(expectedFound, found);
                if (!found)
                {
                    Assert.Empty(path);
                    return;
                }
                Assert.Equal(c.Start, path[0]);
                Assert.Equal(c.Goal, path[^1]);
                RouteChecks.AssertLegalSteps(graph, path);
                Assert.Equal(RouteChecks.Length(expected), RouteChecks.Length(path), 3);
            }, iter: 500, print: c => c.ToString());
    }

    [Fact]
    public void A_jump_point_finder_reused_on_one_grid_answers_as_a_fresh_one_does()
    {
        WideCases.Sample(c =>
        {
            var graph = GraphOf(c.Blocked);
            var reused = new JumpPointFinder(graph);
            var first = new List<GridNode>();
            var again = new List<GridNode>();
            var fresh = new List<GridNode>();
            // The reverse query comes first only to leave the finder with a past; its result is
            // not checked.
            reused.FindPath(c.Goal, c.Start, first);
            reused.FindPath(c.Start, c.Goal, again);
            new JumpPointFinder(graph).FindPath(c.Start, c.Goal, fresh);
            // Compares the routes cell by cell, which is stricter than length: a reused finder
            // must also choose the same one among equally short routes.
            Assert.Equal(fresh, again);
        }, iter: 200, print: c => c.ToString());
    }

    [Fact]
    public void Routes_to_any_point_stay_on_floor_and_end_at_the_nearest_reachable_node()
    {
        Cases.Sample(c =>
        {
            var graph = GraphOf(c.Blocked);
            // From a blocked start nothing is reachable, so the reference would be null and the
            // lines below would throw.
            if (!graph.IsWalkable(c.Start)) return;
            // A target in a reachable cell is itself the expected end, not the centre of its cell.
            // Otherwise the route must end at the centre of the nearest reachable cell.
            var expectedEnd = graph.IsWalkable(graph.WorldToNode(c.Target))
                && RouteChecks.Dijkstra(c.Blocked, c.Start, graph.WorldToNode(c.Target)).HasValue
                    ? c.Target
                    : graph.NodeToWorld(RouteChecks.NearestReachable(c.Blocked, c.Start, c.Target)!.Value);

            Assert.True(graph.TryGetNearestReachableNode(c.Start, c.Target, out var nearest));
            // Compares nodes and not distances, so ties must be settled as in the reference: lower
            // row, then left column.
            Assert.Equal(RouteChecks.NearestReachable(c.Blocked, c.Start, c.Target), nearest);

            var planner = new RoutePlanner(graph);
            var from = graph.NodeToWorld(c.Start);
            var raw = planner.PlanRoute(from, c.Target, smooth: false)!;
            var smooth = planner.PlanRoute(from, c.Target, smooth: true)!;
            foreach (var route in new[] { raw, smooth })
            {
                Assert.Equal(from, route[0]);
                Assert.Equal(expectedEnd, route[^1]);
                RouteChecks.AssertStaysOnWalkableCells(graph, route);
            }
            // Smoothing may leave the length unchanged but not add to it; the small allowance
            // covers float rounding.
            Assert.True(RouteChecks.Length(smooth) <= RouteChecks.Length(raw) + 1e-4);
        }, iter: 300, print: c => c.ToString());
    }
}
