/*
 * Pins down how GridGraph ties world points to cells, takes walkability from a predicate, keeps
 * connectivity up to date and answers nearest-node and clear-segment queries. Some tests build the
 * graph from bounds and a lambda; the rest draw a map with AsciiGrid, whose last text row is y =
 * 0, and use its Graph. A change to AsciiGrid.Blocked reaches the graph once UpdateCells or
 * UpdateCell has run over that cell.
 */
using System.Numerics;
using Operative.Platform.Pathfinding;

namespace Operative.Tests.Platform.Pathfinding;

public sealed class GridGraphTests
{
    /// <summary>
    /// A centre is origin + (x + 0.5, y + 0.5), so with origin (-3.5, 2) node (2, 3) stands at (-1,
    /// 5.5). The negative row guards against rounding toward zero, which would put -0.5 in cell 0
    /// instead of -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2, 3, 2.5f, 3.5f)]
    [InlineData(0f, 0f, -1, -2, -0.5f, -1.5f)]
    [InlineData(-3.5f, 2f, 2, 3, -1f, 5.5f)]
    public void A_node_stands_at_its_cell_centre_and_every_point_of_the_cell_maps_back_to_it(
        float originX, float originY, int x, int y, float centreX, float centreY)
    {
        var origin = new Vector2(originX, originY);
        var graph = new GridGraph(new GridBounds(-4, -4, 8, 8), (_, _) => true, origin);
        var node = new GridNode(x, y);

        Assert.Equal(new Vector2(centreX, centreY), graph.NodeToWorld(node));
        var corner = origin + new Vector2(x, y);
        Assert.Equal(node, graph.WorldToNode(corner));
        Assert.Equal(node, graph.WorldToNode(corner + new Vector2(0.999f, 0.999f)));
        // A cell owns its lower-left corner, so 0.001 below and left of it is already the diagonal
        // neighbour.
        Assert.Equal(new GridNode(x - 1, y - 1), graph.WorldToNode(corner - new Vector2(0.001f, 0.001f)));
    }

    [Fact]
    public void Walkability_follows_the_predicate_on_a_grid_that_starts_below_zero_and_nothing_outside_is_walkable()
    {
        var asked = new List<GridNode>();
        var graph = new GridGraph(new GridBounds(-2, -1, 4, 3), (x, y) =>
        {
            asked.Add(new GridNode(x, y));
            return x != 0 || y != 1;
        });

        // The predicate has been read by the time the constructor returns; Distinct lets a cell be
        // asked more than once. The bounds span x -2 to 1 and y -1 to 1, hence 12 cells.
        Assert.Equal(12, asked.Distinct().Count());
        Assert.All(asked, n => Assert.True(graph.Bounds.Contains(n)));
        Assert.False(graph.IsWalkable(new GridNode(0, 1)));
        Assert.True(graph.IsWalkable(new GridNode(-2, -1)));
        Assert.True(graph.IsWalkable(new GridNode(1, 1)));
        Assert.False(graph.IsWalkable(new GridNode(2, 0)));
        Assert.False(graph.IsWalkable(new GridNode(-3, 0)));
        Assert.False(graph.IsWalkable(new GridNode(0, 2)));
    }

    [Fact]
    public void Updating_cells_reads_only_that_region_again_and_rejoins_the_regions_a_wall_kept_apart()
    {
        var grid = AsciiGrid.Parse(
            "A.#..",
            "..#.B",
            "..#..");
        var graph = grid.Graph;
        Assert.False(graph.AreConnected(grid['A'], grid['B']));

        grid.Blocked[2, 1] = false; // a door opens in the wall
        grid.Blocked[0, 0] = true;  // and, outside the region updated, a change the graph must not see yet
        Assert.False(graph.AreConnected(grid['A'], grid['B']));

        // The region covers (1, 1) and (2, 1): the door is read, the blocked (0, 0) is not.
        graph.UpdateCells(new GridBounds(1, 1, 2, 1));
        Assert.Equal(1, graph.Version);
        Assert.True(graph.AreConnected(grid['A'], grid['B']));
        Assert.True(graph.IsWalkable(new GridNode(0, 0)));

        graph.UpdateCells(new GridBounds(2, 1, 1, 1));
        Assert.Equal(1, graph.Version); // nothing changed

        grid.Blocked[2, 1] = true;
        graph.UpdateCell(new GridNode(2, 1));
        Assert.Equal(2, graph.Version);
        Assert.False(graph.AreConnected(grid['A'], grid['B']));
    }

