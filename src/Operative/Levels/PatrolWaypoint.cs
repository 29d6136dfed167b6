using System.Numerics;

namespace Operative.Levels;

/// <summary>A patrol marker a designer may place; kept in the format, though no guard follows it yet.</summary>
public sealed record PatrolWaypoint(Vector2 Position, float StopProbability, float StopDuration, float StopDurationVariation);
