using System.Numerics;
using System.Text;
using Operative.Platform.Rendering;

namespace Operative.Desktop;

/// <summary>
/// A text laid out once and drawn for as long as it stays the same: its pieces as zero-ended UTF-8, all in
/// one buffer, as Raylib reads them.
/// </summary>
public sealed class LaidOutText
{
    /// <summary>A piece's bytes start at <see cref="Start"/> in <see cref="Utf8"/>; placed from the box's top-left.</summary>
    public readonly record struct Piece(int Start, Color Color, Vector2 Offset);

    private LaidOutText(byte[] utf8, Piece[] pieces)
    {
        Utf8 = utf8;
        Pieces = pieces;
    }

    public byte[] Utf8 { get; }
    public Piece[] Pieces { get; }

    public static LaidOutText Of(TextLayout layout, List<PlacedText> placed)
    {
        var length = 0;
        foreach (var piece in placed) length += Encoding.UTF8.GetByteCount(layout.TextOf(piece)) + 1;
        var utf8 = new byte[length];
        var pieces = new Piece[placed.Count];
        var at = 0;
        for (var i = 0; i < placed.Count; i++)
        {
            pieces[i] = new Piece(at, placed[i].Color, placed[i].Offset);
            at += Encoding.UTF8.GetBytes(layout.TextOf(placed[i]), utf8.AsSpan(at)) + 1; // the array starts zeroed
        }
        return new LaidOutText(utf8, pieces);
    }
}