    /// <summary>
    /// Column 3 of the map below walls S off from x 4 to 6. In the wall case the squared distance
    /// is 1.16 to the centre of (2, 0) and 1.36 to that of (2, 1); from (3, 1) both are 0.5, so the
    /// tie rule decides.
    /// </summary>
    public static TheoryData<string, float, float, int, int> NearestCases => new()
    {
        // description, target point, expected nearest node
        { "a target on a walkable reachable cell is its own node", 1.3f, 1.8f, 1, 1 },
        { "a target on a wall goes to the closest floor beside it", 3.5f, 0.9f, 2, 0 },
        { "a closer cell beyond the wall does not count", 6.4f, 2.5f, 2, 2 },
        { "a target far outside goes to the nearest border cell", -10f, 0.5f, 0, 0 },
        { "equal distances go to the lower row", 3f, 1f, 2, 0 },
        { "then to the left column", 1f, -2f, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(NearestCases))]
    public void The_nearest_reachable_node_is_the_closest_cell_a_route_can_get_to(string description, float tx, float ty, int x, int y)
    {
        var grid = AsciiGrid.Parse(
            "S..#...",
            "...#.#.",
            "...##..",
            "...#...");

        Assert.True(grid.Graph.TryGetNearestReachableNode(grid['S'], new Vector2(tx, ty), out var node), description);
        Assert.Equal(new GridNode(x, y), node);
    }

    [Fact]
    public void There_is_no_nearest_reachable_node_from_a_blocked_start_but_the_nearest_walkable_one_is_found()
    {
        var grid = AsciiGrid.Parse(
            "#####",
            "##..#",
            "#####");

        // The target is the centre of a free cell, so the refusal comes from the blocked start
        // alone.
        Assert.False(grid.Graph.TryGetNearestReachableNode(new GridNode(0, 0), new Vector2(2.5f, 1.5f), out _));
        Assert.True(grid.Graph.TryGetNearestWalkableNode(new Vector2(0.5f, 0.5f), out var nearest));
        Assert.Equal(new GridNode(2, 1), nearest);
        Assert.False(new GridGraph(new GridBounds(0, 0, 3, 3), (_, _) => false).TryGetNearestWalkableNode(Vector2.Zero, out _));
    }

    /// <summary>
    /// Cells count as closed squares, so touching the pillar is enough to block: the second case
    /// passes exactly through its corner point (1, 1), the last runs along its edge x = 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 3.5f, 0.5f, true)]   // along the bottom corridor
    [InlineData(0.5f, 1.5f, 1.5f, 0.5f, false)]  // grazes the pillar's corner
    [InlineData(0.2f, 0.9f, 0.9f, 2.5f, true)]   // up the left column, off centre
    [InlineData(0.5f, 0.5f, 2.5f, 2.5f, false)]  // through the pillar
    [InlineData(3.5f, 0.5f, 4.5f, 0.5f, false)]  // leaves the grid
    [InlineData(1f, 0.5f, 1f, 2.5f, false)]      // runs along the pillar's edge
    public void A_segment_is_clear_only_when_every_cell_it_touches_is_walkable(float ax, float ay, float bx, float by, bool clear)
    {
        var grid = AsciiGrid.Parse(
            "....",
            ".#..",
            "....");

        Assert.Equal(clear, grid.Graph.IsSegmentClear(new Vector2(ax, ay), new Vector2(bx, by)));
        Assert.Equal(clear, grid.Graph.IsSegmentClear(new Vector2(bx, by), new Vector2(ax, ay)));
    }
}
