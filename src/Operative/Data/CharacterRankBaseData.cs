namespace Operative.Data;

/// <summary>
/// One rank of a character. The row of the current rank gives its hit points, base speeds, endurance and the
/// money base of a victory; the next row gives what that rank costs.
/// </summary>
public sealed class CharacterRankBaseData
{
    public int HP;
    public float SpeedWalk;
    public float SpeedRun;
    public float Endurance;
    public int Reward;
    /// <summary>Lifetime medals the character needs for this rank; they are not spent.</summary>
    public int MedalUnlock;
    public int MoneyUnlock;
}
