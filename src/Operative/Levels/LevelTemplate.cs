namespace Operative.Levels;

/// <summary>One level as a designer laid it out: read from a Tiled map in a chapter bundle.</summary>
public sealed class LevelTemplate
{
    /// <summary>The map's name inside its bundle; stages are ordered by it.</summary>
    public required string Name { get; init; }
}
