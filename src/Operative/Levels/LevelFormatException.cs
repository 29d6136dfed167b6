namespace Operative.Levels;

/// <summary>
/// Why a map is not a valid level; caught by the reader and handed back as its refusal. <see cref="Rule"/> names
/// the rule broken and <see cref="Subject"/> the object or cell at fault, for the level checker's findings.
/// </summary>
internal sealed class LevelFormatException(string message, string rule = LevelRules.Readable, string subject = LevelFinding.WholeMap)
    : Exception(message)
{
    public string Rule { get; } = rule;
    public string Subject { get; } = subject;
}
