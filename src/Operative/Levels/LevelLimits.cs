namespace Operative.Levels;

/// <summary>Caps on what a level map may hold, so that a damaged or hostile bundle cannot exhaust memory.</summary>
public static class LevelLimits
{
    public const int MaxMapBytes = 16 * 1024 * 1024;
    public const int MaxMapCells = 512;
    public const int MaxTilePixels = 4096;
    public const int MaxObjects = 4096;
    public const int MaxWaves = 10;
    public const int MaxSpotsPerWave = 64;

    /// <summary>Guard levels select a row of the enemy tables, which hold three.</summary>
    public const int MaxEnemyLevel = 3;
}
