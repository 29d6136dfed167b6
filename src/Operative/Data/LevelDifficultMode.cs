namespace Operative.Data;

/// <summary>
/// The three difficulty modes. Saved as integers; a stage's hardest unlocked mode also takes the value 3
/// once all three modes are won, so stored values are not limited to the named ones.
/// </summary>
public enum LevelDifficultMode
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}
