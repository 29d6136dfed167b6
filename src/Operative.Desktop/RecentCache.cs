using System.Diagnostics.CodeAnalysis;

namespace Operative.Desktop;

/// <summary>
/// Keeps what was used lately, at most twice <c>capacity</c> entries: new entries go into a young generation;
/// when it is full it becomes the old one and the old one is dropped, and an old entry used again moves back
/// to the young. Once both generations have grown to size, looking up and adding allocate nothing.
/// The stored key, not the one looked up with, is the one kept, so a look-up key may borrow live data.
/// Each value dropped with the old generation is handed to <c>dropped</c>, so its storage can serve again.
/// </summary>
public sealed class RecentCache<TKey, TValue>(int capacity, Action<TValue>? dropped = null) where TKey : IEquatable<TKey>
{
    private Dictionary<TKey, (TKey Key, TValue Value)> _young = new(capacity);
    private Dictionary<TKey, (TKey Key, TValue Value)> _old = new(capacity);

    public int Count => _young.Count + _old.Count;

    public bool TryGet(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        if (_young.TryGetValue(key, out var entry) || _old.Remove(key, out entry))
        {
            if (!_young.ContainsKey(key)) Keep(entry);
            value = entry.Value;
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>Adds an entry not already held; <paramref name="key"/> must own its data.</summary>
    public void Add(TKey key, TValue value) => Keep((key, value));

    private void Keep((TKey Key, TValue Value) entry)
    {
        if (_young.Count >= capacity)
        {
            (_young, _old) = (_old, _young);
            if (dropped != null)
                foreach (var (_, value) in _young.Values) dropped(value);
            _young.Clear();
        }
        _young[entry.Key] = entry;
    }
}
