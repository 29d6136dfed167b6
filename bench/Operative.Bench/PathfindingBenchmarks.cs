using BenchmarkDotNet.Attributes;
using Operative.Platform.Pathfinding;

namespace Operative.Bench;

/// <summary>
/// One path query on each named grid, the plain A* beside jump point search (the finder agents plan with), so
/// the ratio comes from one run; the set-up prints both route lengths and how much longer the jump point one
/// is. Corner-to-corner queries start and end at landmarks on the large grids, the best case for their bound, so
/// queries between random pairs and a query right after a wall change (everything measured again) are timed too. A grid is a size, a walkable predicate and the two cells the query joins, so a level is one more line
/// in <see cref="Grids"/> once its walkable and wall maps can be read here.
/// </summary>
[MemoryDiagnoser]
[MinColumn]
public class PathfindingBenchmarks
{
    private const int Seed = 20240611;
    private const int RandomPairs = 32;

    private static readonly Dictionary<string, Func<BenchGrid>> Grids = new()
    {
        ["random 256x256"] = () => BenchGrid.RandomObstacles(256, 256, 0.25, Seed), // a quarter of the cells blocked
        ["random 512x512"] = () => BenchGrid.RandomObstacles(512, 512, 0.25, Seed),
        ["maze 256x256"] = () => BenchGrid.Maze(256, 256, Seed),
        ["maze 512x512"] = () => BenchGrid.Maze(512, 512, Seed),
    };

    private readonly List<GridNode> _path = [];
    private PathFinder _finder = null!;
    private JumpPointFinder _jumpFinder = null!;
    private RoutePlanner _planner = null!;
    private BenchGrid _grid = null!;
    private (GridNode From, GridNode To)[] _pairs = [];
    private GridNode _toggled;

    public static IEnumerable<string> GridNames => Grids.Keys;

    [ParamsSource(nameof(GridNames))]
    public string Grid { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _grid = Grids[Grid]();
        _finder = new PathFinder(_grid.Graph);
        _jumpFinder = new JumpPointFinder(_grid.Graph);
        _planner = new RoutePlanner(_grid.Graph);
        if (!_finder.FindPath(_grid.From, _grid.To, _path)) throw new InvalidOperationException($"{Grid}: no route joins the corners");
        var plainLength = RouteLength(_path);
        var plainExpanded = _finder.LastExpandedCount;
        _jumpFinder.FindPath(_grid.From, _grid.To, _path);
        var jumpLength = RouteLength(_path);
        _pairs = ConnectedPairs(_grid.Graph, new Random(Seed));
        // a wall cell: opening it and putting it back leaves the corners joined either way
        _toggled = new GridNode(_grid.Graph.Bounds.Width / 2, _grid.Graph.Bounds.Height / 3);
        while (_grid.Graph.IsWalkable(_toggled)) _toggled = new GridNode(_toggled.X + 1, _toggled.Y);
        Console.WriteLine($"// {Grid}: A* route {plainLength:F3} long, {plainExpanded} nodes expanded; jump point route {jumpLength:F3} long " +
            $"({(jumpLength - plainLength) / plainLength:P3} longer), {_jumpFinder.LastExpandedCount} jump points expanded");
    }

    private static (GridNode, GridNode)[] ConnectedPairs(GridGraph graph, Random random)
    {
        var pairs = new List<(GridNode, GridNode)>();
        while (pairs.Count < RandomPairs)
        {
            var from = new GridNode(random.Next(graph.Bounds.Width), random.Next(graph.Bounds.Height));
            var to = new GridNode(random.Next(graph.Bounds.Width), random.Next(graph.Bounds.Height));
            if (graph.AreConnected(from, to)) pairs.Add((from, to));
        }
        return [.. pairs];
    }

    private static double RouteLength(List<GridNode> route)
    {
        var length = 0.0;
        for (var i = 1; i < route.Count; i++)
            length += route[i].X != route[i - 1].X && route[i].Y != route[i - 1].Y ? Math.Sqrt(2) : 1;
        return length;
    }

    [Benchmark(Baseline = true, Description = "A* corner to corner")]
    public int FindPath()
    {
        _finder.FindPath(_grid.From, _grid.To, _path);
        return _path.Count;
    }

    [Benchmark(Description = "Jump point search corner to corner")]
    public int FindJumpPointPath()
    {
        _jumpFinder.FindPath(_grid.From, _grid.To, _path);
        return _path.Count;
    }

    [Benchmark(Description = "A* between random pairs", OperationsPerInvoke = RandomPairs)]
    public int FindPathsBetweenPairs() => BetweenPairs(_finder.FindPath);

