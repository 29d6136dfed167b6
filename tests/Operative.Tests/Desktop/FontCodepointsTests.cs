/*
 * Checks that the code points gathered for the font atlas cover the texts the program can show,
 * are free of repeats and are sorted.
 */
using System.Text;
using Operative.Desktop;
using Operative.Services;
using Operative.Tests.Levels;

namespace Operative.Tests.Desktop;

public sealed class FontCodepointsTests
{
    [Fact]
    public void The_atlas_holds_every_character_of_the_committed_label_table()
    {
        var atlas = FontCodepoints.With(LabelTable.BuiltIn.AllTexts()).ToHashSet();

        // Runes join surrogate pairs into one value, as the atlas does. Control characters such as
        // line breaks are skipped because they have no glyph to draw.
        var missing = File.ReadAllText(RepoContent.LabelTableFile).EnumerateRunes()
            .Where(rune => !Rune.IsControl(rune) && !atlas.Contains(rune.Value))
            .Select(rune => $"U+{rune.Value:X4} '{rune}'").Distinct().ToArray();
        Assert.Empty(missing);
    }

    [Fact]
    public void A_character_only_a_text_uses_gets_in_once_and_in_order()
    {
        // Ω is in both texts, so a plain join of their characters would list it twice.
        var atlas = FontCodepoints.With(["Ω 😀", "Ω"]);

        Assert.Single(atlas, c => c == 'Ω');
        Assert.Contains(0x1F600, atlas); // a surrogate pair, taken as one character
        Assert.Equal(atlas.Order(), atlas);
    }
}
