namespace Operative.Levels;

/// <summary>One cell of a level's grid: x grows to the right, y grows upward.</summary>
public readonly record struct LevelCell(int X, int Y);
