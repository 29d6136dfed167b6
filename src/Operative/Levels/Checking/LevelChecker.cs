using Operative.Data;

namespace Operative.Levels.Checking;

/// <summary>
/// Holds a level map to what the reader demands and then to the rules a designer needs for a playable stage. The
/// rules are told in content/levels/README.md; each finding names the map, the object or cell, and the rule.
/// </summary>
public static class LevelChecker
{
    private static readonly Func<CheckedLevel, IEnumerable<LevelFinding>>[] Rules =
    [
        FloorRules.Connected,
        FloorRules.MarkersReachable,
        FloorRules.PatrolDisc,
        PlacementRule.RoomForCase,
        SightRules.GuardsOutOfSight,
        SightRules.StartUnseen,
    ];

    /// <summary>The built-in enemy tables, whose view distances the sight rules use.</summary>
    public static EnemiesLevelData DefaultEnemies { get; } =
        BalanceTables.TryParseEnemiesLevelData(Constants.StrEnemiesLevelData) ?? throw new InvalidOperationException("The built-in enemy table does not parse.");

    /// <summary>
    /// Every finding for the map, none when it is sound. A map the reader refuses gives that one refusal, as the
    /// rules need a level to look at. <paramref name="chapterIndex"/> (from 0) picks the enemy table rows.
    /// </summary>
    public static IReadOnlyList<LevelFinding> Check(string name, ReadOnlySpan<byte> json, int chapterIndex, EnemiesLevelData? enemies = null)
    {
        var template = LevelTemplateReader.TryReadWithFinding(name, json, out var refusal);
        if (template == null) return [refusal!];
        var level = new CheckedLevel(template, enemies ?? DefaultEnemies, chapterIndex);
        return Rules.SelectMany(rule => rule(level)).ToList();
    }

    /// <summary>Checks a map file; its chapter comes from its folder, "chapterN", the first when the folder says none.</summary>
    public static IReadOnlyList<LevelFinding> CheckFile(string path)
    {
        var folder = Path.GetFileName(Path.GetDirectoryName(Path.GetFullPath(path))) ?? "";
        var prefix = Boot.GameplayResource.StorageObjectPrefix;
        var chapter = folder.StartsWith(prefix, StringComparison.Ordinal) && int.TryParse(folder[prefix.Length..], out var number) && number > 0
            ? number - 1
            : 0;
        return Check(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path), chapter);
    }
}
