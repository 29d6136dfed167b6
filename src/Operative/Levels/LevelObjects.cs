using System.Numerics;
using Operative.Data;

namespace Operative.Levels;

/// <summary>An enemy spot as placed in the map, with the wave (1-based) and the modes it is played in.</summary>
internal sealed record PlacedEnemySpot(EnemySpot Spot, int Wave, IReadOnlySet<LevelDifficultMode> Modes, string Owner);

/// <summary>The markers of a level map, in the order the map keeps them.</summary>
internal sealed class LevelObjects
{
    public Vector2 PlayerSpot { get; set; }
    public int PlayerSpotCount { get; set; }
    public List<PlacedEnemySpot> EnemySpots { get; } = [];
    public List<PatrolWaypoint> PatrolWaypoints { get; } = [];

    /// <summary>Every marker with the name errors use for it.</summary>
    public List<LevelMarker> Markers { get; } = [];
}
