using System.Numerics;

namespace Operative.Levels;

/// <summary>
/// The cells of one tile layer of a level and the tile each holds, with the grid's place in the world:
/// cell (x, y) has its origin corner at <see cref="Origin"/> + (x, y) × <see cref="CellSize"/>.
/// </summary>
public sealed class LevelTileLayer
{
    private readonly Dictionary<LevelCell, int> _tiles;

    public LevelTileLayer(IReadOnlyDictionary<LevelCell, int> tiles, Vector2 origin, float cellSize)
    {
        if (!(cellSize > 0)) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "A cell has a positive size.");
        _tiles = new Dictionary<LevelCell, int>(tiles);
        Origin = origin;
        CellSize = cellSize;
    }

    /// <summary>World position of the origin corner of cell (0, 0).</summary>
    public Vector2 Origin { get; }

    /// <summary>Side of a cell in world units.</summary>
    public float CellSize { get; }

    public int Count => _tiles.Count;

    public IEnumerable<LevelCell> Cells => _tiles.Keys;

    public bool HasTile(LevelCell cell) => _tiles.ContainsKey(cell);

    /// <summary>The tile's index in the level tileset, or null for an empty cell.</summary>
    public int? TileAt(LevelCell cell) => _tiles.TryGetValue(cell, out var tile) ? tile : null;

    public Vector2 CellToWorld(LevelCell cell) => Origin + new Vector2(cell.X, cell.Y) * CellSize;

    public LevelCell WorldToCell(Vector2 world)
    {
        var local = (world - Origin) / CellSize;
        return new LevelCell((int)MathF.Floor(local.X), (int)MathF.Floor(local.Y));
    }
}
