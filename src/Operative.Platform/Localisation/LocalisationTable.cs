namespace Operative.Platform.Localisation;

/// <summary>
/// Texts by key, one per language. The first language is the one the others are translated from: a key without
/// a text in some language shows that one instead. Read-only once built, so engines on several threads share it.
/// </summary>
public sealed class LocalisationTable
{
    private readonly Dictionary<string, string[]> _texts = new(StringComparer.Ordinal);

    /// <param name="languages">Language codes, the source language first.</param>
    /// <param name="rows">Per key, one text per language in the same order; an empty text means none.</param>
    public LocalisationTable(IReadOnlyList<string> languages, IReadOnlyList<(string Key, string[] Texts)> rows)
    {
        if (languages.Count == 0) throw new ArgumentException("A table needs at least one language.", nameof(languages));
        Languages = [.. languages];
        foreach (var (key, texts) in rows)
        {
            if (texts.Length != languages.Count)
                throw new ArgumentException($"Key '{key}' has {texts.Length} texts for {languages.Count} languages.", nameof(rows));
            if (!_texts.TryAdd(key, [.. texts])) throw new ArgumentException($"Key '{key}' comes twice.", nameof(rows));
        }
        Keys = [.. rows.Select(row => row.Key)];
    }

    public static LocalisationTable Empty { get; } = new(["en"], []);

    public IReadOnlyList<string> Languages { get; }

    public string SourceLanguage => Languages[0];

    /// <summary>In the order of the rows.</summary>
    public IReadOnlyList<string> Keys { get; }

    /// <summary>The key's text in the language, when the table has a non-empty one.</summary>
    public bool TryGet(string key, string language, out string text)
    {
        text = "";
        var column = IndexOf(language);
        if (column < 0 || !_texts.TryGetValue(key, out var row) || row[column].Length == 0) return false;
        text = row[column];
        return true;
    }

    /// <summary>Every text of every language, for whoever needs to know which characters can show up.</summary>
    public IEnumerable<string> AllTexts() => _texts.Values.SelectMany(row => row);

    private int IndexOf(string language)
    {
        for (var i = 0; i < Languages.Count; i++)
            if (string.Equals(Languages[i], language, StringComparison.Ordinal)) return i;
        return -1;
    }
}
