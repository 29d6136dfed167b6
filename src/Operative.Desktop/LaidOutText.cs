using System.Numerics;
using System.Text;
using Operative.Platform.Rendering;

namespace Operative.Desktop;

/// <summary>
/// A text laid out once and drawn for as long as it stays the same: its pieces as zero-ended UTF-8, all in
/// one buffer, as Raylib reads them, and the runs it was laid out from, which its cache key refers to.
/// Refilled for another text once its cache has dropped it; its buffers grow to the longest text they held.
/// </summary>
public sealed class LaidOutText
{
    /// <summary>A piece's bytes start at <see cref="Start"/> in <see cref="Utf8"/>; placed from the box's top-left.</summary>
    public readonly record struct Piece(int Start, Color Color, Vector2 Offset);

    private readonly List<TextRun> _runs = new(2);
    private byte[] _utf8 = new byte[32];
    private Piece[] _pieces = new Piece[2];

    public byte[] Utf8 => _utf8;

    public ReadOnlySpan<Piece> Pieces => _pieces.AsSpan(0, PieceCount);

    public int PieceCount { get; private set; }

    /// <summary>Lays this out as <paramref name="placed"/> and gives the key to keep it under, whose runs are this text's own copy.</summary>
    public TextLayoutKey Fill(TextLayoutKey key, TextLayout layout, List<PlacedText> placed)
    {
        _runs.Clear();
        for (var i = 0; i < key.Runs.Count; i++) _runs.Add(key.Runs[i]);

        var length = 0;
        foreach (var piece in placed) length += Encoding.UTF8.GetByteCount(layout.TextOf(piece)) + 1;
        if (_utf8.Length < length) _utf8 = new byte[Math.Max(length, 2 * _utf8.Length)];
        if (_pieces.Length < placed.Count) _pieces = new Piece[Math.Max(placed.Count, 2 * _pieces.Length)];
        var at = 0;
        for (var i = 0; i < placed.Count; i++)
        {
            _pieces[i] = new Piece(at, placed[i].Color, placed[i].Offset);
            at += Encoding.UTF8.GetBytes(layout.TextOf(placed[i]), _utf8.AsSpan(at));
            _utf8[at++] = 0;
        }
        PieceCount = placed.Count;
        return key with { Runs = _runs };
    }
}
