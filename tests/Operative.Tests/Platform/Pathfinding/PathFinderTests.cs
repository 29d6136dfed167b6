/*
 * Checks PathFinder and RoutePlanner on small maps whose right answer can mostly be seen by eye.
 * FindPath fills the caller's list with cells from start to goal and returns whether there is a
 * route; PlanRoute joins two world points by an array of points, smoothed on request. Maps drawn
 * with AsciiGrid have y = 0 in the last text row, and RouteChecks judges legality and length apart
 * from the code under test.
 */
using System.Numerics;
using Operative.Platform.Pathfinding;

namespace Operative.Tests.Platform.Pathfinding;

public sealed class PathFinderTests
{
    [Fact]
    public void An_open_row_gives_the_straight_row()
    {
        var grid = AsciiGrid.Parse(
            ".......",
            "S.....G",
            ".......");
        var path = new List<GridNode>();

        Assert.True(new PathFinder(grid.Graph).FindPath(grid['S'], grid['G'], path));

        // The straight row costs 6 and a detour swaps some of its steps for diagonals of √2, so
        // there is one shortest route and its exact cells can be asserted.
        Assert.Equal(Enumerable.Range(0, 7).Select(x => new GridNode(x, 1)), path);
    }

    [Fact]
    public void A_route_around_a_wall_takes_legal_steps_on_floor_only_and_is_the_shortest()
    {
        // The wall at x = 3 closes rows 0 to 3, so the way leads over the top row.
        var grid = AsciiGrid.Parse(
            "........",
            "...##...",
            "S..#..G.",
            "...#....",
            "...#....");
        var path = new List<GridNode>();

        Assert.True(new PathFinder(grid.Graph).FindPath(grid['S'], grid['G'], path));

        Assert.Equal(grid['S'], path[0]);
        Assert.Equal(grid['G'], path[^1]);
        RouteChecks.AssertLegalSteps(grid.Graph, path);
        RouteChecks.AssertStaysOnWalkableCells(grid.Graph, path.Select(grid.Graph.NodeToWorld).ToList());
        Assert.Equal(RouteChecks.Dijkstra(grid.Blocked, grid['S'], grid['G'])!.Value, RouteChecks.Length(path), 4);
    }

    /// <summary>
    /// In the last case the blocked (1, 0) rules out the direct 2√2 = 2.83; two straight steps and
    /// one diagonal give 2 + √2 = 3.414.
    /// </summary>
    [Theory]
    [InlineData(new[] { "#G", "S#" }, false, 0)]      // only a diagonal joins them: no route
    [InlineData(new[] { ".G", "S#" }, true, 2)]       // one side open: two orthogonal steps, not √2
    [InlineData(new[] { "..G", "...", "S#." }, true, 3.414)] // the blocked corner is walked round, free diagonals taken
    public void Diagonal_steps_never_cut_a_blocked_corner(string[] rows, bool found, double length)
    {
        var grid = AsciiGrid.Parse(rows);
        var path = new List<GridNode>();

        Assert.Equal(found, new PathFinder(grid.Graph).FindPath(grid['S'], grid['G'], path));

        if (!found)
        {
            Assert.Empty(path);
            return;
        }
        RouteChecks.AssertLegalSteps(grid.Graph, path);
        Assert.Equal(length, RouteChecks.Length(path), 3);
    }

    [Theory]
    [InlineData('S', 'R')] // the goal lies in a sealed room
    [InlineData('S', 'W')] // the goal is a wall
    [InlineData('W', 'S')] // the start is a wall
    public void No_route_means_false_and_an_empty_path(char from, char to)
    {
        var grid = AsciiGrid.Parse(
            "S..###",
            "...#R#",
            "...W##");
        grid.Blocked[3, 0] = true; // 'W' is a letter, so block it by hand
        // The graph was built while W was still floor, so it has to read the cell again.
        grid.Graph.UpdateCell(grid['W']);
        // The leftover cell shows that a failed search clears the list it is given.
        var path = new List<GridNode> { new(9, 9) };

        Assert.False(new PathFinder(grid.Graph).FindPath(grid[from], grid[to], path));
        Assert.Empty(path);
    }

