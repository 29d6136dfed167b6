using System.Numerics;

namespace Operative.Platform.Pathfinding;

/// <summary>
/// The grid's walkable cells packed one bit per cell, one line of words per row (or per column, when built
/// transposed), so a scan along a line tests 64 cells per word. Every line has a blocked cell beyond each
/// end and a blocked line on either side, so scans stop at the grid's edge without bounds checks.
/// </summary>
internal sealed class WalkableLines
{
    private readonly int _lineCount;
    private readonly int _lineLength;
    private readonly int _stride;
    private readonly ulong[] _bits;

    public WalkableLines(int lineCount, int lineLength)
    {
        _lineCount = lineCount;
        _lineLength = lineLength;
        _stride = (lineLength + 2 + 63) >> 6;
        _bits = new ulong[(lineCount + 2) * _stride];
    }

    /// <summary>Reads every cell of the graph again: its rows as lines, or its columns when <paramref name="byColumn"/>.</summary>
    public void Rebuild(GridGraph graph, bool byColumn)
    {
        Array.Clear(_bits);
        var width = graph.Bounds.Width;
        for (var line = 0; line < _lineCount; line++)
        {
            var start = (line + 1) * _stride;
            for (var position = 0; position < _lineLength; position++)
            {
                var walkable = graph.IsWalkableAt(byColumn ? position * width + line : line * width + position);
                if (walkable) _bits[start + ((position + 1) >> 6)] |= 1UL << ((position + 1) & 63);
            }
        }
    }

    /// <summary>Whether the cell is walkable; the line may be -1 or the line count, the position -1 or the line length (all blocked).</summary>
    public bool IsOpen(int line, int position)
    {
        var padded = position + 1;
        return (_bits[(line + 1) * _stride + (padded >> 6)] & (1UL << (padded & 63))) != 0;
    }

    /// <summary>
    /// Walks from <paramref name="from"/> along the line, one way (<paramref name="step"/> is +1 or -1), and gives
    /// the first position where the cell is blocked, or where a cell of a line beside it is open while the cell
    /// of that line just behind is blocked: the place a route along the line may have to turn. The answer may be
    /// one past either end of the line, which counts as blocked.
    /// </summary>
    public int NextStop(int line, int from, int step)
    {
        var here = (line + 1) * _stride;
        var above = here + _stride;
        var below = here - _stride;
        return step > 0 ? NextStopForward(here, above, below, from + 2) : NextStopBackward(here, above, below, from);
    }

    // Padded positions from `first` upward; bit i of `behind` is the side line's bit i - 1.
    private int NextStopForward(int here, int above, int below, int first)
    {
        var word = first >> 6;
        var mask = ~0UL << (first & 63);
        for (; ; word++, mask = ~0UL)
        {
            ulong up = _bits[above + word], down = _bits[below + word];
            ulong upBehind = up << 1, downBehind = down << 1;
            if (word > 0)
            {
                upBehind |= _bits[above + word - 1] >> 63;
                downBehind |= _bits[below + word - 1] >> 63;
            }
            var stops = (~_bits[here + word] | (up & ~upBehind) | (down & ~downBehind)) & mask;
            if (stops != 0) return (word << 6) + BitOperations.TrailingZeroCount(stops) - 1;
        }
    }

    // Padded positions from `first` downward; bit i of `behind` is the side line's bit i + 1.
    private int NextStopBackward(int here, int above, int below, int first)
    {
        var word = first >> 6;
        var mask = ~0UL >> (63 - (first & 63));
        for (; ; word--, mask = ~0UL)
        {
            ulong up = _bits[above + word], down = _bits[below + word];
            ulong upBehind = up >> 1, downBehind = down >> 1;
            if (word + 1 < _stride)
            {
                upBehind |= _bits[above + word + 1] << 63;
                downBehind |= _bits[below + word + 1] << 63;
            }
            var stops = (~_bits[here + word] | (up & ~upBehind) | (down & ~downBehind)) & mask;
            if (stops != 0) return (word << 6) + 63 - BitOperations.LeadingZeroCount(stops) - 1;
        }
    }
}
