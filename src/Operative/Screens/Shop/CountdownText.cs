using System.Globalization;

namespace Operative.Screens;

/// <summary>
/// The free offers' countdown labels: "00:" and the seconds left, the money offer's padded to two digits (00:09), the
/// medal offer's not (00:9). A full minute carries into the minutes, so a label never reads 00:60.
/// </summary>
public static class CountdownText
{
    public static string Format(int seconds, bool padSeconds)
    {
        var minutes = seconds / 60;
        var rest = seconds % 60;
        // past the first minute the seconds are always two digits, or 1:05 would read 01:5
        var pad = padSeconds || minutes > 0;
        return string.Format(CultureInfo.InvariantCulture, pad ? "{0:00}:{1:00}" : "{0:00}:{1}", minutes, rest);
    }
}
