using System.Numerics;

namespace Operative.Levels;

/// <summary>
/// One object of a level map as placed: its type, the name findings and errors give it, where it stands, and the
/// guard it places, if it is an enemy spot.
/// </summary>
public sealed record LevelMarker(string Type, string Owner, Vector2 Position, EnemySpot? Enemy = null);
