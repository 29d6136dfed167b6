namespace Operative.Levels;

/// <summary>A rule a level map breaks: the map, the object or cell at fault, the rule's name and what is wrong.</summary>
public sealed record LevelFinding(string Map, string Subject, string Rule, string Message)
{
    /// <summary>The subject of a finding that no one object or cell carries.</summary>
    public const string WholeMap = "the map";

    public override string ToString() => $"{Map}: {Subject}: {Rule}: {Message}";
}
