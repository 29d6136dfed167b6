namespace Operative.Data;

/// <summary>The kinds of guard; Commander and Guard share the commander rows of the enemy table.</summary>
public enum EnemyType
{
    Soldier = 0,
    Commander = 1,
    Boss = 2,
    Guard = 3,
}
