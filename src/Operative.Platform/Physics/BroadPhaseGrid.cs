using System.Numerics;

namespace Operative.Platform.Physics;

/// <summary>
/// A uniform grid over the circle and box proxies, rebuilt at each sync in one counting pass (cell starts
/// and a flat item array, no per-cell lists). Each cell also keeps the union of its colliders' layers, so a
/// ray under a mask that none of them match passes the cell without testing anything. Colliders spanning
/// very many cells sit in a short list tested by every query instead.
/// </summary>
internal sealed class BroadPhaseGrid
{
    private const int MaxCellsPerAxis = 512;
    private const int MaxCellsPerCollider = 256;

    private ColliderProxy[] _proxies = [];
    private int[] _cellStart = [];
    private int[] _cellMask = [];
    private int[] _items = [];
    private int[] _stamps = [];
    private readonly List<int> _large = [];
    private int _stamp;
    private Vector2 _min;
    private float _cell;
    private float _margin;
    private int _width, _height;

    /// <summary>Preferred side of a grid cell in world units; grown when the colliders spread very wide.</summary>
    public float CellSize { get; set; } = 2f;

    public void Rebuild(ColliderProxy[] proxies, int count)
    {
        _proxies = proxies;
        _large.Clear();
        if (_stamps.Length < proxies.Length)
        {
            _stamps = new int[proxies.Length];
            _stamp = 0;
        }

        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var i = 0; i < count; i++)
        {
            min = Vector2.Min(min, proxies[i].Min);
            max = Vector2.Max(max, proxies[i].Max);
        }
        if (count == 0 || !float.IsFinite(min.X) || !float.IsFinite(max.X) || !float.IsFinite(min.Y) || !float.IsFinite(max.Y))
        {
            _width = _height = 0;
            for (var i = 0; i < count; i++) _large.Add(i);
            return;
        }

        var extent = max - min;
        _cell = MathF.Max(CellSize, MathF.Max(extent.X, extent.Y) / (MaxCellsPerAxis - 1));
        _margin = MathF.Max(1e-4f, _cell * 1e-3f);
        _min = min - new Vector2(_margin);
        _width = Math.Min(MaxCellsPerAxis, (int)((extent.X + 2 * _margin) / _cell) + 1);
        _height = Math.Min(MaxCellsPerAxis, (int)((extent.Y + 2 * _margin) / _cell) + 1);
        var cells = _width * _height;
        if (_cellStart.Length < cells + 1)
        {
            _cellStart = new int[cells + 1];
            _cellMask = new int[cells];
        }
        Array.Clear(_cellStart, 0, cells + 1);
        Array.Clear(_cellMask, 0, cells);

