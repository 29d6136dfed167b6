using System.Numerics;
using Operative.Platform.Geometry;
using Operative.Platform.Rendering;

namespace Operative.Platform.Tiles;

/// <summary>
/// Draws the <see cref="TileMap"/> on its object as coloured rectangles: each row's runs of same-coloured
/// cells become one rectangle, and a run repeated exactly on the rows above grows that rectangle, so a big
/// map is few primitives. The rectangles are rebuilt only when the map or its place changes.
/// </summary>
public sealed class TileMapRenderer : WorldRenderer
{
    private readonly record struct Run(int XStart, int XEnd, Color Color, int RectIndex);

    private readonly List<RectPrimitive> _rects = [];
    private readonly List<Run> _previousRow = [];
    private readonly List<Run> _currentRow = [];
    private TileMap? _map;
    private int _rectCount;
    private int _builtVersion = -1;
    private Vector2 _builtOrigin;

    /// <summary>Rectangles the map is drawn with now.</summary>
    public int RectangleCount => _rectCount;

    protected override void Draw(DisplayList list)
    {
        _map ??= GameObject.GetComponent<TileMap>();
        if (_map == null || _map.IsDestroyed) return;
        if (_map.Version != _builtVersion || _map.Origin != _builtOrigin) Rebuild(_map);
        for (var i = 0; i < _rectCount; i++) Emit(list, _rects[i]);
    }

    private void Rebuild(TileMap map)
    {
        _builtVersion = map.Version;
        _builtOrigin = map.Origin;
        _rectCount = 0;
        _previousRow.Clear();
        var bounds = map.CellBounds;
        var size = map.CellSize;

        for (var y = bounds.Min.Y; y <= bounds.Max.Y; y++)
        {
            _currentRow.Clear();
            var x = bounds.Min.X;
            while (x <= bounds.Max.X)
            {
                if (map.GetTile(new Cell(x, y)) is not { } tile)
                {
                    x++;
                    continue;
                }
                var start = x;
                while (x + 1 <= bounds.Max.X && map.GetTile(new Cell(x + 1, y)) is { } next && next.Color == tile.Color) x++;
                _currentRow.Add(new Run(start, x, tile.Color, ExtendOrAdd(start, x, tile.Color, y, size)));
                x++;
            }
            _previousRow.Clear();
            _previousRow.AddRange(_currentRow);
        }
    }

    /// <summary>Grows the rectangle of the same run on the row below, or starts a new one; returns its index.</summary>
    private int ExtendOrAdd(int xStart, int xEnd, Color color, int y, float size)
    {
        foreach (var below in _previousRow)
        {
            if (below.XStart > xStart) break;
            if (below.XStart != xStart || below.XEnd != xEnd || below.Color != color) continue;
            var rect = _rects[below.RectIndex];
            rect.Rect = rect.Rect with { Height = rect.Rect.Height + size };
            return below.RectIndex;
        }
        if (_rectCount == _rects.Count) _rects.Add(new RectPrimitive());
        var primitive = _rects[_rectCount];
        var corner = _builtOrigin + new Vector2(xStart, y) * size;
        primitive.Rect = new Rect(corner.X, corner.Y, (xEnd - xStart + 1) * size, size);
        primitive.Color = color;
        primitive.Rotation = 0;
        return _rectCount++;
    }
}
