using System.Numerics;
using Operative.Platform.Rendering;

namespace Operative.Desktop;

/// <summary>
/// One piece of laid-out text: a single colour on a single line, placed from the box's top-left. Its
/// characters are <see cref="Length"/> from <see cref="Start"/> in the layout's <see cref="TextLayout.Chars"/>.
/// </summary>
public readonly record struct PlacedText(int Start, int Length, Color Color, Vector2 Offset);

/// <summary>
/// Lays coloured runs out in a box: lines break at '\n' and, when a box width is given, between words that
/// would overflow it; each line is aligned in the box and the block as a whole too. Pixels, Y down.
/// Widths come from <c>measure</c>, so the layout knows nothing of fonts. The pieces' characters go into a
/// buffer kept from one layout to the next, so laying out allocates nothing once it has grown.
/// </summary>
public sealed class TextLayout(TextLayout.Measure measure)
{
    public const float LineSpacing = 1.2f;

    public delegate float Measure(ReadOnlySpan<char> text);

    // a stretch of one run: a word's part or a run of spaces
    private readonly record struct Segment(int Run, int Start, int End);

    private readonly List<(int FirstPiece, float Width)> _lines = [];
    private readonly List<Segment> _word = [];
    private readonly List<Segment> _pendingSpace = [];
    private char[] _chars = new char[256];
    private int _length;
    private IReadOnlyList<TextRun> _runs = [];
    private List<PlacedText> _placed = [];
    private int _lineStart;
    private float _lineWidth;

    /// <summary>The characters of the last layout's pieces.</summary>
    public ReadOnlySpan<char> Chars => _chars.AsSpan(0, _length);

    public ReadOnlySpan<char> TextOf(PlacedText piece) => _chars.AsSpan(piece.Start, piece.Length);

    public void Layout(IReadOnlyList<TextRun> runs, Vector2 box, float fontSize, TextAlign align, List<PlacedText> placed)
    {
        placed.Clear();
        _lines.Clear();
        _length = 0;
        (_runs, _placed, _lineStart, _lineWidth) = (runs, placed, 0, 0f);
        BreakLines(box.X);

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
            var (first, width) = _lines[i];
            var end = i + 1 < _lines.Count ? _lines[i + 1].FirstPiece : placed.Count;
            var left = Horizontal(align) switch
            {
                0 => 0f,
                1 => (box.X - width) / 2,
                _ => box.X - width,
            };
            for (var p = first; p < end; p++)
                placed[p] = placed[p] with { Offset = new Vector2(left + placed[p].Offset.X, top + i * lineAdvance) };
        }
    }

    private void BreakLines(float maxWidth)
    {
        _word.Clear();
        _pendingSpace.Clear();
        for (var r = 0; r < _runs.Count; r++)
        {
            var text = _runs[r].Text;
            var start = 0;
            while (start < text.Length)
            {
                var ch = text[start];
                if (ch == '\n')
                {
                    PlaceWord(maxWidth);
                    _pendingSpace.Clear();
                    EndLine();
                    start++;
                    continue;
                }
                var isSpace = ch == ' ';
                var end = start;
                while (end < text.Length && text[end] != '\n' && (text[end] == ' ') == isSpace) end++;
                var segment = new Segment(r, start, end);
                if (isSpace)
                {
                    // Spaces wait for the next word: kept before it, dropped at a wrap or a line's end.
                    PlaceWord(maxWidth);
                    _pendingSpace.Add(segment);
                }
                else _word.Add(segment);
                start = end;
            }
        }
        PlaceWord(maxWidth);
        EndLine();
    }

    private void PlaceWord(float maxWidth)
    {
        if (_word.Count == 0) return;
        var wordWidth = Width(_word);
        var spaceWidth = Width(_pendingSpace);
        if (maxWidth > 0 && _placed.Count > _lineStart && _lineWidth + spaceWidth + wordWidth > maxWidth)
        {
            EndLine();
            _pendingSpace.Clear(); // spaces at a wrap vanish
        }
        foreach (var segment in _pendingSpace) Add(segment);
        foreach (var segment in _word) Add(segment);
        _pendingSpace.Clear();
        _word.Clear();
    }

    private void EndLine()
    {
        _lines.Add((_lineStart, _lineWidth));
        _lineStart = _placed.Count;
        _lineWidth = 0f;
    }

    private void Add(Segment segment)
    {
        var text = TextOf(segment);
        var color = _runs[segment.Run].Color;
        // Neighbours of one colour are drawn as one piece; their characters already lie side by side.
        if (_placed.Count > _lineStart && _placed[^1].Color == color)
            _placed[^1] = _placed[^1] with { Length = _placed[^1].Length + text.Length };
        else _placed.Add(new PlacedText(_length, text.Length, color, new Vector2(_lineWidth, 0)));
        if (_chars.Length < _length + text.Length) Array.Resize(ref _chars, Math.Max(_chars.Length * 2, _length + text.Length));
        text.CopyTo(_chars.AsSpan(_length));
        _length += text.Length;
        _lineWidth += measure(text);
    }

    private float Width(List<Segment> segments)
    {
        var width = 0f;
        foreach (var segment in segments) width += measure(TextOf(segment));
        return width;
    }

    private ReadOnlySpan<char> TextOf(Segment segment) => _runs[segment.Run].Text.AsSpan(segment.Start, segment.End - segment.Start);

    // 0 top, 1 middle, 2 bottom.
    private static int Vertical(TextAlign align) => (int)align / 3;

    // 0 left, 1 centre, 2 right.
    private static int Horizontal(TextAlign align) => (int)align % 3;
}
