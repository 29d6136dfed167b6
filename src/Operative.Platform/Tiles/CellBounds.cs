namespace Operative.Platform.Tiles;

/// <summary>An inclusive range of cells, from <see cref="Min"/> to <see cref="Max"/>; empty when Max lies below Min.</summary>
public readonly record struct CellBounds(Cell Min, Cell Max)
{
    public static readonly CellBounds Empty = new(new Cell(0, 0), new Cell(-1, -1));

    public int Width => Math.Max(0, Max.X - Min.X + 1);
    public int Height => Math.Max(0, Max.Y - Min.Y + 1);
    public bool IsEmpty => Width == 0 || Height == 0;

    public bool Contains(Cell cell) =>
        cell.X >= Min.X && cell.X <= Max.X && cell.Y >= Min.Y && cell.Y <= Max.Y;

    /// <summary>The smallest range holding this one and the cell.</summary>
    public CellBounds Including(Cell cell) => IsEmpty
        ? new CellBounds(cell, cell)
        : new CellBounds(
            new Cell(Math.Min(Min.X, cell.X), Math.Min(Min.Y, cell.Y)),
            new Cell(Math.Max(Max.X, cell.X), Math.Max(Max.Y, cell.Y)));
}
