using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Operative.Platform.Tiles;

namespace Operative.Platform.Physics;

/// <summary>
/// Eight rays from one point through a tile map's walls, walked side by side in vector lanes. Each lane does the
/// float arithmetic of <see cref="TileRayWalk"/> for a ray off both axes, crossing times taken afresh from the
/// origin each step, so each ray stops at the very cell and parameter its own walk would: a view cone's fan costs
/// the steps of its longest rays instead of the sum of them all.
/// </summary>
internal static class TileRayBatch
{
    public static int Lanes => Vector256<float>.Count;

    /// <summary>
    /// Walks <see cref="Lanes"/> rays of unit directions (<paramref name="directionX"/>, <paramref name="directionY"/>)
    /// from <paramref name="p"/> (cell space, within the map's used block), starting at parameter
    /// <paramref name="start"/>, before which none meets a wall. Writes each ray's hit distance in world units into
    /// <paramref name="distances"/>, or NaN when it meets no wall within <paramref name="maxT"/>. False, with
    /// nothing walked, when a ray runs along an axis.
    /// </summary>
    public static bool Cast(TileMap map, Vector2 p, float size, float start, float maxT,
        ReadOnlySpan<float> directionX, ReadOnlySpan<float> directionY, Span<float> distances)
    {
        var dx = Vector256.Create(directionX);
        var dy = Vector256.Create(directionY);
        var zero = Vector256<float>.Zero;
        if (Vector256.EqualsAny(dx, zero) || Vector256.EqualsAny(dy, zero)) return false;

        var grid = new Region(map, stackalloc int[Lanes]);
        var bounds = map.CellBounds;
        var one = Vector256<int>.One;
        var pX = Vector256.Create(p.X);
        var pY = Vector256.Create(p.Y);
        var inverseX = Vector256<float>.One / dx;
        var inverseY = Vector256<float>.One / dy;
        var forwardX = Vector256.GreaterThan(dx, zero).AsInt32();
        var forwardY = Vector256.GreaterThan(dy, zero).AsInt32();
        var stepX = Vector256.ConditionalSelect(forwardX, one, -one);
        var stepY = Vector256.ConditionalSelect(forwardY, one, -one);
        var cellX = StartCells(pX, dx, inverseX, forwardX, start, p.X, directionX);
        var cellY = StartCells(pY, dy, inverseY, forwardY, start, p.Y, directionY);
        var boundaryX = cellX + (one & forwardX);
        var boundaryY = cellY + (one & forwardY);
        var lastX = Vector256.ConditionalSelect(forwardX, Vector256.Create(bounds.Max.X), Vector256.Create(bounds.Min.X));
        var lastY = Vector256.ConditionalSelect(forwardY, Vector256.Create(bounds.Max.Y), Vector256.Create(bounds.Min.Y));
        var limit = Vector256.Create(maxT);

        distances.Fill(float.NaN);
        var all = (1u << Lanes) - 1;
        // a ray that starts inside a wall is stopped at once
        var startInWall = grid.Solid(cellX, cellY, all);
        for (var lanes = startInWall; lanes != 0; lanes &= lanes - 1) distances[BitOperations.TrailingZeroCount(lanes)] = 0f;
        var active = all & ~startInWall;

        while (active != 0)
        {
            var crossX = (Vector256.ConvertToSingle(boundaryX) - pX) * inverseX;
            var crossY = (Vector256.ConvertToSingle(boundaryY) - pY) * inverseY;
            var steppedX = Vector256.LessThanOrEqual(crossX, crossY).AsInt32();
            var steppedY = Vector256.LessThanOrEqual(crossY, crossX).AsInt32();
            var t = Vector256.ConditionalSelect(steppedX.AsSingle(), crossX, crossY);
            active &= ~Vector256.GreaterThan(t, limit).ExtractMostSignificantBits();

            // exactly through a corner: the two cells beside it are touched there too
            var corners = active & (steppedX & steppedY).ExtractMostSignificantBits();
            if (corners != 0)
            {
                var stopped = grid.Solid(cellX + stepX, cellY, corners) | grid.Solid(cellX, cellY + stepY, corners);
                Stop(stopped, t, size, distances);
                active &= ~stopped;
            }

            var movedX = steppedX & stepX;
            var movedY = steppedY & stepY;
            cellX += movedX;
            cellY += movedY;
            boundaryX += movedX;
            boundaryY += movedY;
            // past the used block in the direction of travel no wall lies further on
            var left = Vector256.ConditionalSelect(forwardX, Vector256.GreaterThan(cellX, lastX), Vector256.LessThan(cellX, lastX)) |
                       Vector256.ConditionalSelect(forwardY, Vector256.GreaterThan(cellY, lastY), Vector256.LessThan(cellY, lastY));
            active &= ~left.ExtractMostSignificantBits();

            var hit = grid.Solid(cellX, cellY, active);
            Stop(hit, t, size, distances);
            active &= ~hit;
        }
        return true;
    }

