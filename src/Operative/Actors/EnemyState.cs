namespace Operative.Actors;

/// <summary>What a guard is doing.</summary>
public enum EnemyState
{
    Walk = 0,
    Trace = 1,
    PrepareAttack = 2,
    CheckAttack = 3,
    Attack = 4,
    DetectDeadBody = 5,
    PrepareWarn = 6,
    Warn = 7,
    GoToWarn = 8,
}
