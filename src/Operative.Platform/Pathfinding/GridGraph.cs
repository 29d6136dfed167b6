using System.Numerics;

namespace Operative.Platform.Pathfinding;

/// <summary>
/// The walkable grid that agents plan on: one node per cell of unit size, a node standing at its cell's centre.
/// Walkability comes from a predicate over cell coordinates, asked again for a region by <see cref="UpdateCells"/>
/// when walls change. Cell (0, 0) has its origin corner at <see cref="Origin"/>.
/// </summary>
public sealed partial class GridGraph
{
    private readonly Func<int, int, bool> _isWalkable;
    private readonly bool[] _walkable;
    private readonly ConnectedRegions _regions;

    public GridGraph(GridBounds bounds, Func<int, int, bool> isWalkable, Vector2 origin = default)
    {
        ArgumentNullException.ThrowIfNull(isWalkable);
        Bounds = bounds;
        Origin = origin;
        _isWalkable = isWalkable;
        _walkable = new bool[bounds.CellCount];
        _regions = new ConnectedRegions(bounds.Width, bounds.Height);
        for (var y = bounds.YMin; y < bounds.YMax; y++)
            for (var x = bounds.XMin; x < bounds.XMax; x++)
                _walkable[IndexOf(x, y)] = isWalkable(x, y);
        _regions.Rebuild(_walkable);
    }

    public GridBounds Bounds { get; }

    /// <summary>World position of the origin corner of cell (0, 0).</summary>
    public Vector2 Origin { get; }

    /// <summary>Goes up each time <see cref="UpdateCells"/> changes a cell, so routes planned before know they are stale.</summary>
    public int Version { get; private set; }

    public int NodeCount => _walkable.Length;

    public bool Contains(GridNode node) => Bounds.Contains(node);

    public bool IsWalkable(GridNode node) => Contains(node) && _walkable[IndexOf(node.X, node.Y)];

    /// <summary>The centre of the node's cell.</summary>
    public Vector2 NodeToWorld(GridNode node) => Origin + new Vector2(node.X + 0.5f, node.Y + 0.5f);

    /// <summary>The cell that contains the point; a point on a cell edge belongs to the cell above or to the right.</summary>
    public GridNode WorldToNode(Vector2 point)
    {
        var local = point - Origin;
        return new GridNode((int)MathF.Floor(local.X), (int)MathF.Floor(local.Y));
    }

    /// <summary>Whether a route joins the two nodes; false when either is blocked or outside the grid.</summary>
    public bool AreConnected(GridNode a, GridNode b) =>
        IsWalkable(a) && IsWalkable(b) && RegionOf(a) == RegionOf(b);

    /// <summary>Asks the walkable predicate again for the cells of <paramref name="region"/> (clipped to the grid).</summary>
    public void UpdateCells(GridBounds region)
    {
        var clipped = region.Intersect(Bounds);
        var changed = false;
        for (var y = clipped.YMin; y < clipped.YMax; y++)
            for (var x = clipped.XMin; x < clipped.XMax; x++)
            {
                var index = IndexOf(x, y);
                var walkable = _isWalkable(x, y);
                if (_walkable[index] == walkable) continue;
                _walkable[index] = walkable;
                changed = true;
            }
        if (!changed) return;
        _regions.Rebuild(_walkable);
        Version++;
    }

    public void UpdateCell(GridNode cell) => UpdateCells(new GridBounds(cell.X, cell.Y, 1, 1));

    internal int IndexOf(int x, int y) => (y - Bounds.YMin) * Bounds.Width + (x - Bounds.XMin);

    internal GridNode NodeAt(int index) => new(Bounds.XMin + index % Bounds.Width, Bounds.YMin + index / Bounds.Width);

    internal bool IsWalkableAt(int index) => _walkable[index];

    /// <summary>The region label of a walkable node; <see cref="ConnectedRegions.None"/> when blocked or outside.</summary>
    internal int RegionOf(GridNode node) =>
        IsWalkable(node) ? _regions.RegionOf(IndexOf(node.X, node.Y)) : ConnectedRegions.None;

    internal int RegionAt(int index) => _regions.RegionOf(index);
}
