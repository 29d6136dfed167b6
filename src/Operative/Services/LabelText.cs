using System.Globalization;
using Operative.Platform.Diagnostics;
using Operative.Platform.Scenes;

namespace Operative.Services;

/// <summary>
/// Label texts for code that fills a label itself, in the running engine's language and tidied the way
/// <see cref="LabelLanguages"/> tidies its own.
/// </summary>
public static class LabelText
{
    public static string Get(string key) => Tidy(Engine.Current.Localiser.Text(key));

    /// <summary>The key's text with its {0}, {1}… filled in; numbers are written the same in every language.</summary>
    public static string Format(string key, params object?[] values)
    {
        var pattern = Get(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, values);
        }
        catch (FormatException)
        {
            Log.Error($"The text of label key '{key}' does not take {values.Length} value(s): '{pattern}'.");
            return pattern;
        }
    }

    /// <summary>A written line break (a backslash, then n) becomes a real one; blanks around the whole text go.</summary>
    public static string Tidy(string text) => text.Replace("\\n", "\n").Trim();
}
