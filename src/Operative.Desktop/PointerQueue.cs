namespace Operative.Desktop;

/// <summary>
/// The mouse button's states seen since the last step, oldest first. Each step takes one, so a click that
/// came and went between two steps still reaches the game as one step down and one up; the newest state
/// stays until something else is seen.
/// </summary>
public sealed class PointerQueue
{
    private readonly Queue<bool> _pending = new();
    private bool _current;
    private bool _newest;

    /// <summary>Records one rendered frame's view of the button: its edges and where it ended.</summary>
    public void Observe(bool pressed, bool released, bool down)
    {
        if (pressed && released)
        {
            // Both edges in one frame: where the button ended up tells their order.
            Push(!down);
        }
        Push(down);
    }

    /// <summary>The state for the next step.</summary>
    public bool Next()
    {
        if (_pending.Count > 0) _current = _pending.Dequeue();
        return _current;
    }

    private void Push(bool down)
    {
        if (down == _newest) return;
        _pending.Enqueue(down);
        _newest = down;
    }
}
