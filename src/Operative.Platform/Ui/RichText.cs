/*
 * Scans the text once, keeping a stack of colours whose top applies to the characters being read.
 * Each accepted tag flushes the text before it as a run, then pushes or pops a colour.
 */
using Operative.Platform.Rendering;

namespace Operative.Platform.Ui;

/// <summary>
/// Splits a label's text at colour tags, "&lt;color=#FFCC00&gt;gold&lt;/color&gt;", into runs. Tags nest;
/// an unknown or broken tag stays as plain text.
/// </summary>
public static class RichText
{
    private const string OpenPrefix = "<color=";
    private const string Close = "</color>";

    public static void Parse(string text, Color baseColor, List<TextRun> runs)
    {
        runs.Clear();
        var colors = new Stack<Color>();
        colors.Push(baseColor);
        var start = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (string.CompareOrdinal(text, i, OpenPrefix, 0, OpenPrefix.Length) == 0)
                {
                    var end = text.IndexOf('>', i);
                    // Without a closing bracket end is -1, and the test stops before slicing. A
                    // rejected tag leaves start alone, so its characters stay in the current run.
                    if (end > 0 && Color.TryParse(text[(i + OpenPrefix.Length)..end].Trim('"', '\''), out var c))
                    {
                        Flush(text, start, i, colors.Peek(), runs);
                        // Passes on the base colour's alpha as a fraction, 51 becoming 0.2.
                        colors.Push(c.Fade(baseColor.A / 255f));
                        i = start = end + 1;
                        continue;
                    }
                }
                else if (colors.Count > 1 && string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0)
                {
                    Flush(text, start, i, colors.Peek(), runs);
                    colors.Pop();
                    i = start = i + Close.Length;
                    continue;
                }
            }
            i++;
        }
        // Emits the tail; an unclosed tag colours everything to the end.
        Flush(text, start, text.Length, colors.Peek(), runs);
    }

    private static void Flush(string text, int from, int to, Color color, List<TextRun> runs)
    {
        if (to > from) runs.Add(new TextRun(text[from..to], color));
    }
}
