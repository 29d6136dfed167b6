/*
 * Holds the jump point finder to the plain path finder on the same graph: both must agree on
 * whether a route exists and on its length, and the jump route must also consist of legal steps.
 * Seeded random grids and mazes supply the walls, so a failing row can be repeated. Other tests
 * edit the wall array under a living finder. The graph reads that array through a predicate, so
 * each edit is followed by an update of the changed cells before the next query.
 */
using Operative.Platform.Pathfinding;

namespace Operative.Tests.Platform.Pathfinding;

public sealed class JumpPointFinderTests
{
    // Widths over 64 so the bit scans cross words; a non-zero origin and odd sizes so cell numbering is tested too.
    [Theory]
    [InlineData("random", 97, 83, 0.25, 1)]
    [InlineData("random", 130, 130, 0.25, 2)]
    [InlineData("random", 200, 65, 0.35, 3)]
    [InlineData("random", 150, 150, 0.10, 4)]
    [InlineData("maze", 129, 129, 0, 5)]
    [InlineData("maze", 201, 75, 0, 6)]
    public void Corner_to_corner_routes_are_legal_and_as_short_as_the_plain_search_finds(string kind, int width, int height, double blockedShare, int seed)
    {
        var blocked = kind == "maze" ? Maze(width, height, seed) : RandomGrid(width, height, blockedShare, seed);
        // The predicate takes graph coordinates, so it shifts by the origin: node (-7, 3) reads
        // blocked[0, 0].
        var graph = new GridGraph(new GridBounds(-7, 3, width, height), (x, y) => !blocked[x + 7, y - 3]);
        var jump = new JumpPointFinder(graph);
        var plain = new PathFinder(graph);
        var random = new Random(seed);
        for (var query = 0; query < 6; query++)
        {
            var start = new GridNode(random.Next(-7, width - 7), random.Next(3, height + 3));
            var goal = new GridNode(random.Next(-7, width - 7), random.Next(3, height + 3));
            // The first query joins opposite corners: node (-6, 4) is array cell (1, 1) and the
            // goal is cell (width - 2, height - 2). Both grid builders leave these two open. Later
            // queries may start or end on walls.
            if (query == 0) (start, goal) = (new GridNode(-6, 4), new GridNode(width - 9, height + 1));
            var expected = new List<GridNode>();
            var path = new List<GridNode>();

            var found = jump.FindPath(start, goal, path);

            Assert.Equal(plain.FindPath(start, goal, expected), found);
            if (!found)
            {
                Assert.Empty(path);
                continue;
            }
            Assert.Equal(start, path[0]);
            Assert.Equal(goal, path[^1]);
            RouteChecks.AssertLegalSteps(graph, path);
            // Compares lengths and not cells, because several shortest routes can tie; three
            // decimals absorb rounding of the summed diagonals.
            Assert.Equal(RouteChecks.Length(expected), RouteChecks.Length(path), 3);
        }
    }

    [Theory]
    [InlineData('S', 'S', true)]  // start is goal: the route is that one cell
    [InlineData('S', 'R', false)] // the goal lies in a sealed room
    [InlineData('S', 'W', false)] // the goal is a wall
    [InlineData('W', 'S', false)] // the start is a wall
    public void Degenerate_queries_answer_without_a_search(char from, char to, bool found)
    {
        var grid = AsciiGrid.Parse(
            "S..###",
            "...#R#",
            "...W##");
        // A letter parses as walkable, so W becomes a wall only by this edit and the update after
        // it.
        grid.Blocked[3, 0] = true;
        grid.Graph.UpdateCell(grid['W']);
        // The list starts with a stale node, which must be gone even when no route is found.
        var path = new List<GridNode> { new(9, 9) };

        Assert.Equal(found, new JumpPointFinder(grid.Graph).FindPath(grid[from], grid[to], path));

        Assert.Equal(found ? [grid[from]] : [], path);
    }

    [Fact]
    public void A_wall_put_up_after_the_first_query_is_walked_round_by_the_next()
    {
        var grid = AsciiGrid.Parse(
            "..........",
            "S....d...G",
            "..........");
        var finder = new JumpPointFinder(grid.Graph);
        var path = new List<GridNode>();
        // S and G share a row, so the straight route of length 9 is the only shortest one and must
        // cross d. With d walled the best is 7 straight and 2 diagonal steps, about 9.83.
        Assert.True(finder.FindPath(grid['S'], grid['G'], path));
        Assert.Contains(grid['d'], path);

        grid.Blocked[grid['d'].X, grid['d'].Y] = true;
        grid.Graph.UpdateCell(grid['d']);
        Assert.True(finder.FindPath(grid['S'], grid['G'], path));

        Assert.DoesNotContain(grid['d'], path);
        RouteChecks.AssertLegalSteps(grid.Graph, path);
        Assert.Equal(RouteChecks.Dijkstra(grid.Blocked, grid['S'], grid['G'])!.Value, RouteChecks.Length(path), 3);
    }

