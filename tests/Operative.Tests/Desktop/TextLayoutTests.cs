/*
 * Tests how coloured runs of text are broken into lines and placed in a box. A fixed character
 * width replaces the font, so each expected offset can be worked out by hand. Lay fills the shared
 * _placed list and returns it, and TextOf reads a piece's characters back through the same
 * _layout, so a result should be checked before the next Lay.
 */
using System.Numerics;
using Operative.Desktop;
using Operative.Platform.Rendering;

namespace Operative.Tests.Desktop;

public sealed class TextLayoutTests
{
    // Every character is 10 pixels wide, whatever the size.
    private readonly TextLayout _layout = new(text => text.Length * 10f);
    private readonly List<PlacedText> _placed = [];
    private static readonly Color Gold = new(255, 200, 0);

    private List<PlacedText> Lay(Vector2 box, TextAlign align, params TextRun[] runs)
    {
        _layout.Layout(runs, box, fontSize: 20, align, _placed);
        return _placed;
    }

    private string TextOf(PlacedText piece) => _layout.TextOf(piece).ToString();

    /// <summary>
    /// Lazy: the characters are read from _layout when an assertion walks the sequence.
    /// </summary>
    private IEnumerable<string> Texts(List<PlacedText> placed) => placed.Select(TextOf);

    private static TextRun White(string text) => new(text, Color.White);

    [Fact]
    public void A_single_line_is_centred_both_ways()
    {
        var placed = Lay(new Vector2(200, 100), TextAlign.Center, White("abc"));

        var piece = Assert.Single(placed);
        Assert.Equal("abc", TextOf(piece));
        // Across, (200 - 30) / 2 = 85. Down, (100 - 20) / 2 = 40, so a single line is as tall as
        // the font size, without line spacing.
        Assert.Equal(new Vector2(85, 40), piece.Offset);
    }

    [Fact]
    public void Runs_of_colour_sit_side_by_side()
    {
        var placed = Lay(new Vector2(500, 100), TextAlign.TopLeft, White("Hello "), new TextRun("gold", Gold));

        Assert.Equal(["Hello ", "gold"], Texts(placed));
        Assert.Equal(new Vector2(0, 0), placed[0].Offset);
        Assert.Equal(new Vector2(60, 0), placed[1].Offset);
        Assert.Equal(Gold, placed[1].Color);
    }

    [Fact]
    public void A_newline_starts_a_line_one_line_height_down()
    {
        var placed = Lay(new Vector2(500, 100), TextAlign.TopLeft, White("one\ntwo"));

        Assert.Equal(["one", "two"], Texts(placed));
        Assert.Equal(0, placed[1].Offset.X);
        Assert.Equal(20 * TextLayout.LineSpacing, placed[1].Offset.Y, 3);
    }

    [Fact]
    public void Words_wrap_at_the_box_width_and_the_space_at_the_break_is_dropped()
    {
        // "aa bb" is exactly 50 wide and still fits. Adding " cc" would make 80.
        var placed = Lay(new Vector2(50, 100), TextAlign.TopLeft, White("aa bb cc"));

        Assert.Equal(["aa bb", "cc"], Texts(placed));
        Assert.Equal(new Vector2(0, 20 * TextLayout.LineSpacing), placed[1].Offset);
    }

    [Fact]
    public void A_word_split_between_colours_wraps_as_one_word()
    {
        // "xx ab" alone would fit in 60, but the word goes on in the next run and "xx abcd" needs
        // 70. Both halves move down together, the second starting 20 pixels in, after "ab".
        var placed = Lay(new Vector2(60, 100), TextAlign.TopLeft, White("xx ab"), new TextRun("cd", Gold));

        Assert.Equal(["xx", "ab", "cd"], Texts(placed));
        Assert.Equal(new Vector2(0, 24), placed[1].Offset);
        Assert.Equal(new Vector2(20, 24), placed[2].Offset);
    }

    [Fact]
    public void A_word_wider_than_the_box_keeps_a_line_of_its_own()
    {
        // The middle word is 80 wide in a box of 30. It overflows rather than being cut, and its
        // neighbours get lines of their own.
        var placed = Lay(new Vector2(30, 100), TextAlign.TopLeft, White("a abcdefgh b"));

        Assert.Equal(["a", "abcdefgh", "b"], Texts(placed));
    }

    [Fact]
    public void Bottom_right_alignment_lines_each_line_up_on_the_right_edge()
    {
        var placed = Lay(new Vector2(100, 100), TextAlign.BottomRight, White("abc\na"));

        // The added 30 and 10 are the widths of "abc" and "a".
        Assert.Equal(100, placed[0].Offset.X + 30);
        Assert.Equal(100, placed[1].Offset.X + 10);
        // The last line's 20 pixels end at the bottom edge of the box.
        Assert.Equal(100 - 20, placed[1].Offset.Y, 3);
    }

    [Fact]
    public void Trailing_spaces_do_not_push_centred_text_off_centre()
    {
        var placed = Lay(new Vector2(100, 20), TextAlign.Center, White("ab   "));

        // (100 - 20) / 2 = 40 for the two letters; counting the spaces would give 25.
        Assert.Equal(40, Assert.Single(placed).Offset.X);
    }

    [Fact]
    public void Leading_spaces_are_kept()
    {
        var placed = Lay(new Vector2(100, 20), TextAlign.Left, White("  ab"));

        Assert.Equal("  ab", TextOf(Assert.Single(placed)));
    }

    [Fact]
    public void Layouts_one_after_another_each_keep_all_their_own_characters()
    {
        // Each word is 40 wide, so two and a space take 90 of the 95 pixels. That makes 30 lines,
        // and "end" no longer fits on the last, which gives 31.
        var words = string.Join(' ', Enumerable.Range(0, 60).Select(i => $"w{i:D3}"));

        var placed = Lay(new Vector2(95, 2000), TextAlign.TopLeft, White(words), new TextRun(" end", Gold));
        // The space at each break was dropped, so joining the pieces with spaces restores the
        // text.
        Assert.Equal(words + " end", string.Join(' ', Texts(placed)));
        Assert.Equal(31, placed.Select(p => p.Offset.Y).Distinct().Count());

        // A short text after a long one must leave none of the earlier pieces in the list.
        placed = Lay(new Vector2(100, 20), TextAlign.TopLeft, White("ab"));
        Assert.Equal("ab", TextOf(Assert.Single(placed)));
    }
}
