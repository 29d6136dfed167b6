using Operative.Data;

namespace Operative.Levels;

/// <summary>Groups a level's enemy spots into the wave list of one mode and checks it is playable.</summary>
internal static class WaveAssembler
{
    public static IReadOnlyList<WaveController> For(LevelDifficultMode mode, IReadOnlyList<PlacedEnemySpot> spots)
    {
        var inMode = spots.Where(spot => spot.Modes.Contains(mode)).ToList();
        if (inMode.Count == 0) throw new LevelFormatException($"{mode} has no waves: no EnemySpot plays in {mode}");
        var lastWave = inMode.Max(spot => spot.Wave);
        var waves = new List<WaveController>(lastWave);
        List<PlacedEnemySpot> wave = [];
        for (var number = 1; number <= lastWave; number++)
        {
            wave = inMode.Where(spot => spot.Wave == number).ToList();
            if (wave.Count == 0)
                throw new LevelFormatException($"{mode} wave {number} has no EnemySpot; the waves of {mode} run 1 to {lastWave} without gaps");
            if (wave.Count > LevelLimits.MaxSpotsPerWave)
                throw new LevelFormatException($"{mode} wave {number} has {wave.Count} EnemySpots; the cap is {LevelLimits.MaxSpotsPerWave}");
            waves.Add(new WaveController(wave.Select(spot => spot.Spot).ToList()));
        }
        // The level controller makes the first guard of the last wave the target, and only a Boss can die there.
        var target = wave[0];
        if (target.Spot.Type != EnemyType.Boss)
            throw new LevelFormatException(
                $"{mode}: the first spot of the last wave ({lastWave}) is {target.Owner}, a {target.Spot.Type}; the target must be a Boss",
                LevelRules.TargetIsBoss, target.Owner);
        return waves;
    }
}
