using Operative.Data;
using Operative.Levels;

namespace Operative.ContactSheet;

/// <summary>
/// One enemy spot of a map with the wave it joins and the modes it plays in, gathered back from the modes'
/// wave lists (a spot placed once serves the same wave of every mode it names).
/// </summary>
public sealed record GuardMark(EnemySpot Spot, int Wave, IReadOnlyList<LevelDifficultMode> Modes)
{
    /// <summary>The wave, followed by the modes' initials when the spot does not play in all three.</summary>
    public string Label =>
        Modes.Count == Enum.GetValues<LevelDifficultMode>().Length
            ? $"{Wave}"
            : $"{Wave}{string.Concat(Modes.Select(mode => mode.ToString()[0]))}";

    public static IReadOnlyList<GuardMark> Of(LevelTemplate level) =>
        Enum.GetValues<LevelDifficultMode>()
            .SelectMany(mode => level.WavesFor(mode).SelectMany((wave, index) =>
                wave.Enemies.Select(spot => (Spot: spot, Wave: index + 1, Mode: mode))))
            .GroupBy(placed => (placed.Spot, placed.Wave))
            .Select(group => new GuardMark(group.Key.Spot, group.Key.Wave, group.Select(placed => placed.Mode).Distinct().ToList()))
            .ToList();
}
