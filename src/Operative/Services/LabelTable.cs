using System.Text;
using Operative.Platform.Localisation;

namespace Operative.Services;

/// <summary>The game's label texts: content/localisation/labels.tsv, embedded in the game assembly.</summary>
public static class LabelTable
{
    public const string ResourceName = "Localisation/labels.tsv";

    // Read once per process: the table never changes, so every engine shares it.
    private static readonly Lazy<LocalisationTable> Table = new(Read);

    public static LocalisationTable BuiltIn => Table.Value;

    private static LocalisationTable Read()
    {
        using var stream = typeof(LabelTable).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The game assembly carries no '{ResourceName}' resource.");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return LocalisationTsv.Parse(reader.ReadToEnd(), ResourceName);
    }
}
