namespace Operative.Data;

/// <summary>Best medal counts of one chapter, one entry per stage.</summary>
public sealed class MedalChapterData
{
    public List<MedalStageData> StageMedals = [];
}
