using System.Numerics;
using Operative.Data;

namespace Operative.Levels;

/// <summary>One level as a designer laid it out: read from a Tiled map in a chapter bundle.</summary>
public sealed class LevelTemplate
{
    /// <summary>The map's name inside its bundle; stages are ordered by it.</summary>
    public required string Name { get; init; }

    /// <summary>Floor cells: where the operative and guards walk and the case and portal may be placed.</summary>
    public required LevelTileLayer WalkableTileMap { get; init; }

    /// <summary>The "Wall" cells; never walkable. The case is drawn on this layer during play.</summary>
    public required LevelTileLayer WallTileMap { get; init; }

    /// <summary>Where the operative starts, and is put back between waves, in world units.</summary>
    public required Vector2 PlayerSpot { get; init; }

    public required IReadOnlyList<WaveController> WavesEasy { get; init; }
    public required IReadOnlyList<WaveController> WavesNormal { get; init; }
    public required IReadOnlyList<WaveController> WavesHard { get; init; }

    /// <summary>The mode whose last wave offers the stage's case.</summary>
    public required LevelDifficultMode ModeShowDoc { get; init; }

    public required float TopBoundary { get; init; }
    public required float BottomBoundary { get; init; }
    public required float LeftBoundary { get; init; }
    public required float RightBoundary { get; init; }

    public required IReadOnlyList<PatrolWaypoint> PatrolWaypoints { get; init; }

    /// <summary>Every object of the map in map order, with the name findings give it.</summary>
    public required IReadOnlyList<LevelMarker> Markers { get; init; }

    public IReadOnlyList<WaveController> WavesFor(LevelDifficultMode mode) => mode switch
    {
        LevelDifficultMode.Easy => WavesEasy,
        LevelDifficultMode.Normal => WavesNormal,
        LevelDifficultMode.Hard => WavesHard,
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "Levels have waves for Easy, Normal and Hard only."),
    };
}
