using System.Numerics;
using Operative.Platform.Scenes;

namespace Operative.Platform.Tiles;

/// <summary>
/// A grid of tiles whose cell (0, 0) has its origin corner at the object's position; a cell is
/// <see cref="CellSize"/> world units square. Cells are kept in a dense block that grows as tiles are set,
/// so a wall test is one array read. The object's rotation and scale do not turn or stretch the grid.
/// </summary>
public sealed class TileMap : Component
{
    /// <summary>Cells a map may span on either axis; a tile set further out is refused, not allocated.</summary>
    public const int MaxSpan = 2048;

    private float _cellSize = 1f;
    private Tile[] _tiles = [];
    private bool[] _used = [];
    private int _regionX, _regionY, _regionWidth, _regionHeight;

    /// <summary>Side of a cell in world units.</summary>
    public float CellSize
    {
        get => _cellSize;
        set
        {
            if (!(value > 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A cell has a positive size.");
            if (_cellSize == value) return;
            _cellSize = value;
            Version++;
        }
    }

    /// <summary>World position of the origin corner of cell (0, 0).</summary>
    public Vector2 Origin => GameObject.Position;

    /// <summary>Cells holding a tile.</summary>
    public int Count { get; private set; }

    /// <summary>Changes whenever a tile or the cell size changes, so drawers can tell when to rebuild.</summary>
    public int Version { get; private set; }

    /// <summary>Raised for each cell whose tile is set or cleared, so what is built from the cells can follow.</summary>
    public event Action<Cell>? TileChanged;

    /// <summary>
    /// Holds every cell with a tile. It grows as tiles are set and keeps its size when they are cleared,
    /// until <see cref="CompressBounds"/> shrinks it to the cells in use.
    /// </summary>
    public CellBounds CellBounds { get; private set; } = CellBounds.Empty;

    // the dense block, read directly by the physics ray walk
    internal bool[] UsedCells => _used;
    internal int RegionX => _regionX;
    internal int RegionY => _regionY;
    internal int RegionWidth => _regionWidth;
    internal int RegionHeight => _regionHeight;

    public bool HasTile(Cell cell) => IndexOf(cell.X, cell.Y) is var i and >= 0 && _used[i];

    /// <summary>The tile at the cell, or null for an empty cell.</summary>
    public Tile? GetTile(Cell cell) => IndexOf(cell.X, cell.Y) is var i and >= 0 && _used[i] ? _tiles[i] : null;

    public void SetTile(Cell cell, Tile tile)
    {
        EnsureRegionHolds(cell);
        var i = IndexOf(cell.X, cell.Y);
        if (!_used[i]) Count++;
        _used[i] = true;
        _tiles[i] = tile;
        CellBounds = CellBounds.Including(cell);
        Version++;
        TileChanged?.Invoke(cell);
    }

    public void ClearTile(Cell cell)
    {
        var i = IndexOf(cell.X, cell.Y);
        if (i < 0 || !_used[i]) return;
        _used[i] = false;
        _tiles[i] = default;
        Count--;
        Version++;
        TileChanged?.Invoke(cell);
    }

    public void ClearAllTiles()
    {
        if (Count == 0 && CellBounds.IsEmpty) return;
        var cleared = TileChanged == null ? [] : EnumerateUsedCells().ToList();
        Array.Clear(_used);
        Array.Clear(_tiles);
        Count = 0;
        CellBounds = CellBounds.Empty;
        Version++;
        foreach (var cell in cleared) TileChanged?.Invoke(cell);
    }

    /// <summary>Shrinks <see cref="CellBounds"/> to the cells that hold tiles (empty when none does).</summary>
    public void CompressBounds()
    {
        var bounds = CellBounds.Empty;
        foreach (var cell in EnumerateUsedCells()) bounds = bounds.Including(cell);
        CellBounds = bounds;
    }

    /// <summary>The cells holding a tile, bottom row first, each row left to right.</summary>
    public IEnumerable<Cell> EnumerateUsedCells()
    {
        var bounds = CellBounds;
        for (var y = bounds.Min.Y; y <= bounds.Max.Y; y++)
            for (var x = bounds.Min.X; x <= bounds.Max.X; x++)
                if (_used[IndexOf(x, y)]) yield return new Cell(x, y);
    }

    /// <summary>World position of the cell's origin corner (its lower-left corner).</summary>
    public Vector2 CellToWorld(Cell cell) => Origin + new Vector2(cell.X, cell.Y) * _cellSize;

    public Vector2 GetCellCenterWorld(Cell cell) => Origin + new Vector2(cell.X + 0.5f, cell.Y + 0.5f) * _cellSize;

    /// <summary>The cell that contains the point; a point on a border belongs to the cell above or to the right.</summary>
    public Cell WorldToCell(Vector2 point)
    {
        var local = (point - Origin) / _cellSize;
        return new Cell((int)MathF.Floor(local.X), (int)MathF.Floor(local.Y));
    }

    internal int IndexOf(int x, int y)
    {
        var dx = x - _regionX;
        var dy = y - _regionY;
        if ((uint)dx >= (uint)_regionWidth || (uint)dy >= (uint)_regionHeight) return -1;
        return dy * _regionWidth + dx;
    }

    private void EnsureRegionHolds(Cell cell)
    {
        if (IndexOf(cell.X, cell.Y) >= 0) return;

        var needed = CellBounds.Including(cell);
        if (needed.Width > MaxSpan || needed.Height > MaxSpan)
            throw new ArgumentOutOfRangeException(nameof(cell), cell, $"A tile map spans at most {MaxSpan} cells on each axis.");

        var (newX, newWidth) = GrowAxis(cell.X, needed.Min.X, needed.Max.X, _regionX, _regionWidth);
        var (newY, newHeight) = GrowAxis(cell.Y, needed.Min.Y, needed.Max.Y, _regionY, _regionHeight);
        var tiles = new Tile[newWidth * newHeight];
        var used = new bool[newWidth * newHeight];

        // every used cell lies inside the new block; copy the part of the old one that overlaps it
        var fromX = Math.Max(_regionX, newX);
        var toX = Math.Min(_regionX + _regionWidth, newX + newWidth);
        var fromY = Math.Max(_regionY, newY);
        var toY = Math.Min(_regionY + _regionHeight, newY + newHeight);
        for (var y = fromY; y < toY && fromX < toX; y++)
        {
            var from = (y - _regionY) * _regionWidth + (fromX - _regionX);
            var to = (y - newY) * newWidth + (fromX - newX);
            Array.Copy(_tiles, from, tiles, to, toX - fromX);
            Array.Copy(_used, from, used, to, toX - fromX);
        }
        _tiles = tiles;
        _used = used;
        _regionX = newX;
        _regionY = newY;
        _regionWidth = newWidth;
        _regionHeight = newHeight;
    }

    /// <summary>
    /// The block's new start and length on one axis: unchanged when the coordinate already fits, otherwise
    /// covering the needed range with the old length's worth of room to spare on the side that grew,
    /// so a map filled cell by cell reallocates rarely.
    /// </summary>
    private static (int Start, int Length) GrowAxis(int coordinate, int neededMin, int neededMax, int start, int length)
    {
        if (length > 0 && coordinate >= start && coordinate < start + length) return (start, length);
        var needed = neededMax - neededMin + 1;
        var grown = (int)Math.Min(MaxSpan, Math.Max(needed, 2L * length));
        if (length == 0) return (coordinate, 1);
        return coordinate < start ? (neededMax - grown + 1, grown) : (neededMin, grown);
    }
}
