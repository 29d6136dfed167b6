using Operative.Services;

namespace Operative.Desktop;

/// <summary>
/// The system's language for the labels, from the POSIX locale variables (the runtime's culture data is switched
/// off, so CultureInfo knows no better): the first of LC_ALL, LC_MESSAGES and LANG that is set, else the first
/// entry of LANGUAGE. A Vietnamese locale gives Vietnamese; anything else, or nothing, English.
/// </summary>
public static class SystemLocale
{
    public static string Language(Func<string, string?> environment)
    {
        var locale = new[] { "LC_ALL", "LC_MESSAGES", "LANG" }.Select(environment).FirstOrDefault(value => !string.IsNullOrEmpty(value))
            ?? environment("LANGUAGE")?.Split(':')[0];
        return IsVietnamese(locale) ? Languages.Vietnamese : Languages.English;
    }

    // The language is what comes before the territory, the code set or the modifier: "vi_VN.UTF-8", "vi@x".
    private static bool IsVietnamese(string? locale)
    {
        if (string.IsNullOrEmpty(locale)) return false;
        var end = locale.IndexOfAny(['_', '-', '.', '@']);
        return string.Equals(end < 0 ? locale : locale[..end], Languages.Vietnamese, StringComparison.OrdinalIgnoreCase);
    }
}
