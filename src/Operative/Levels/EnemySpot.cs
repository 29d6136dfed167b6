using System.Numerics;
using Operative.Data;

namespace Operative.Levels;

/// <summary>Where one guard of a wave starts, its kind and its level (1-based row of the enemy table).</summary>
public sealed record EnemySpot(EnemyType Type, int Level, Vector2 Position);
