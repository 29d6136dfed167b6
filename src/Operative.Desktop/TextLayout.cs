using System.Numerics;
using Operative.Platform.Rendering;

namespace Operative.Desktop;

/// <summary>One piece of laid-out text: a single colour on a single line, placed from the box's top-left.</summary>
public readonly record struct PlacedText(string Text, Color Color, Vector2 Offset);

/// <summary>
/// Lays coloured runs out in a box: lines break at '\n' and, when a box width is given, between words that
/// would overflow it; each line is aligned in the box and the block as a whole too. Pixels, Y down.
/// Widths come from <c>measure</c>, so the layout knows nothing of fonts.
/// </summary>
public sealed class TextLayout(Func<string, float> measure)
{
    public const float LineSpacing = 1.2f;

    private readonly List<Line> _lines = [];

    public void Layout(IReadOnlyList<TextRun> runs, Vector2 box, float fontSize, TextAlign align, List<PlacedText> placed)
    {
        placed.Clear();
        _lines.Clear();
        BreakLines(runs, box.X);

        var lineAdvance = fontSize * LineSpacing;
        var blockHeight = fontSize + (_lines.Count - 1) * lineAdvance;
        var top = Vertical(align) switch
        {
            0 => 0f,
            1 => (box.Y - blockHeight) / 2,
            _ => box.Y - blockHeight,
        };
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var left = Horizontal(align) switch
            {
                0 => 0f,
                1 => (box.X - line.Width) / 2,
                _ => box.X - line.Width,
            };
            foreach (var piece in line.Pieces)
                placed.Add(piece with { Offset = new Vector2(left + piece.Offset.X, top + i * lineAdvance) });
        }
    }

    private void BreakLines(IReadOnlyList<TextRun> runs, float maxWidth)
    {
        var line = new Line();
        var pendingSpace = new List<(string Text, Color Color)>();
        var word = new List<(string Text, Color Color)>();

        void PlaceWord()
        {
            if (word.Count == 0) return;
            var wordWidth = word.Sum(p => measure(p.Text));
            var spaceWidth = pendingSpace.Sum(p => measure(p.Text));
            if (maxWidth > 0 && line.Pieces.Count > 0 && line.Width + spaceWidth + wordWidth > maxWidth)
            {
                _lines.Add(line);
                line = new Line();
                pendingSpace.Clear(); // spaces at a wrap vanish
            }
            foreach (var piece in pendingSpace) line.Add(piece.Text, piece.Color, measure(piece.Text));
            foreach (var piece in word) line.Add(piece.Text, piece.Color, measure(piece.Text));
            pendingSpace.Clear();
            word.Clear();
        }

        foreach (var run in runs)
        {
            var text = run.Text;
            var start = 0;
            while (start < text.Length)
            {
                var ch = text[start];
                if (ch == '\n')
                {
                    PlaceWord();
                    pendingSpace.Clear();
                    _lines.Add(line);
                    line = new Line();
                    start++;
                    continue;
                }
                var isSpace = ch == ' ';
                var end = start;
                while (end < text.Length && text[end] != '\n' && (text[end] == ' ') == isSpace) end++;
                var piece = (text[start..end], run.Color);
                if (isSpace)
                {
                    // Spaces wait for the next word: kept before it, dropped at a wrap or a line's end.
                    PlaceWord();
                    pendingSpace.Add(piece);
                }
                else word.Add(piece);
                start = end;
            }
        }
        PlaceWord();
        _lines.Add(line);
    }

    // 0 top, 1 middle, 2 bottom.
    private static int Vertical(TextAlign align) => (int)align / 3;

    // 0 left, 1 centre, 2 right.
    private static int Horizontal(TextAlign align) => (int)align % 3;

    private sealed class Line
    {
        public List<PlacedText> Pieces { get; } = [];
        public float Width { get; private set; }

        public void Add(string text, Color color, float width)
        {
            // Neighbours of one colour are drawn as one piece.
            if (Pieces.Count > 0 && Pieces[^1].Color == color)
                Pieces[^1] = Pieces[^1] with { Text = Pieces[^1].Text + text };
            else Pieces.Add(new PlacedText(text, color, new Vector2(Width, 0)));
            Width += width;
        }
    }
}