    [Fact]
    public void A_large_grid_keeps_shortest_routes_as_walls_change_and_when_they_wall_landmarks_off()
    {
        const int width = 160, height = 140; // large enough to get landmarks
        var blocked = RandomGrid(width, height, 0.3, 7);
        var graph = new GridGraph(new GridBounds(0, 0, width, height), (x, y) => !blocked[x, y]);
        // Fails if the limits ever move so that this grid of 160 by 140 falls outside the landmark
        // range, which would leave the rest of the test proving less.
        Assert.InRange(graph.NodeCount, JumpPointFinder.LandmarkMinCells, JumpPointFinder.LandmarkMaxCells);
        var jump = new JumpPointFinder(graph);
        var plain = new PathFinder(graph);
        var random = new Random(7);
        var expected = new List<GridNode>();
        var path = new List<GridNode>();
        // Draws start and goal from column fromX rightwards. The random source is shared, so each
        // call tries new pairs, while both finders live through all the edits.
        void RoutesMatchThePlainSearch(int fromX)
        {
            for (var query = 0; query < 30; query++)
            {
                var start = new GridNode(random.Next(fromX, width), random.Next(height));
                var goal = new GridNode(random.Next(fromX, width), random.Next(height));
                Assert.Equal(plain.FindPath(start, goal, expected), jump.FindPath(start, goal, path));
                if (path.Count == 0) continue;
                RouteChecks.AssertLegalSteps(graph, path);
                Assert.Equal(RouteChecks.Length(expected), RouteChecks.Length(path), 3);
            }
        }

        RoutesMatchThePlainSearch(0);
        // a wall down the middle with its one gap at the top: routes across take long detours
        for (var y = 0; y < height; y++) blocked[width / 2, y] = y != height - 2;
        graph.UpdateCells(new GridBounds(width / 2, 0, 1, height));
        RoutesMatchThePlainSearch(0);
        // a gap opened halfway: every detour measured before is now far too long a bound
        for (var y = height / 2 - 1; y <= height / 2 + 1; y++) blocked[width / 2, y] = blocked[width / 2 - 1, y] = blocked[width / 2 + 1, y] = false;
        // Covers exactly the nine cells just opened, x 79 to 81 and y 69 to 71.
        graph.UpdateCells(new GridBounds(width / 2 - 1, height / 2 - 1, 3, 3));
        RoutesMatchThePlainSearch(0);
        // both gaps shut: the landmarks of the left corners no longer reach any goal on the right
        for (var y = 0; y < height; y++) blocked[width / 2, y] = true;
        graph.UpdateCells(new GridBounds(width / 2, 0, 1, height));
        // Starts at column 81, so both ends lie to the right of the closed wall at column 80.
        RoutesMatchThePlainSearch(width / 2 + 1);
    }

    private static bool[,] RandomGrid(int width, int height, double blockedShare, int seed)
    {
        var random = new Random(seed);
        var blocked = new bool[width, height];
        for (var x = 0; x < width; x++)
            for (var y = 0; y < height; y++)
                blocked[x, y] = random.NextDouble() < blockedShare;
        // Opened after the random fill so that the corner-to-corner query never has a blocked end;
        // a route between them is still not certain.
        blocked[1, 1] = blocked[width - 2, height - 2] = false;
        return blocked;
    }

    // A perfect maze dug by a depth-first walk: rooms on odd cells, corridors between the rooms it links.
    private static bool[,] Maze(int width, int height, int seed)
    {
        var random = new Random(seed);
        var blocked = new bool[width, height];
        for (var x = 0; x < width; x++)
            for (var y = 0; y < height; y++)
                blocked[x, y] = true;
        // Room r sits at cell 2r + 1: a width of 129 gives 64 rooms, the last at cell 127, with a
        // border wall at 128.
        int rooms = (width - 1) / 2, roomRows = (height - 1) / 2;
        var visited = new bool[rooms, roomRows];
        var stack = new Stack<(int X, int Y)>();
        (int X, int Y)[] sides = [(1, 0), (-1, 0), (0, 1), (0, -1)];
        visited[0, 0] = true;
        blocked[1, 1] = false;
        stack.Push((0, 0));
        while (stack.Count > 0)
        {
            // Peeks and does not pop, so a room stays on the stack until it has no unvisited
            // neighbour and the walk can branch from it again.
            var (rx, ry) = stack.Peek();
            var options = sides.Select(s => (X: rx + s.X, Y: ry + s.Y))
                .Where(n => n.X >= 0 && n.Y >= 0 && n.X < rooms && n.Y < roomRows && !visited[n.X, n.Y]).ToList();
            if (options.Count == 0)
            {
                stack.Pop();
                continue;
            }
            var next = options[random.Next(options.Count)];
            visited[next.X, next.Y] = true;
            blocked[2 * next.X + 1, 2 * next.Y + 1] = false;
            // The corridor is the cell midway between two rooms: rooms 0 and 1 lie at cells 1 and
            // 3, so cell 0 + 1 + 1 = 2 opens.
            blocked[rx + next.X + 1, ry + next.Y + 1] = false;
            stack.Push(next);
        }
        return blocked;
    }
}
