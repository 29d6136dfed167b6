namespace Operative.Play;

/// <summary>The mission type of a wave.</summary>
public enum LevelType
{
    KillTarget = 0,
    FindDocument = 1,
    KillAll = 2,
}
