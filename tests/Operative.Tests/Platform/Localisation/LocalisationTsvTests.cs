/*
 * Checks the parser that turns tab-separated text into a table of translations by key and
 * language. One test reads a valid table through its lookups, and a theory feeds broken ones and
 * looks for the line and the cause in the exception message.
 */
using Operative.Platform.Localisation;

namespace Operative.Tests.Platform.Localisation;

public sealed class LocalisationTsvTests
{
    [Fact]
    public void Rows_give_each_key_one_text_per_header_language()
    {
        // One input mixes a byte order mark, both kinds of line ending and a blank line, none of
        // which may end up in a key or a text. The first language column becomes the source
        // language.
        var table = LocalisationTsv.Parse("\uFEFFkey\ten\tvi\r\nYES\tYES\tCÓ\r\n\r\nBACK\tBack\t\n", "labels.tsv");

        Assert.Equal(["en", "vi"], table.Languages);
        Assert.Equal("en", table.SourceLanguage);
        Assert.Equal(["YES", "BACK"], table.Keys);
        Assert.True(table.TryGet("YES", "vi", out var text));
        Assert.Equal("CÓ", text);
        Assert.False(table.TryGet("BACK", "vi", out _)); // an empty cell is no translation
        Assert.False(table.TryGet("YES", "fr", out _));
    }

    [Theory]
    [InlineData("", "labels.tsv line 1 has no header row")]
    [InlineData("name\ten\nYES\tYES", "line 1 must start the header with 'key'")]
    [InlineData("key\nYES", "line 1 names no language")]
    [InlineData("key\ten\t\nYES\tYES\tCÓ", "line 1 has an empty language name in column 3")]
    [InlineData("key\ten\ten\nYES\tYES\tYES", "line 1 names the language 'en' twice")]
    [InlineData("key\ten\tvi\nYES\tYES\tCÓ\nNO\tNO", "line 3 (key 'NO') has no 'vi' column")]
    [InlineData("key\ten\tvi\nNO", "line 2 (key 'NO') has no 'en' column")]
    [InlineData("key\ten\tvi\nNO\tNO\tKHÔNG\tNEIN", "line 2 (key 'NO') has 1 cell(s) more")]
    [InlineData("key\ten\tvi\n\tNO\tKHÔNG", "line 2 has no key")]
    [InlineData("key\ten\tvi\nNO\tNO\tKHÔNG\n\nNO\tNo\tKhông", "line 4 repeats the key 'NO' of line 2")]
    public void A_malformed_table_is_refused_naming_the_line_and_what_is_wrong(string text, string message)
    {
        var error = Assert.Throws<LocalisationFormatException>(() => LocalisationTsv.Parse(text, "labels.tsv"));

        Assert.Contains(message, error.Message);
    }
}
