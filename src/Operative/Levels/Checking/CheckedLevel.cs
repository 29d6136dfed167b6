using System.Numerics;
using Operative.Data;
using Operative.Platform.Pathfinding;

namespace Operative.Levels.Checking;

/// <summary>
/// A level that the reader opened, with what the designer's rules look at: the path graph the actors walk (floor
/// not under a wall, joined as the path finder joins cells), the walls that cut the guards' view, and the enemy
/// table rows of its chapter.
/// </summary>
internal sealed class CheckedLevel
{
    public CheckedLevel(LevelTemplate template, EnemiesLevelData enemies, int chapterIndex)
    {
        Template = template;
        Enemies = enemies;
        ChapterIndex = chapterIndex;
        var floor = template.WalkableTileMap;
        var wall = template.WallTileMap;
        Walk = new GridGraph(BoundsOf(floor.Cells), (x, y) => floor.HasTile(new LevelCell(x, y)) && !wall.HasTile(new LevelCell(x, y)), floor.Origin);
        Sight = new GridGraph(BoundsOf(floor.Cells.Concat(wall.Cells)), (x, y) => !wall.HasTile(new LevelCell(x, y)), floor.Origin);
        PlayerSpot = template.Markers.First(marker => marker.Type == LevelObjectReader.PlayerSpotType);
        PlayerNode = Walk.WorldToNode(template.PlayerSpot);
        foreach (var marker in template.Markers)
            if (marker.Enemy != null) _owners[marker.Enemy] = marker.Owner;
    }

    private readonly Dictionary<EnemySpot, string> _owners = new(ReferenceEqualityComparer.Instance);

    public LevelTemplate Template { get; }
    public string Name => Template.Name;
    public EnemiesLevelData Enemies { get; }

    /// <summary>Which row of the enemy tables the level's guards use: its chapter, counted from 0.</summary>
    public int ChapterIndex { get; }

    /// <summary>The cells actors walk on.</summary>
    public GridGraph Walk { get; }

    /// <summary>The cells a guard sees across: every cell but a wall.</summary>
    public GridGraph Sight { get; }

    public LevelMarker PlayerSpot { get; }
    public GridNode PlayerNode { get; }

    /// <summary>Whether the operative can walk from its spot to the cell.</summary>
    public bool Reachable(LevelCell cell) => Walk.AreConnected(PlayerNode, Node(cell));

    public static GridNode Node(LevelCell cell) => new(cell.X, cell.Y);

    /// <summary>The name of the object that placed the guard.</summary>
    public string OwnerOf(EnemySpot guard) => _owners[guard];

    public LevelFinding Finding(string subject, string rule, string message) => new(Name, subject, rule, message);

    /// <summary>How findings name a cell: by the world position of its origin corner, as the reader does.</summary>
    public string CellName(LevelCell cell)
    {
        var corner = Template.WalkableTileMap.CellToWorld(cell);
        return $"the cell at world ({corner.X}, {corner.Y})";
    }

    public static string At(Vector2 point) => $"world ({point.X:0.##}, {point.Y:0.##})";

    private static GridBounds BoundsOf(IEnumerable<LevelCell> cells)
    {
        var list = cells.ToList();
        return GridBounds.FromMinMax(list.Min(c => c.X), list.Min(c => c.Y), list.Max(c => c.X) + 1, list.Max(c => c.Y) + 1);
    }
}
