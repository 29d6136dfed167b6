using Operative.Platform.Pathfinding;

namespace Operative.Tests.Platform.Pathfinding;

/// <summary>
/// A grid drawn as text, top row first as on screen: '#' is blocked, anything else walkable; letters mark cells
/// a test names. The graph reads the cells through a predicate, so a test can change them and update the graph.
/// </summary>
internal sealed class AsciiGrid
{
    private readonly Dictionary<char, GridNode> _marks = [];

    private AsciiGrid(string[] rows)
    {
        Height = rows.Length;
        Width = rows.Max(r => r.Length);
        Blocked = new bool[Width, Height];
        for (var row = 0; row < Height; row++)
            for (var x = 0; x < Width; x++)
            {
                var y = Height - 1 - row;
                var c = x < rows[row].Length ? rows[row][x] : '#';
                Blocked[x, y] = c == '#';
                if (char.IsLetter(c)) _marks[c] = new GridNode(x, y);
            }
        Graph = new GridGraph(new GridBounds(0, 0, Width, Height), (x, y) => !Blocked[x, y]);
    }

    public int Width { get; }
    public int Height { get; }
    public bool[,] Blocked { get; }
    public GridGraph Graph { get; }

    public GridNode this[char mark] => _marks[mark];

    public System.Numerics.Vector2 Centre(char mark) => Graph.NodeToWorld(this[mark]);

    public static AsciiGrid Parse(params string[] rows) => new(rows);
}
