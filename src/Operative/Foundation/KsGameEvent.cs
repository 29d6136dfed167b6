namespace Dravok.Tools;

/// <summary>A named game-wide happening.</summary>
public readonly record struct KsGameEvent(string EventName);
