namespace Operative.Platform.Localisation;

/// <summary>
/// Reads a localisation table from tab-separated text, the form a spreadsheet saves: a header row
/// <c>key&lt;TAB&gt;en&lt;TAB&gt;vi…</c>, then one row per key with one cell per language. Cells are taken as they are
/// (no quoting); a line break inside a text is written as a backslash and an n. Blank lines are skipped.
/// </summary>
public static class LocalisationTsv
{
    public const string KeyHeader = "key";

    /// <param name="source">Names the text in error messages, such as its file name.</param>
    /// <exception cref="LocalisationFormatException">A missing or bad header, a row whose cells do not match the
    /// header's languages, an empty or repeated key.</exception>
    public static LocalisationTable Parse(string text, string source)
    {
        // spreadsheets often save UTF-8 with a byte order mark
        var lines = text.TrimStart('\uFEFF').Split('\n');
        var lineIndex = 0;
        while (lineIndex < lines.Length && IsBlank(lines[lineIndex])) lineIndex++;
        if (lineIndex == lines.Length) throw Error(source, 1, "has no header row");

        var header = Cells(lines[lineIndex]);
        var languages = ReadHeader(header, source, lineIndex + 1);

        var rows = new List<(string Key, string[] Texts)>();
        var firstLine = new Dictionary<string, int>(StringComparer.Ordinal);
        for (lineIndex++; lineIndex < lines.Length; lineIndex++)
        {
            if (IsBlank(lines[lineIndex])) continue;
            var number = lineIndex + 1;
            var cells = Cells(lines[lineIndex]);
            var key = cells[0].Trim();
            if (key.Length == 0) throw Error(source, number, "has no key");
            if (cells.Length < header.Length)
                throw Error(source, number, $"(key '{key}') has no '{languages[cells.Length - 1]}' column");
            if (cells.Length > header.Length)
                throw Error(source, number, $"(key '{key}') has {cells.Length - header.Length} cell(s) more than the header's languages");
            if (firstLine.TryGetValue(key, out var earlier))
                throw Error(source, number, $"repeats the key '{key}' of line {earlier}");
            firstLine[key] = number;
            rows.Add((key, cells[1..]));
        }
        return new LocalisationTable(languages, rows);
    }

    private static string[] ReadHeader(string[] header, string source, int number)
    {
        if (header[0].Trim() != KeyHeader) throw Error(source, number, $"must start the header with '{KeyHeader}', not '{header[0]}'");
        var languages = header[1..].Select(cell => cell.Trim()).ToArray();
        if (languages.Length == 0) throw Error(source, number, "names no language after the key column");
        for (var i = 0; i < languages.Length; i++)
        {
            if (languages[i].Length == 0) throw Error(source, number, $"has an empty language name in column {i + 2}");
            if (Array.IndexOf(languages, languages[i]) < i) throw Error(source, number, $"names the language '{languages[i]}' twice");
        }
        return languages;
    }

    // A file saved on Windows ends its lines with "\r\n".
    private static string[] Cells(string line) => line.TrimEnd('\r').Split('\t');

    private static bool IsBlank(string line) => line.Trim().Length == 0;

    private static LocalisationFormatException Error(string source, int line, string problem) =>
        new($"{source} line {line} {problem}.");
}
