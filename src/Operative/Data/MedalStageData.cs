namespace Operative.Data;

/// <summary>Best number of medals (0 to 4) won on one stage in each mode.</summary>
public sealed class MedalStageData
{
    public int Easy;
    public int Normal;
    public int Hard;

    public int MedalCounts => Easy + Normal + Hard;
}
