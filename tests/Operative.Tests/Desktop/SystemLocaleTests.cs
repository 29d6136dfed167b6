/*
 * Checks how the language is taken from the locale variables, through a lookup delegate, so the
 * real environment plays no part.
 */
using Operative.Desktop;

namespace Operative.Tests.Desktop;

public sealed class SystemLocaleTests
{
    /// <summary>
    /// LC_ALL beats LANG and LANGUAGE, and LC_MESSAGES beats LANG. Case, region, encoding and
    /// modifier don't matter: "VI_vn.utf8" gives "vi". LANGUAGE may be a list, whose first entry
    /// counts. With nothing set, the answer is "en".
    /// </summary>
    [Theory]
    [InlineData("vi_VN.UTF-8", null, null, null, "vi")]
    [InlineData(null, "vi_VN", "en_US.UTF-8", null, "vi")]
    [InlineData(null, null, "vi", null, "vi")]
    [InlineData(null, null, "VI_vn.utf8", null, "vi")]
    [InlineData(null, null, "vi@latin", null, "vi")]
    [InlineData(null, null, null, "vi:en", "vi")]
    [InlineData("", "", "", "vi_VN:en_US", "vi")] // empty means unset
    [InlineData("C", null, "vi_VN.UTF-8", null, "en")] // the first one set decides
    [InlineData("en_GB.UTF-8", null, null, "vi", "en")]
    [InlineData(null, null, null, "en:vi", "en")]
    [InlineData(null, null, "POSIX", null, "en")]
    [InlineData(null, null, "video", null, "en")] // not a locale whose language is "vi"
    [InlineData(null, null, null, null, "en")]
    public void The_first_locale_variable_set_gives_the_language(string? lcAll, string? lcMessages, string? lang, string? language, string expected)
    {
        string? Env(string name) => name switch
        {
            "LC_ALL" => lcAll,
            "LC_MESSAGES" => lcMessages,
            "LANG" => lang,
            "LANGUAGE" => language,
            _ => null,
        };

        Assert.Equal(expected, SystemLocale.Language(Env));
    }
}
