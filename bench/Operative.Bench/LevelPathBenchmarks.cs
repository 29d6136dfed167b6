/*
 * Times plain A*, jump point search and the smoothed route planner on one fixed query, so their
 * figures can be compared. Setup reads the level files, keeps the level with the most floor cells,
 * builds its graph and checks with A* that the two chosen cells are joined. It has to run before
 * the benchmarks, which reuse its graph and end cells. The two finder benchmarks also share one
 * path list and return its count.
 */
using BenchmarkDotNet.Attributes;
using Operative.Levels;
using Operative.Play;
using Operative.Platform.Pathfinding;

namespace Operative.Bench;

/// <summary>
/// One path query across the largest committed level, on the very graph the game plans on: floor cells not under
/// a wall, built by <see cref="LevelSceneBuilder"/>. The query joins the walkable cells nearest two opposite corners.
/// </summary>
[MemoryDiagnoser]
[MinColumn]
public class LevelPathBenchmarks
{
    private readonly List<GridNode> _path = [];
    private GridGraph _graph = null!;
    private PathFinder _finder = null!;
    private JumpPointFinder _jumpFinder = null!;
    private RoutePlanner _planner = null!;
    private GridNode _from;
    private GridNode _to;

    [GlobalSetup]
    public void Setup()
    {
        var (name, template) = LargestLevel();
        _graph = LevelSceneBuilder.Build(template).GetComponent<PathGraphHost>()!.Graph!;
        (_from, _to) = OppositeCorners(_graph);
        _finder = new PathFinder(_graph);
        _jumpFinder = new JumpPointFinder(_graph);
        _planner = new RoutePlanner(_graph);
        // The benchmarks ignore whether a finder succeeded, so a query without a route has to stop
        // the run here.
        if (!_finder.FindPath(_from, _to, _path)) throw new InvalidOperationException($"{name}: no route joins the corners");
        Console.WriteLine($"// {name} ({template.WalkableTileMap.Count} floor cells): {_from} to {_to}, route of {_path.Count} nodes, {_finder.LastExpandedCount} nodes expanded");
    }

    [Benchmark(Baseline = true, Description = "A* corner to corner, largest level")]
    public int FindPath()
    {
        _finder.FindPath(_from, _to, _path);
        return _path.Count;
    }

    [Benchmark(Description = "Jump point search corner to corner, largest level")]
    public int FindJumpPointPath()
    {
        _jumpFinder.FindPath(_from, _to, _path);
        return _path.Count;
    }

    /// <summary>
    /// The planner takes world points, so converting both cells is part of the timed call.
    /// </summary>
    [Benchmark(Description = "Smoothed route corner to corner, largest level, as an agent plans it (jump point search)")]
    public int PlanRoute() => _planner.PlanRoute(_graph.NodeToWorld(_from), _graph.NodeToWorld(_to), smooth: true)!.Length;

    private static (string Name, LevelTemplate Template) LargestLevel()
    {
        // The listing order is not guaranteed and MaxBy keeps the first of equals, so the ordinal
        // sort makes a tie pick the same level on every run.
        var levels = Directory.GetFiles(Path.Combine(RepositoryRoot(), "content", "levels"), "*.tmj", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(path =>
            {
                // One unreadable level stops the set-up with its path and the reader's error.
                var template = LevelTemplateReader.TryRead(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path), out var error)
                    ?? throw new InvalidOperationException($"{path}: {error}");
                return (Name: Path.GetRelativePath(RepositoryRoot(), path), Template: template);
            })
            .ToList();
        if (levels.Count == 0) throw new InvalidOperationException("No committed level under content/levels.");
        return levels.MaxBy(level => level.Template.WalkableTileMap.Count);
    }

    /// <summary>The walkable node nearest the bottom-left corner, and the one of its region nearest the top-right corner.</summary>
    private static (GridNode From, GridNode To) OppositeCorners(GridGraph graph)
    {
        var nodes = new List<GridNode>();
        var b = graph.Bounds;
        for (var y = b.YMin; y < b.YMax; y++)
            for (var x = b.XMin; x < b.XMax; x++)
                if (graph.IsWalkable(new GridNode(x, y))) nodes.Add(new GridNode(x, y));
        // On a tie the first node found wins, and the scan runs row by row: of (2,0), (1,1) and
        // (0,2), which all sum to 2, (2,0) is taken.
        var from = nodes.MinBy(n => n.X + n.Y);
        // Filtering by connection keeps a closed-off pocket in the far corner from becoming an end
        // that no route reaches.
        var to = nodes.Where(n => graph.AreConnected(from, n)).MaxBy(n => n.X + n.Y);
        return (from, to);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the folder of the running binaries, so the working directory does not
        // matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Operative.slnx"))) return dir.FullName;
        throw new InvalidOperationException($"No Operative.slnx above {AppContext.BaseDirectory}");
    }
}
