using System.Text;

namespace Operative.Desktop;

/// <summary>
/// The characters the font atlas holds: Latin-1, every letter Vietnamese writes, a few symbols, and whatever else
/// the given texts use, so that a new label text never shows a missing glyph.
/// </summary>
public static class FontCodepoints
{
    public static int[] With(IEnumerable<string> texts)
    {
        var set = new SortedSet<int>(Fixed());
        foreach (var text in texts)
            foreach (var rune in text.EnumerateRunes())
                if (!Rune.IsControl(rune)) set.Add(rune.Value);
        return [.. set];
    }

    private static IEnumerable<int> Fixed()
    {
        for (var c = 0x20; c <= 0x7E; c++) yield return c;
        for (var c = 0xA0; c <= 0xFF; c++) yield return c;
        // Vietnamese beyond Latin-1: Ă ă Đ đ Ĩ ĩ Ũ ũ Ơ ơ Ư ư, then the block of vowels with tone marks (Ạ … ỹ).
        foreach (var c in new[] { 0x102, 0x103, 0x110, 0x111, 0x128, 0x129, 0x168, 0x169, 0x1A0, 0x1A1, 0x1AF, 0x1B0 }) yield return c;
        for (var c = 0x1EA0; c <= 0x1EF9; c++) yield return c;
        foreach (var c in new[]
        {
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, // – — ‘ ’ “ ” • … € ™
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2717, 0x221E, 0x2665, // ← ↑ → ↓ ★ ☆ ✓ ✗ ∞ ♥
        }) yield return c;
    }
}
