namespace Operative.Data;

/// <summary>Best number of medals (0 to 4) won on one stage in each mode.</summary>
public sealed class MedalStageData
{
    public int Easy;
    public int Normal;
    public int Hard;

    public int MedalCounts => Easy + Normal + Hard;

    /// <summary>Medals won in one mode; any value past Normal reads the Hard column.</summary>
    public int Of(LevelDifficultMode mode) => mode switch
    {
        LevelDifficultMode.Easy => Easy,
        LevelDifficultMode.Normal => Normal,
        _ => Hard,
    };
}
