namespace Operative.Data;

/// <summary>Stage progress in one chapter.</summary>
public sealed class ChapterStagePlayerData
{
    /// <summary>Index of the furthest unlocked stage; reads 30 once the last stage is won.</summary>
    public int HighestStage;
    public int HighestStageBunch;
    /// <summary>Per stage, the hardest mode unlocked; 3 when all three modes are won.</summary>
    public List<LevelDifficultMode> HighestDifficultStages = [];
    /// <summary>Per stage, whether its document has been collected.</summary>
    public List<bool> DocumentGet = [];

    public int TotalDocument => DocumentGet.Count(collected => collected);

    /// <summary>Index of the first stage whose document is missing; 0 when none is missing.</summary>
    public int FirstStageNotHaveDocument => Math.Max(0, DocumentGet.IndexOf(false));
}