    [Benchmark(Description = "Jump point search between random pairs", OperationsPerInvoke = RandomPairs)]
    public int FindJumpPointPathsBetweenPairs() => BetweenPairs(_jumpFinder.FindPath);

    private int BetweenPairs(Func<GridNode, GridNode, List<GridNode>, bool> findPath)
    {
        var cells = 0;
        foreach (var (from, to) in _pairs)
        {
            findPath(from, to, _path);
            cells += _path.Count;
        }
        return cells;
    }

    [Benchmark(Description = "A cell's wall put up or taken down, then jump point search corner to corner (walls, regions and landmarks read again)")]
    public int FindJumpPointPathAfterAWallChange()
    {
        _grid.Toggle(_toggled);
        _jumpFinder.FindPath(_grid.From, _grid.To, _path);
        return _path.Count;
    }

    [Benchmark(Description = "Smoothed route corner to corner, as an agent plans it (jump point search)")]
    public int PlanRoute() => _planner.PlanRoute(_grid.Graph.NodeToWorld(_grid.From), _grid.Graph.NodeToWorld(_grid.To), smooth: true)!.Length;

    private sealed class BenchGrid(GridBounds bounds, bool[,] blocked, GridNode from, GridNode to)
    {
        public GridGraph Graph { get; } = new(bounds, (x, y) => !blocked[x, y]);
        public GridNode From { get; } = from;
        public GridNode To { get; } = to;

        public void Toggle(GridNode cell)
        {
            blocked[cell.X, cell.Y] = !blocked[cell.X, cell.Y];
            Graph.UpdateCell(cell);
        }

        /// <summary>Cells blocked at random, the corners kept open and, if the draw split them, joined by a carved walk.</summary>
        public static BenchGrid RandomObstacles(int width, int height, double blockedShare, int seed)
        {
            var random = new Random(seed);
            var blocked = new bool[width, height];
            for (var x = 0; x < width; x++)
                for (var y = 0; y < height; y++)
                    blocked[x, y] = random.NextDouble() < blockedShare;
            var from = new GridNode(0, 0);
            var to = new GridNode(width - 1, height - 1);
            blocked[from.X, from.Y] = blocked[to.X, to.Y] = false;

            var bounds = new GridBounds(0, 0, width, height);
            if (!new GridGraph(bounds, (x, y) => !blocked[x, y]).AreConnected(from, to))
            {
                int cx = 0, cy = 0;
                while (cx < to.X || cy < to.Y)
                {
                    if (cy == to.Y || (cx < to.X && random.Next(2) == 0)) cx++;
                    else cy++;
                    blocked[cx, cy] = false;
                }
            }
            return new BenchGrid(bounds, blocked, from, to);
        }

        /// <summary>A perfect maze dug by a depth-first walk: rooms on odd cells, one corridor between each pair it links.</summary>
        public static BenchGrid Maze(int width, int height, int seed)
        {
            var random = new Random(seed);
            var open = new bool[width, height];
            int rooms = (width - 1) / 2, roomRows = (height - 1) / 2;
            var visited = new bool[rooms, roomRows];
            var stack = new Stack<(int X, int Y)>();
            (int dx, int dy)[] sides = [(1, 0), (-1, 0), (0, 1), (0, -1)];
            var options = new List<(int X, int Y)>(4);

            visited[0, 0] = true;
            open[1, 1] = true;
            stack.Push((0, 0));
            while (stack.Count > 0)
            {
                var (rx, ry) = stack.Peek();
                options.Clear();
                foreach (var (dx, dy) in sides)
                {
                    int nx = rx + dx, ny = ry + dy;
                    if (nx >= 0 && ny >= 0 && nx < rooms && ny < roomRows && !visited[nx, ny]) options.Add((nx, ny));
                }
                if (options.Count == 0)
                {
                    stack.Pop();
                    continue;
                }
                var next = options[random.Next(options.Count)];
                visited[next.X, next.Y] = true;
                open[2 * next.X + 1, 2 * next.Y + 1] = true;
                open[rx + next.X + 1, ry + next.Y + 1] = true; // the wall cell between the two rooms
                stack.Push(next);
            }
            var blocked = new bool[width, height];
            for (var x = 0; x < width; x++)
                for (var y = 0; y < height; y++)
                    blocked[x, y] = !open[x, y];
            return new BenchGrid(new GridBounds(0, 0, width, height), blocked,
                new GridNode(1, 1), new GridNode(2 * rooms - 1, 2 * roomRows - 1));
        }
    }
}
