namespace Operative.Platform.Pathfinding;

/// <summary>
/// The open list of the search: a binary min-heap of node indices keyed by estimated total cost. Equal costs go
/// to the node nearer the goal, then to the lower index, so the same query always expands the same nodes.
/// Its storage grows to the largest search seen and is kept.
/// </summary>
internal sealed class NodeHeap
{
    private struct Entry
    {
        public float Total;
        public float ToGoal;
        public int Node;
    }

    private Entry[] _entries;

    public NodeHeap(int capacity) => _entries = new Entry[Math.Max(16, capacity)];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int node, float total, float toGoal)
    {
        if (Count == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        var entry = new Entry { Total = total, ToGoal = toGoal, Node = node };
        var i = Count++;
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (!Before(entry, _entries[parent])) break;
            _entries[i] = _entries[parent];
            i = parent;
        }
        _entries[i] = entry;
    }

    public int Pop()
    {
        var top = _entries[0].Node;
        var last = _entries[--Count];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= Count) break;
            if (child + 1 < Count && Before(_entries[child + 1], _entries[child])) child++;
            if (!Before(_entries[child], last)) break;
            _entries[i] = _entries[child];
            i = child;
        }
        if (Count > 0) _entries[i] = last;
        return top;
    }

    private static bool Before(in Entry a, in Entry b) =>
        a.Total < b.Total || (a.Total == b.Total && (a.ToGoal < b.ToGoal || (a.ToGoal == b.ToGoal && a.Node < b.Node)));
}
