using System.Numerics;
using Operative.Platform.Rendering;
using Raylib_cs;

namespace Operative.Desktop;

/// <summary>Draws text primitives: the runs laid out in their box, in the regular or bold font.</summary>
public sealed class TextDrawer(FontSet fonts)
{
    private readonly List<PlacedText> _placed = [];
    private Font _font;
    private float _size;
    private TextLayout? _layout;

    public void Draw(TextPrimitive text, Projection projection)
    {
        _size = text.FontSize * projection.Scale;
        if (_size < 1f || text.Runs.Count == 0) return;
        _font = fonts.Get(text.Bold);
        _layout ??= new TextLayout(Measure);

        var box = projection.Rect(text.Box);
        _layout.Layout(text.Runs, new Vector2(box.Width, box.Height), _size, text.Align, _placed);
        var origin = new Vector2(box.X, box.Y);
        foreach (var piece in _placed)
            Raylib.DrawTextEx(_font, piece.Text, Snap(origin + piece.Offset), _size, 0f, piece.Color.ToRaylib());
    }

    private float Measure(string text) => Raylib.MeasureTextEx(_font, text, _size, 0f).X;

    // Whole pixels keep glyph edges from smearing.
    private static Vector2 Snap(Vector2 p) => new(MathF.Round(p.X), MathF.Round(p.Y));
}
