namespace Operative.Data;

/// <summary>Tuning delivered only by the remote configuration; it has no compiled-in text.</summary>
public sealed class CharacterMultiplier
{
    public SpeedMultiplier Speed = new();
    public int HP = 10;
    public float Endurance = 1;
    public int EnemyMoveRange = 5;
    public float WarnTime = 5;
}
