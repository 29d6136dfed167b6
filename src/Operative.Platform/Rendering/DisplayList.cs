namespace Operative.Platform.Rendering;

public enum DrawLayer
{
    World,
    Ui,
}

/// <summary>One entry of the display list: where it draws and in which order.</summary>
public readonly record struct DrawItem(DrawLayer Layer, int SortingLayer, int Order, int Sequence, Primitive Primitive);

/// <summary>
/// What a frame shows, as data: world primitives sorted by sorting layer and order, then UI primitives in
/// hierarchy order. The window backend only replays it; tests can read it.
/// </summary>
public sealed class DisplayList
{
    private readonly List<DrawItem> _world = [];
    private readonly List<DrawItem> _ui = [];
    private int _sequence;

    public IReadOnlyList<DrawItem> World => _world;
    public IReadOnlyList<DrawItem> Ui => _ui;

    public void Clear()
    {
        _world.Clear();
        _ui.Clear();
        _sequence = 0;
    }

    public void AddWorld(Primitive primitive, int sortingLayer = 0, int order = 0) =>
        _world.Add(new DrawItem(DrawLayer.World, sortingLayer, order, _sequence++, primitive));

    public void AddUi(Primitive primitive) =>
        _ui.Add(new DrawItem(DrawLayer.Ui, 0, 0, _sequence++, primitive));

    internal void Finish() =>
        _world.Sort(static (a, b) =>
            a.SortingLayer != b.SortingLayer ? a.SortingLayer.CompareTo(b.SortingLayer)
            : a.Order != b.Order ? a.Order.CompareTo(b.Order)
            : a.Sequence.CompareTo(b.Sequence));

    /// <summary>All text shown on the UI layer, in draw order; handy for tests and logs.</summary>
    public IEnumerable<string> UiTexts() =>
        _ui.Select(i => i.Primitive).OfType<TextPrimitive>().Select(t => string.Concat(t.Runs.Select(r => r.Text)));
}
