namespace Operative.Levels;

/// <summary>One wave of a level: its guards in spawn order. The first guard of the last wave is the target.</summary>
public sealed record WaveController(IReadOnlyList<EnemySpot> Enemies);
