using System.Numerics;
using Operative.Platform.Rendering;
using Raylib_cs;

namespace Operative.Desktop;

/// <summary>
/// Draws text primitives: the runs laid out in their box, in the regular or bold font. A layout is kept while
/// its text is drawn, so a label that stays the same costs no layout and no allocation.
/// </summary>
public sealed unsafe class TextDrawer(FontSet fonts)
{
    // past the labels of the busiest screen, with room for those that change
    public const int CacheSize = 512;

    private readonly RecentCache<TextLayoutKey, LaidOutText> _cache = new(CacheSize);
    private readonly List<PlacedText> _placed = [];
    private Font _font;
    private float _size;
    private TextLayout? _layout;

    public void Draw(TextPrimitive text, Projection projection)
    {
        _size = text.FontSize * projection.Scale;
        if (_size < 1f || text.Runs.Count == 0) return;
        _font = fonts.Get(text.Bold);

        var box = projection.Rect(text.Box);
        var key = new TextLayoutKey(text.Runs, text.Bold, _size, new Vector2(box.Width, box.Height), text.Align);
        if (!_cache.TryGet(key, out var laid))
        {
            _layout ??= new TextLayout(Measure);
            _layout.Layout(text.Runs, new Vector2(box.Width, box.Height), _size, text.Align, _placed);
            laid = LaidOutText.Of(_placed);
            _cache.Add(key.Owned(), laid);
        }
        var origin = new Vector2(box.X, box.Y);
        fixed (byte* utf8 = laid.Utf8)
            foreach (var piece in laid.Pieces)
                Raylib.DrawTextEx(_font, (sbyte*)utf8 + piece.Start, Snap(origin + piece.Offset), _size, 0f, piece.Color.ToRaylib());
    }

    private float Measure(string text) => Raylib.MeasureTextEx(_font, text, _size, 0f).X;

    // Whole pixels keep glyph edges from smearing.
    private static Vector2 Snap(Vector2 p) => new(MathF.Round(p.X), MathF.Round(p.Y));
}
