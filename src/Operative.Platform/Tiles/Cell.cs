namespace Operative.Platform.Tiles;

/// <summary>A cell of a tile map's grid: x grows to the right, y grows upward.</summary>
public readonly record struct Cell(int X, int Y);
