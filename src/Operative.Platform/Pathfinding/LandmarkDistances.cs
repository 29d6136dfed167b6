namespace Operative.Platform.Pathfinding;

/// <summary>
/// Route lengths from a few landmarks (the walkable cells nearest the grid's corners) to every cell, measured
/// once per set of walls. By the triangle inequality a cell is at least |d(L, goal) − d(L, cell)| from the
/// goal, which on a cluttered map comes far closer to the true distance than a straight-line estimate does,
/// so a search guided by it expands a fraction of the cells and still finds a shortest route. The landmarks
/// are flooded side by side on the thread pool, each into its own buffers. Cells are numbered as the finder
/// numbers them (y &lt;&lt; shift | x).
/// </summary>
internal sealed class LandmarkDistances
{
    // float sums of 1 and √2 over a long route are off in the last bits; this keeps the bound from ever
    // exceeding the true distance, far below the gap between two different route lengths that matter
    private const float RoundingMargin = 1e-3f;
    private const int MostLandmarks = 4;

    private readonly int _width;
    private readonly int _height;
    private readonly int _shift;
    private readonly WalkableLines _rows;
    private readonly float[][] _distances;
    private readonly List<int>[][] _buckets;
    private readonly byte[] _open;
    private readonly int _openStride;
    private readonly int[] _landmarks = new int[MostLandmarks];
    private readonly float[] _goalDistances = new float[MostLandmarks];
    private readonly int[] _usable = new int[MostLandmarks];
    private int _landmarkCount;
    private int _usableCount;

    public LandmarkDistances(int width, int height, int shift, WalkableLines rows)
    {
        _width = width;
        _height = height;
        _shift = shift;
        _rows = rows;
        var cells = height << shift;
        _distances = new float[MostLandmarks][];
        _openStride = width + 2;
        _open = new byte[_openStride * (height + 2)];
        _buckets = new List<int>[MostLandmarks][];
        for (var i = 0; i < MostLandmarks; i++)
        {
            _distances[i] = new float[cells];
            _buckets[i] = [[], [], []];
        }
    }

    /// <summary>Measures every landmark's distances again over the walls <see cref="WalkableLines"/> holds now.</summary>
    public void Measure()
    {
        _landmarkCount = 0;
        Span<(int X, int Y)> corners = [(0, 0), (_width - 1, _height - 1), (_width - 1, 0), (0, _height - 1)];
        foreach (var (x, y) in corners)
        {
            var landmark = NearestWalkable(x, y);
            if (landmark < 0) return; // no walkable cell at all
            _landmarks[_landmarkCount++] = landmark;
        }
        ReadOpenCells();
        Parallel.For(0, _landmarkCount, Flood);
    }

    /// <summary>Picks the landmarks that reach <paramref name="goal"/>; a landmark walled off from it says nothing.</summary>
    public void AimAt(int goal)
    {
        _usableCount = 0;
        for (var i = 0; i < _landmarkCount; i++)
        {
            var toGoal = _distances[i][goal];
            if (float.IsPositiveInfinity(toGoal)) continue;
            _goalDistances[_usableCount] = toGoal;
            _usable[_usableCount++] = i;
        }
    }

    /// <summary>The larger of <paramref name="estimate"/> and the landmarks' bound on the cell's distance to the goal.</summary>
    public float Raise(int cell, float estimate)
    {
        for (var i = 0; i < _usableCount; i++)
        {
            var bound = Math.Abs(_goalDistances[i] - _distances[_usable[i]][cell]) - RoundingMargin;
            if (bound > estimate) estimate = bound;
        }
        return estimate;
    }

    // The walkable cell closest to (x, y) by steps along rows and columns, the first found on a tie; -1 if none.
    private int NearestWalkable(int x, int y)
    {
        var best = -1;
        var bestDistance = int.MaxValue;
        for (var cy = 0; cy < _height; cy++)
        {
            var rowDistance = Math.Abs(cy - y);
            if (rowDistance >= bestDistance) continue;
            for (var cx = 0; cx < _width; cx++)
            {
                var distance = rowDistance + Math.Abs(cx - x);
                if (distance >= bestDistance || !_rows.IsOpen(cy, cx)) continue;
                best = (cy << _shift) | cx;
                bestDistance = distance;
            }
        }
        return best;
    }

    // One byte a cell with a blocked border, so the floods read neighbours without bounds or bit arithmetic.
    private void ReadOpenCells()
    {
        Array.Clear(_open);
        for (var y = 0; y < _height; y++)
            for (var x = 0; x < _width; x++)
                if (_rows.IsOpen(y, x)) _open[(y + 1) * _openStride + x + 1] = 1;
    }

    // Dijkstra from the landmark over the finder's steps (eight neighbours, a diagonal only between two open
    // cells) with a bucket of cells per unit of distance instead of a heap. No step is shorter than a bucket is
    // wide, so no cell can improve another in its own bucket, and those may go in any order (Dinitz); no step
    // is longer than √2, so only the bucket being settled and the two after it ever hold cells. A cell is put in a
    // bucket once; one found again in a lower bucket, shorter, leaves a stale copy behind, skipped.
    private void Flood(int index)
    {
        var landmark = _landmarks[index];
        var distances = _distances[index];
        var buckets = _buckets[index];
        var open = _open;
        var stride = _openStride;
        var shift = _shift;
        Array.Fill(distances, float.PositiveInfinity);
        distances[landmark] = 0;
        buckets[0].Add(landmark);
        var xMask = (1 << shift) - 1;
        for (var level = 0; buckets[level % 3].Count + buckets[(level + 1) % 3].Count + buckets[(level + 2) % 3].Count > 0; level++)
        {
            var bucket = buckets[level % 3];
            for (var i = 0; i < bucket.Count; i++)
            {
                var cell = bucket[i];
                var here = distances[cell];
                if ((int)here != level) continue; // settled from a lower bucket
                int x = cell & xMask, y = cell >> shift;
                var at = (y + 1) * stride + x + 1;
                for (var dy = -1; dy <= 1; dy++)
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        if ((dx == 0 && dy == 0) || open[at + dy * stride + dx] == 0) continue;
                        var diagonal = dx != 0 && dy != 0;
                        if (diagonal && (open[at + dx] == 0 || open[at + dy * stride] == 0)) continue;
                        var next = cell + (dy << shift) + dx;
                        var distance = here + (diagonal ? PathFinder.DiagonalCost : 1f);
                        var before = distances[next];
                        if (distance >= before) continue;
                        distances[next] = distance;
                        if ((int)distance != (int)before || float.IsPositiveInfinity(before)) buckets[(int)distance % 3].Add(next);
                    }
            }
            bucket.Clear();
        }
    }
}
