using System.Globalization;
using System.Text.RegularExpressions;
using Operative.Services;
using Operative.Tests.Levels;

namespace Operative.Tests.Services;

/// <summary>The label table as committed, read as a translator's tool would save it, cell by cell.</summary>
public sealed partial class CommittedLabelTableTests
{
    private static readonly string[][] Rows = File.ReadAllLines(RepoContent.LabelTableFile).Select(line => line.Split('\t')).ToArray();

    private static readonly string[] KeyColumn = [.. Rows.Skip(1).Select(row => row[0])];

    public static TheoryData<string> Keys => [.. KeyColumn];

    [Fact]
    public void Its_columns_are_the_key_and_the_game_languages_and_the_game_embeds_it_whole()
    {
        Assert.Equal(["key", .. Languages.All], Rows[0]);
        Assert.Equal(KeyColumn, LabelTable.BuiltIn.Keys);
        Assert.Equal(Languages.All, LabelTable.BuiltIn.Languages);
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_key_has_a_tidy_text_in_each_language_with_the_holes_and_tags_of_the_english_one(string key)
    {
        var row = Rows.Single(r => r[0] == key);

        Assert.Matches("^[A-Z][A-Z0-9_]*$", key);
        Assert.Equal(1 + Languages.All.Count, row.Length);
        foreach (var text in row[1..])
        {
            Assert.NotEqual("", text);
            Assert.Equal(text.Trim(), text);
            Assert.DoesNotContain("  ", text);
            // letters precomposed: a separate accent renders apart from its letter in the atlas
            Assert.DoesNotContain(text, c => CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.NonSpacingMark);
            Assert.Equal(Markup(row[1]), Markup(text));
        }
    }

    // The {0}-style holes and the colour tags, which a translation must keep as they are.
    private static string[] Markup(string text) => [.. MarkupPattern().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal)];

    [GeneratedRegex(@"\{\d+\}|<[^>]*>")]
    private static partial Regex MarkupPattern();
}
