namespace Operative.Platform.Pathfinding;

/// <summary>
/// Labels each walkable cell with the region it belongs to, by flood fill. Four neighbours are enough: a
/// diagonal step is only allowed when both cells beside it are walkable, so it never joins two regions that
/// orthogonal steps keep apart.
/// </summary>
internal sealed class ConnectedRegions
{
    public const int None = -1;

    private readonly int _width;
    private readonly int _height;
    private readonly int[] _labels;
    private readonly int[] _stack;

    public ConnectedRegions(int width, int height)
    {
        _width = width;
        _height = height;
        _labels = new int[width * height];
        _stack = new int[width * height];
    }

    public int RegionOf(int index) => _labels[index];

    public void Rebuild(bool[] walkable)
    {
        Array.Fill(_labels, None);
        var next = 0;
        for (var seed = 0; seed < _labels.Length; seed++)
        {
            if (!walkable[seed] || _labels[seed] != None) continue;
            Fill(walkable, seed, next++);
        }
    }

    private void Fill(bool[] walkable, int seed, int label)
    {
        var top = 0;
        _labels[seed] = label;
        _stack[top++] = seed;
        while (top > 0)
        {
            var index = _stack[--top];
            var x = index % _width;
            var y = index / _width;
            if (x > 0) Visit(index - 1);
            if (x < _width - 1) Visit(index + 1);
            if (y > 0) Visit(index - _width);
            if (y < _height - 1) Visit(index + _width);
        }

        void Visit(int neighbour)
        {
            if (!walkable[neighbour] || _labels[neighbour] != None) return;
            _labels[neighbour] = label;
            _stack[top++] = neighbour;
        }
    }
}
