using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Operative.Desktop;

/// <summary>
/// The figures of its <see cref="Meter"/> in a small box at the window's bottom-left corner, clear of the
/// game's buttons. The lines are written into buffers kept from frame to frame, and only when the figures
/// change, so showing them allocates nothing.
/// </summary>
public sealed unsafe class PerfOverlay(FontSet fonts)
{
    private const float FontSize = 16f;
    private const float Padding = 6f;
    private const float Margin = 8f;
    private const int LineCount = 3;
    private static readonly Color Background = new(0, 0, 0, 170);
    private static readonly Color Ink = new(235, 235, 235, 255);

    private readonly byte[][] _lines = [new byte[64], new byte[64], new byte[64]];
    private FrameAverages? _shown;
    private bool _written;
    private float _measuredAt; // the text size the widest line was measured at, 0 when the lines changed since
    private float _width;

    public FrameMeter Meter { get; } = new();

    public void Draw(float pixelsPerPoint)
    {
        var recent = Meter.Stats.Recent;
        if (!_written || recent != _shown) Write(recent);
        var font = fonts.Regular;
        var size = MathF.Round(FontSize * pixelsPerPoint);
        var padding = Padding * pixelsPerPoint;
        var lineHeight = MathF.Round(size * TextLayout.LineSpacing);
        if (_measuredAt != size) Measure(font, size);
        var boxHeight = 2 * padding + size + (LineCount - 1) * lineHeight;
        var left = Margin * pixelsPerPoint;
        var top = Raylib.GetRenderHeight() - Margin * pixelsPerPoint - boxHeight;
        Raylib.DrawRectangleRec(new Rectangle(left, top, MathF.Round(_width + 2 * padding), boxHeight), Background);
        for (var i = 0; i < LineCount; i++)
            fixed (byte* line = _lines[i])
                Raylib.DrawTextEx(font, (sbyte*)line, new Vector2(MathF.Round(left + padding), MathF.Round(top + padding + i * lineHeight)), size, 0f, Ink);
    }

    private void Measure(Font font, float size)
    {
        _width = 0f;
        for (var i = 0; i < LineCount; i++)
            fixed (byte* line = _lines[i]) _width = MathF.Max(_width, Raylib.MeasureTextEx(font, (sbyte*)line, size, 0f).X);
        _measuredAt = size;
    }

    private void Write(FrameAverages? recent)
    {
        _shown = recent;
        _written = true;
        _measuredAt = 0f;
        if (recent is not { } figures)
        {
            Line(0).Text("measuring..."u8).End();
            Line(1).End();
            Line(2).End();
            return;
        }
        Line(0).Number(figures.FramesPerSecond, "F0").Text(" fps   "u8).Number(figures.FrameMs, "F2").Text(" ms a frame"u8).End();
        Line(1).Text("sim "u8).Number(figures.SimulationMs, "F2").Text(" ms   draw "u8).Number(figures.RenderMs, "F2").Text(" ms"u8).End();
        Line(2).Text("alloc "u8).Number(figures.BytesPerFrame, "F0").Text(" B a frame"u8).End();
    }

    private LineWriter Line(int index) => new(_lines[index]);

    /// <summary>Appends UTF-8 to a fixed buffer and ends it with the zero Raylib looks for.</summary>
    private ref struct LineWriter(Span<byte> buffer)
    {
        private readonly Span<byte> _buffer = buffer;
        private int _length;

        public LineWriter Text(ReadOnlySpan<byte> text)
        {
            var room = Math.Min(text.Length, _buffer.Length - 1 - _length);
            text[..room].CopyTo(_buffer[_length..]);
            _length += room;
            return this;
        }

        public LineWriter Number(double value, string format)
        {
            if (value.TryFormat(_buffer[_length..^1], out var written, format, CultureInfo.InvariantCulture)) _length += written;
            return this;
        }

        public void End() => _buffer[_length] = 0;
    }
}