    [Fact]
    public void A_finder_reused_across_queries_answers_as_a_fresh_one_does()
    {
        var grid = AsciiGrid.Parse(
            "A.....#....",
            ".####.#.##.",
            ".#..#...#B.",
            ".#..#####..",
            "C....D.....");
        var reused = new PathFinder(grid.Graph);
        // Pairs come back after other searches, so anything a search leaves behind could show.
        // Comparing cells, not lengths, also requires ties to be settled the same way.
        var queries = new[] { ('A', 'B'), ('B', 'C'), ('D', 'A'), ('A', 'B'), ('C', 'D'), ('B', 'C') };

        foreach (var (from, to) in queries)
        {
            var again = new List<GridNode>();
            var fresh = new List<GridNode>();
            Assert.True(reused.FindPath(grid[from], grid[to], again));
            Assert.True(new PathFinder(grid.Graph).FindPath(grid[from], grid[to], fresh));
            Assert.Equal(fresh, again);
        }
    }

    [Theory]
    [InlineData(63, 63)]
    [InlineData(63, 20)]
    [InlineData(5, 63)]
    public void On_open_ground_the_search_expands_little_more_than_the_route(int goalX, int goalY)
    {
        var graph = new GridGraph(new GridBounds(0, 0, 64, 64), (_, _) => true);
        var finder = new PathFinder(graph);
        var path = new List<GridNode>();

        Assert.True(finder.FindPath(new GridNode(0, 0), new GridNode(goalX, goalY), path));

        // Each goal is 63 steps off, so the route has 64 cells and the search may expand at most
        // 128 of 4096. Off the diagonal many routes tie for shortest, and exploring them all would
        // break this limit.
        Assert.InRange(finder.LastExpandedCount, path.Count, 2 * path.Count);
    }

    [Fact]
    public void A_planned_route_ends_on_the_destination_or_on_the_reachable_node_nearest_it()
    {
        var grid = AsciiGrid.Parse(
            "S....#...",
            ".###.#.R.",
            ".....#...");
        var planner = new RoutePlanner(grid.Graph);
        var from = grid.Centre('S') + new Vector2(0.2f, -0.1f);

        var reachable = planner.PlanRoute(from, new Vector2(0.3f, 0.2f), smooth: true)!;
        var walledOff = planner.PlanRoute(from, grid.Centre('R'), smooth: true)!;

        Assert.Equal(from, reachable[0]);
        Assert.Equal(new Vector2(0.3f, 0.2f), reachable[^1]);
        Assert.Equal(from, walledOff[0]);
        // The centre of (4, 1) is 3 from R; those of (4, 0) and (4, 2) are √10 away.
        Assert.Equal(grid.Graph.NodeToWorld(new GridNode(4, 1)), walledOff[^1]);
        RouteChecks.AssertStaysOnWalkableCells(grid.Graph, reachable);
        RouteChecks.AssertStaysOnWalkableCells(grid.Graph, walledOff);
    }

    [Fact]
    public void Smoothing_cuts_across_open_ground_but_not_across_the_wall()
    {
        var grid = AsciiGrid.Parse(
            "G.......",
            "........",
            "........",
            "######..",
            "S.......");
        var planner = new RoutePlanner(grid.Graph);

        var raw = planner.PlanRoute(grid.Centre('S'), grid.Centre('G'), smooth: false)!;
        var smooth = planner.PlanRoute(grid.Centre('S'), grid.Centre('G'), smooth: true)!;

        Assert.Equal(grid.Centre('S'), smooth[0]);
        Assert.Equal(grid.Centre('G'), smooth[^1]);
        // Length on the arrays counts points; RouteChecks.Length below measures distance. From (6,
        // 2) to G grid steps cost 4 + 2√2 = 6.83 and a straight line √40 = 6.32, a saving just
        // over the 0.5 asked for.
        Assert.True(smooth.Length < raw.Length);
        Assert.True(RouteChecks.Length(smooth) < RouteChecks.Length(raw) - 0.5);
        RouteChecks.AssertStaysOnWalkableCells(grid.Graph, raw);
        RouteChecks.AssertStaysOnWalkableCells(grid.Graph, smooth);
    }
}
