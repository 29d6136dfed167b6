using System.Numerics;
using System.Text;
using Operative.Platform.Rendering;
using Raylib_cs;
using Color = Operative.Platform.Rendering.Color;

namespace Operative.Desktop;

/// <summary>
/// Draws text primitives: the runs laid out in their box, in the regular or bold font. A text drawn the same
/// a second time keeps its layout while it is drawn; one that changes every frame, as a label that grows,
/// is laid out afresh into reused buffers. Either way drawing allocates nothing once the buffers have grown:
/// the kept layouts come from a pool made up front, as many as the cache holds, and go back when it drops them,
/// so a text that changes now and then, as a countdown, is kept without allocating.
/// </summary>
public sealed unsafe class TextDrawer
{
    // past the labels of the busiest screen, with room for those that change
    public const int CacheSize = 512;
    private const int SeenOnceLimit = 8 * CacheSize;

    private readonly FontSet _fonts;
    private readonly RecentCache<TextLayoutKey, LaidOutText> _cache;
    private readonly Stack<LaidOutText> _spare = new(2 * CacheSize + 1);
    // texts drawn once, by hash, sized at once so that it never grows; a collision only keeps a layout a frame early
    private readonly HashSet<int> _seenOnce = new(SeenOnceLimit);
    private readonly List<PlacedText> _placed = [];
    private byte[] _utf8 = new byte[256];
    private Font _font;
    private float _size;
    private TextLayout? _layout;

    public TextDrawer(FontSet fonts)
    {
        _fonts = fonts;
        _cache = new RecentCache<TextLayoutKey, LaidOutText>(CacheSize, _spare.Push);
        // the cache holds two generations of CacheSize, and a layout is taken before the cache drops any
        for (var i = 0; i <= 2 * CacheSize; i++) _spare.Push(new LaidOutText());
    }

    public void Draw(TextPrimitive text, Projection projection)
    {
        _size = text.FontSize * projection.Scale;
        if (_size < 1f || text.Runs.Count == 0) return;
        _font = _fonts.Get(text.Bold);

        var box = projection.Rect(text.Box);
        var origin = new Vector2(box.X, box.Y);
        var key = new TextLayoutKey(text.Runs, text.Bold, _size, new Vector2(box.Width, box.Height), text.Align);
        if (_cache.TryGet(key, out var kept))
        {
            Draw(kept, origin);
            return;
        }
        _layout ??= new TextLayout(Measure);
        _layout.Layout(text.Runs, key.Box, _size, text.Align, _placed);
        if (SeenBefore(key))
        {
            kept = _spare.Count > 0 ? _spare.Pop() : new LaidOutText();
            _cache.Add(kept.Fill(key, _layout, _placed), kept);
            Draw(kept, origin);
            return;
        }
        foreach (var piece in _placed)
            fixed (byte* utf8 = Utf8(_layout.TextOf(piece)))
                DrawPiece(utf8, origin + piece.Offset, piece.Color);
    }

    private void Draw(LaidOutText text, Vector2 origin)
    {
        fixed (byte* utf8 = text.Utf8)
            foreach (ref readonly var piece in text.Pieces)
                DrawPiece(utf8 + piece.Start, origin + piece.Offset, piece.Color);
    }

    private void DrawPiece(byte* utf8, Vector2 at, Color color) =>
        Raylib.DrawTextEx(_font, (sbyte*)utf8, Snap(at), _size, 0f, color.ToRaylib());

    private bool SeenBefore(TextLayoutKey key)
    {
        if (_seenOnce.Count >= SeenOnceLimit) _seenOnce.Clear();
        return !_seenOnce.Add(key.GetHashCode());
    }

    private float Measure(ReadOnlySpan<char> text)
    {
        fixed (byte* utf8 = Utf8(text)) return Raylib.MeasureTextEx(_font, (sbyte*)utf8, _size, 0f).X;
    }

    // the text as zero-ended UTF-8 in a buffer reused from call to call
    private byte[] Utf8(ReadOnlySpan<char> text)
    {
        var most = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < most) _utf8 = new byte[Math.Max(most, _utf8.Length * 2)];
        _utf8[Encoding.UTF8.GetBytes(text, _utf8)] = 0;
        return _utf8;
    }

    // Whole pixels keep glyph edges from smearing.
    private static Vector2 Snap(Vector2 p) => new(MathF.Round(p.X), MathF.Round(p.Y));
}
