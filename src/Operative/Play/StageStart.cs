using Operative.Data;

namespace Operative.Play;

/// <summary>A stage to start at once, skipping the mode choice: chapter and stage counted from 1, as players name them.</summary>
public sealed record StageStart(int Chapter, int Stage, LevelDifficultMode Mode)
{
    public override string ToString() => $"{Chapter}-{Stage} {Mode}";
}
