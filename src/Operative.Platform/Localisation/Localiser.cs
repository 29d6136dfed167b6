using Operative.Platform.Diagnostics;

namespace Operative.Platform.Localisation;

/// <summary>
/// One engine's labels and the language they show. Changing the language or the table sets every registered
/// label's text again. A key the table lacks shows the source language's text, then the key itself, and is
/// logged once.
/// </summary>
public sealed class Localiser
{
    private readonly List<ILocalisedLabel> _labels = [];
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private LocalisationTable _table = LocalisationTable.Empty;
    private string _language = LocalisationTable.Empty.SourceLanguage;

    public LocalisationTable Table
    {
        get => _table;
        set
        {
            _table = value;
            _reported.Clear();
            ApplyAll();
        }
    }

    /// <summary>The language code labels show; a language the table lacks shows the source language.</summary>
    public string Language
    {
        get => _language;
        set
        {
            _language = value;
            ApplyAll();
        }
    }

    public string Text(string key)
    {
        if (_table.TryGet(key, _language, out var text)) return text;
        if (_table.TryGet(key, _table.SourceLanguage, out text))
        {
            ReportOnce($"{_language}\t{key}", $"Label key '{key}' has no '{_language}' text; showing the '{_table.SourceLanguage}' one.");
            return text;
        }
        ReportOnce(key, $"Label key '{key}' is not in the localisation table; showing the key.");
        return key;
    }

    public void Register(ILocalisedLabel label)
    {
        if (!_labels.Contains(label)) _labels.Add(label);
    }

    public void Unregister(ILocalisedLabel label) => _labels.Remove(label);

    private void ApplyAll()
    {
        foreach (var label in _labels.ToArray())
            // a label's own text change may have unregistered another one
            if (_labels.Contains(label)) label.SetText();
    }

    private void ReportOnce(string what, string message)
    {
        if (_reported.Add(what)) Log.Warning(message);
    }
}
