using System.Numerics;
using Operative.Actors;
using Operative.Art;
using Operative.Data;

namespace Operative.Levels.Checking;

/// <summary>
/// What the guards of a wave see as it starts: each guard's cone opens from its spot along its start facing, as wide
/// as a guard's sight angle and as long as its enemy table row's view distance, and walls cut it.
/// </summary>
internal static class SightRules
{
    /// <summary>Guards are created unrotated, and an unrotated guard's head looks along +X.</summary>
    public static readonly Vector2 StartFacing = Vector2.UnitX;

    /// <summary>A guard in another's cone at the start is seen the moment it falls, so it cannot be struck unseen.</summary>
    public static IEnumerable<LevelFinding> GuardsOutOfSight(CheckedLevel level) =>
        StartingWaves(level).SelectMany(wave =>
            from watcher in wave.Guards
            from watched in wave.Guards
            where !ReferenceEquals(watched, watcher) && Sees(level, watcher, watched.Position)
            select level.Finding(level.OwnerOf(watched), LevelRules.GuardsOutOfSight,
                $"wave {wave.Number}: it starts inside the view cone of {level.OwnerOf(watcher)}")).Distinct();

    /// <summary>An operative seen at its spot is shot before the player has done anything.</summary>
    public static IEnumerable<LevelFinding> StartUnseen(CheckedLevel level) =>
        StartingWaves(level).SelectMany(wave =>
            from watcher in wave.Guards
            where Sees(level, watcher, level.Template.PlayerSpot)
            select level.Finding(level.OwnerOf(watcher), LevelRules.StartUnseen,
                $"wave {wave.Number}: the operative's spot at {CheckedLevel.At(level.Template.PlayerSpot)} lies in its view cone")).Distinct();

    /// <summary>Every wave of every mode with its number; a spot played in several modes counts once per finding.</summary>
    private static IEnumerable<(int Number, IReadOnlyList<EnemySpot> Guards)> StartingWaves(CheckedLevel level) =>
        Enum.GetValues<LevelDifficultMode>().SelectMany(mode => level.Template.WavesFor(mode).Select((wave, index) => (index + 1, wave.Enemies)));

    private static bool Sees(CheckedLevel level, EnemySpot guard, Vector2 point) =>
        ViewCone.Contains(guard.Position, StartFacing, GuardTemplate.SightAngle, ViewDistance(level, guard), point, out _)
        && level.Sight.IsSegmentClear(guard.Position, point);

    /// <summary>The row of the guard's kind for the level's chapter, as the guard reads it when set up.</summary>
    private static float ViewDistance(CheckedLevel level, EnemySpot guard)
    {
        var rows = level.Enemies.LevelDataFor(guard.Type);
        return rows[Math.Clamp(level.ChapterIndex, 0, rows.Count - 1)].SizeFOV[guard.Level - 1];
    }
}