        // count, then place: cell c's items are _items[_cellStart[c] .. _cellStart[c + 1]), in proxy order
        var total = 0;
        for (var i = 0; i < count; i++)
        {
            if (!InGrid(i, collectLarge: true, out var x0, out var y0, out var x1, out var y1)) continue;
            for (var y = y0; y <= y1; y++)
                for (var x = x0; x <= x1; x++)
                    _cellStart[y * _width + x]++;
            total += (x1 - x0 + 1) * (y1 - y0 + 1);
        }
        for (var c = 1; c < cells; c++) _cellStart[c] += _cellStart[c - 1];
        _cellStart[cells] = total;
        if (_items.Length < total) _items = new int[Math.Max(total, _items.Length * 2)];
        for (var i = count - 1; i >= 0; i--)
        {
            if (!InGrid(i, collectLarge: false, out var x0, out var y0, out var x1, out var y1)) continue;
            for (var y = y0; y <= y1; y++)
                for (var x = x0; x <= x1; x++)
                {
                    var c = y * _width + x;
                    _items[--_cellStart[c]] = i;
                    _cellMask[c] |= proxies[i].LayerBit;
                }
        }
    }

    /// <summary>Whether the proxy goes into cells (and which); a departed one goes nowhere, a huge one to the short list.</summary>
    private bool InGrid(int i, bool collectLarge, out int x0, out int y0, out int x1, out int y1)
    {
        ref readonly var proxy = ref _proxies[i];
        CellRange(proxy.Min, proxy.Max, out x0, out y0, out x1, out y1);
        if (proxy.LayerBit == 0) return false;
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) <= MaxCellsPerCollider) return true;
        if (collectLarge) _large.Add(i);
        return false;
    }

    /// <summary>The cells a box touches, widened by the margin so that rounding at a cell border never loses a collider.</summary>
    private void CellRange(Vector2 min, Vector2 max, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Clamp((int)MathF.Floor((min.X - _margin - _min.X) / _cell), _width);
        y0 = Clamp((int)MathF.Floor((min.Y - _margin - _min.Y) / _cell), _height);
        x1 = Clamp((int)MathF.Floor((max.X + _margin - _min.X) / _cell), _width);
        y1 = Clamp((int)MathF.Floor((max.Y + _margin - _min.Y) / _cell), _height);
    }

    private static int Clamp(int value, int size) => Math.Clamp(value, 0, Math.Max(0, size - 1));

    private int NextStamp()
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_stamps);
            _stamp = 1;
        }
        return _stamp;
    }

    /// <summary>Tests the ray against the circles and boxes in the cells it crosses, nearest cells first.</summary>
    public void RayCast(ref RayQuery query)
    {
        var stamp = NextStamp();
        foreach (var i in _large) TestRay(i, stamp, ref query);
        if (_width == 0) return;

        var o = query.Origin;
        var d = query.Direction;
        var gridMax = _min + new Vector2(_width, _height) * _cell;
        RayIntersection.Slab(o.X, d.X, _min.X, gridMax.X, out var enterX, out var exitX);
        RayIntersection.Slab(o.Y, d.Y, _min.Y, gridMax.Y, out var enterY, out var exitY);
        var enter = MathF.Max(MathF.Max(enterX, enterY), 0);
        var exit = MathF.Min(exitX, exitY);
        if (enter > exit || enter > query.BestDistance) return;

        var start = o + d * enter;
        var cx = Clamp((int)MathF.Floor((start.X - _min.X) / _cell), _width);
        var cy = Clamp((int)MathF.Floor((start.Y - _min.Y) / _cell), _height);
        var sx = Math.Sign(d.X);
        var sy = Math.Sign(d.Y);
        var nextX = sx == 0 ? float.PositiveInfinity : (_min.X + (cx + (sx > 0 ? 1 : 0)) * _cell - o.X) / d.X;
        var nextY = sy == 0 ? float.PositiveInfinity : (_min.Y + (cy + (sy > 0 ? 1 : 0)) * _cell - o.Y) / d.Y;
        var stepX = sx == 0 ? 0 : _cell / MathF.Abs(d.X);
        var stepY = sy == 0 ? 0 : _cell / MathF.Abs(d.Y);

        while (true)
        {
            var c = cy * _width + cx;
            if ((_cellMask[c] & query.Mask) != 0)
                for (var k = _cellStart[c]; k < _cellStart[c + 1]; k++) TestRay(_items[k], stamp, ref query);

            // a hit inside this cell is final once the next cell starts beyond it
            if (MathF.Min(nextX, nextY) > query.BestDistance + _margin) return;
            if (nextX < nextY)
            {
                cx += sx;
                if ((uint)cx >= (uint)_width) return;
                nextX += stepX;
            }
            else
            {
                cy += sy;
                if ((uint)cy >= (uint)_height) return;
                nextY += stepY;
            }
        }
    }

    private void TestRay(int i, int stamp, ref RayQuery query)
    {
        if (_stamps[i] == stamp) return;
        _stamps[i] = stamp;
        ref readonly var proxy = ref _proxies[i];
        if ((proxy.LayerBit & query.Mask) == 0) return;
        if (RayIntersection.Shape(proxy, query.Origin, query.Direction, query.BestDistance, out var distance, out var normal))
            query.Offer(distance, RayQuery.ShapeRank, proxy.Id, proxy.Collider, normal, default);
    }

    /// <summary>
    /// Adds to <paramref name="into"/> each proxy under the mask whose box comes within the margin of
    /// [min, max], once; the caller tests the shapes themselves.
    /// </summary>
    public void Candidates(Vector2 min, Vector2 max, int mask, List<int> into)
    {
        var stamp = NextStamp();
        foreach (var i in _large) Offer(i, stamp, mask, into);
        if (_width == 0) return;
        CellRange(min, max, out var x0, out var y0, out var x1, out var y1);
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var c = y * _width + x;
                if ((_cellMask[c] & mask) == 0) continue;
                for (var k = _cellStart[c]; k < _cellStart[c + 1]; k++) Offer(_items[k], stamp, mask, into);
            }
    }

    private void Offer(int i, int stamp, int mask, List<int> into)
    {
        if (_stamps[i] == stamp) return;
        _stamps[i] = stamp;
        if ((_proxies[i].LayerBit & mask) != 0) into.Add(i);
    }
}
