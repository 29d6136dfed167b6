namespace Operative.Platform.Pathfinding;

/// <summary>
/// The open list of jump point search: cells keyed by estimated total cost, equal totals going to the cell
/// nearer the goal. Both costs are packed into one integer key (the bits of non-negative floats sort as the
/// floats do), so a comparison is a single one. The least entry waits in a slot beside a binary min-heap: a
/// search heading straight for the goal pushes a cell no dearer than all others and takes it at once, and
/// such a cell never touches the heap. Its storage grows to the largest search seen and is kept.
/// </summary>
internal sealed class JumpPointHeap
{
    private struct Entry
    {
        public ulong Key;
        public int Cell;
    }

    private Entry[] _entries;
    private int _heapCount;
    private Entry _least;
    private bool _hasLeast;

    public JumpPointHeap(int capacity) => _entries = new Entry[Math.Max(16, capacity)];

    public int Count => _heapCount + (_hasLeast ? 1 : 0);

    public void Clear()
    {
        _heapCount = 0;
        _hasLeast = false;
    }

    public void Push(int cell, float total, float toGoal)
    {
        var entry = new Entry
        {
            Key = ((ulong)BitConverter.SingleToUInt32Bits(total) << 32) | BitConverter.SingleToUInt32Bits(toGoal),
            Cell = cell,
        };
        if (_hasLeast)
        {
            if (entry.Key >= _least.Key)
            {
                HeapPush(entry);
                return;
            }
            HeapPush(_least);
        }
        else if (_heapCount > 0 && entry.Key > _entries[0].Key)
        {
            HeapPush(entry);
            return;
        }
        _least = entry;
        _hasLeast = true;
    }

    public int Pop()
    {
        if (!_hasLeast) return HeapPop();
        _hasLeast = false;
        return _least.Cell;
    }

    private void HeapPush(Entry entry)
    {
        if (_heapCount == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        var entries = _entries;
        var i = _heapCount++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (entries[parent].Key <= entry.Key) break;
            entries[i] = entries[parent];
            i = parent;
        }
        entries[i] = entry;
    }

    // The hole left at the top sinks along the smaller children to the bottom, then the last entry rises into
    // it from there: fewer comparisons than sinking the last entry from the top, as it mostly belongs low.
    private int HeapPop()
    {
        var entries = _entries;
        var top = entries[0].Cell;
        var count = --_heapCount;
        var last = entries[count];
        var hole = 0;
        var child = 1;
        while (child + 1 < count)
        {
            child += entries[child + 1].Key < entries[child].Key ? 1 : 0; // no branch: the choice is a coin toss
            entries[hole] = entries[child];
            hole = child;
            child = 2 * hole + 1;
        }
        if (child < count)
        {
            entries[hole] = entries[child];
            hole = child;
        }
        while (hole > 0)
        {
            var parent = (hole - 1) >> 1;
            if (entries[parent].Key <= last.Key) break;
            entries[hole] = entries[parent];
            hole = parent;
        }
        entries[hole] = last;
        return top;
    }
}
