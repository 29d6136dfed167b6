namespace Operative.Data;

/// <summary>Guard strength per kind of guard; each list is indexed by chapter.</summary>
public sealed class EnemiesLevelData
{
    private const int ChapterRows = 3;

    public List<EnemyLevelData> SoldierLevelData = NewRows();
    public List<EnemyLevelData> CommanderLevelData = NewRows();
    public List<EnemyLevelData> BossLevelData = NewRows();

    /// <summary>The rows a guard of this kind uses: guards of kind Guard share the commanders' rows.</summary>
    public List<EnemyLevelData> LevelDataFor(EnemyType type) => type switch
    {
        EnemyType.Soldier => SoldierLevelData,
        EnemyType.Boss => BossLevelData,
        _ => CommanderLevelData,
    };

    private static List<EnemyLevelData> NewRows() => Enumerable.Range(0, ChapterRows).Select(_ => new EnemyLevelData()).ToList();
}
