namespace Operative.Data;

/// <summary>One skin: bonuses added to the rank's speeds and endurance, its price, and the rank index that may buy it.</summary>
public sealed class CharacterSkinBaseData
{
    public float SpeedWalk;
    public float SpeedRun;
    public float Endurance;
    public int Money;
    public int Rank;
}
