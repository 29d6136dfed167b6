using Operative.Platform.Rendering;
using Operative.ToolImaging;

namespace Operative.ContactSheet;

/// <summary>
/// A 3 × 5 capital-letter font drawn pixel by pixel (each glyph its rows, top first, '#' for ink), so the sheet needs no font file. Lower case is drawn as
/// capitals; a character the font lacks is drawn as a question mark.
/// </summary>
public static class PixelFont
{
    public const int GlyphWidth = 3;
    public const int GlyphHeight = 5;

    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['A'] = ".#./#.#/###/#.#/#.#", ['B'] = "##./#.#/##./#.#/##.", ['C'] = ".##/#../#../#../.##", ['D'] = "##./#.#/#.#/#.#/##.",
        ['E'] = "###/#../##./#../###", ['F'] = "###/#../##./#../#..", ['G'] = ".##/#../#.#/#.#/.##", ['H'] = "#.#/#.#/###/#.#/#.#",
        ['I'] = "###/.#./.#./.#./###", ['J'] = "..#/..#/..#/#.#/.#.", ['K'] = "#.#/#.#/##./#.#/#.#", ['L'] = "#../#../#../#../###",
        ['M'] = "#.#/###/#.#/#.#/#.#", ['N'] = "##./#.#/#.#/#.#/#.#", ['O'] = ".#./#.#/#.#/#.#/.#.", ['P'] = "##./#.#/##./#../#..",
        ['Q'] = ".#./#.#/#.#/##./.##", ['R'] = "##./#.#/##./#.#/#.#", ['S'] = ".##/#../.#./..#/##.", ['T'] = "###/.#./.#./.#./.#.",
        ['U'] = "#.#/#.#/#.#/#.#/###", ['V'] = "#.#/#.#/#.#/#.#/.#.", ['W'] = "#.#/#.#/###/###/#.#", ['X'] = "#.#/#.#/.#./#.#/#.#",
        ['Y'] = "#.#/#.#/.#./.#./.#.", ['Z'] = "###/..#/.#./#../###",
        ['0'] = "###/#.#/#.#/#.#/###", ['1'] = ".#./##./.#./.#./###", ['2'] = "##./..#/.#./#../###", ['3'] = "##./..#/.#./..#/##.",
        ['4'] = "#.#/#.#/###/..#/..#", ['5'] = "###/#../##./..#/##.", ['6'] = ".##/#../###/#.#/###", ['7'] = "###/..#/.#./.#./.#.",
        ['8'] = "###/#.#/###/#.#/###", ['9'] = "###/#.#/###/..#/##.",
        [' '] = ".../.../.../.../...", ['/'] = "..#/..#/.#./#../#..", ['-'] = ".../.../###/.../...", [':'] = ".../.#./.../.#./...",
        ['.'] = ".../.../.../.../.#.",
        ['('] = ".#./#../#../#../.#.", [')'] = ".#./..#/..#/..#/.#.", ['?'] = "##./..#/.#./.../.#.",
    };

    /// <summary>Width in pixels of the text drawn at the given scale, with one scaled pixel between glyphs.</summary>
    public static int Measure(string text, int scale) =>
        text.Length == 0 ? 0 : (text.Length * (GlyphWidth + 1) - 1) * scale;

    public static void Draw(RgbaCanvas canvas, string text, int left, int top, int scale, Color color)
    {
        var x = left;
        foreach (var character in text.ToUpperInvariant())
        {
            var glyph = Glyphs.GetValueOrDefault(character) ?? Glyphs['?'];
            var rows = glyph.Split('/');
            for (var row = 0; row < rows.Length; row++)
                for (var column = 0; column < rows[row].Length; column++)
                    if (rows[row][column] == '#')
                        canvas.FillRect(x + column * scale, top + row * scale, scale, scale, color);
            x += (GlyphWidth + 1) * scale;
        }
    }
}