    private static void Stop(uint lanes, Vector256<float> t, float size, Span<float> distances)
    {
        for (; lanes != 0; lanes &= lanes - 1)
        {
            var i = BitOperations.TrailingZeroCount(lanes);
            distances[i] = t.GetElement(i) * size;
        }
    }

    /// <summary>
    /// Each lane's cell on one axis just after parameter <paramref name="t"/>, as
    /// <see cref="TileRayWalk.StartCell"/> finds it; a lane whose first guess is off is worked out by it.
    /// </summary>
    private static Vector256<int> StartCells(Vector256<float> p, Vector256<float> d, Vector256<float> inverse, Vector256<int> forward, float t,
        float pointAxis, ReadOnlySpan<float> directionAxis)
    {
        var at = Vector256.Create(t);
        var cells = Vector256.ConvertToInt32(Vector256.Floor(p + d * at));
        var low = (Vector256.ConvertToSingle(cells) - p) * inverse;
        var high = (Vector256.ConvertToSingle(cells + Vector256<int>.One) - p) * inverse;
        // going forward the cell's far line is crossed after t and its near one not; going back the other way round
        var ahead = Vector256.ConditionalSelect(forward.AsSingle(), high, low);
        var behind = Vector256.ConditionalSelect(forward.AsSingle(), low, high);
        var off = (Vector256.LessThanOrEqual(ahead, at) | Vector256.GreaterThan(behind, at)).ExtractMostSignificantBits();
        if (off == 0) return cells;
        Span<int> worked = stackalloc int[Lanes];
        cells.CopyTo(worked);
        for (; off != 0; off &= off - 1)
        {
            var i = BitOperations.TrailingZeroCount(off);
            worked[i] = TileRayWalk.StartCell(pointAxis, directionAxis[i], 1f / directionAxis[i], t);
        }
        return Vector256.Create<int>(worked);
    }

    /// <summary>The map's dense block of used cells, read for eight cells at once; a cell outside it is empty.</summary>
    private readonly ref struct Region(TileMap map, Span<int> index)
    {
        private readonly ReadOnlySpan<byte> _used = MemoryMarshal.AsBytes(map.UsedCells.AsSpan());
        private readonly Span<int> _index = index;
        private readonly Vector256<int> _x = Vector256.Create(map.RegionX);
        private readonly Vector256<int> _y = Vector256.Create(map.RegionY);
        private readonly Vector256<int> _width = Vector256.Create(map.RegionWidth);
        private readonly Vector256<uint> _widthLimit = Vector256.Create((uint)map.RegionWidth);
        private readonly Vector256<uint> _heightLimit = Vector256.Create((uint)map.RegionHeight);

        /// <summary>Of <paramref name="lanes"/>, the lanes whose cell holds a wall.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public uint Solid(Vector256<int> x, Vector256<int> y, uint lanes)
        {
            var dx = x - _x;
            var dy = y - _y;
            var inside = Vector256.LessThan(dx.AsUInt32(), _widthLimit) & Vector256.LessThan(dy.AsUInt32(), _heightLimit);
            lanes &= inside.ExtractMostSignificantBits();
            if (lanes == 0) return 0;
            // a lane outside reads the first cell, and its bit is masked off
            (dy * _width + dx & inside.AsInt32()).CopyTo(_index);
            var used = _used;
            var index = _index;
            var solid = (uint)used[index[0]] | (uint)used[index[1]] << 1 | (uint)used[index[2]] << 2 | (uint)used[index[3]] << 3;
            for (var i = 4; i < index.Length; i++) solid |= (uint)used[index[i]] << i;
            return solid & lanes;
        }
    }
}
