namespace Operative.Platform.Scenes;

/// <summary>
/// A copy of a list to walk while the walk may change the list, in a buffer kept from one walk to the next, so a
/// steady walk allocates nothing. A walk begun inside another (a handler that steps again) finds the buffer
/// taken and gets one of its own. Given back cleared, so it holds nothing alive between walks.
/// </summary>
internal sealed class ListSnapshot<T> where T : class
{
    private T[]? _kept;

    /// <summary>The list's items from index 0; give the buffer back with <see cref="Return"/> when the walk ends.</summary>
    public T[] Take(List<T> items)
    {
        var buffer = _kept;
        _kept = null;
        if (buffer == null || buffer.Length < items.Count) buffer = new T[Math.Max(items.Count, (buffer?.Length ?? 0) * 2)];
        items.CopyTo(buffer);
        return buffer;
    }

    /// <param name="count">How many items <see cref="Take"/> copied.</param>
    public void Return(T[] buffer, int count)
    {
        Array.Clear(buffer, 0, count);
        _kept = buffer;
    }
}
