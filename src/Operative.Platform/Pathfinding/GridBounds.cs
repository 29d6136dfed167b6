namespace Operative.Platform.Pathfinding;

/// <summary>A block of cells: (XMin, YMin) is its bottom-left cell; <see cref="XMax"/> and <see cref="YMax"/> are exclusive.</summary>
public readonly record struct GridBounds
{
    public GridBounds(int xMin, int yMin, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        XMin = xMin;
        YMin = yMin;
        Width = width;
        Height = height;
    }

    public int XMin { get; }
    public int YMin { get; }
    public int Width { get; }
    public int Height { get; }
    public int XMax => XMin + Width;
    public int YMax => YMin + Height;
    public int CellCount => Width * Height;

    public static GridBounds FromMinMax(int xMin, int yMin, int xMax, int yMax) =>
        new(xMin, yMin, Math.Max(0, xMax - xMin), Math.Max(0, yMax - yMin));

    public bool Contains(GridNode node) => node.X >= XMin && node.X < XMax && node.Y >= YMin && node.Y < YMax;

    /// <summary>The cells both blocks share; empty when they do not meet.</summary>
    public GridBounds Intersect(GridBounds other) =>
        FromMinMax(Math.Max(XMin, other.XMin), Math.Max(YMin, other.YMin), Math.Min(XMax, other.XMax), Math.Min(YMax, other.YMax));
}
