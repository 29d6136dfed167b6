namespace Operative.Platform.Pathfinding;

/// <summary>A cell of the path-finding grid: x grows to the right, y grows upward.</summary>
public readonly record struct GridNode(int X, int Y);
