using Operative.Data;

namespace Operative.Screens;

/// <summary>
/// What a won run earns and leaves in the record: stars from the run's medals, medals for the stars beyond the
/// stage's best and for a mode's first clear, money from the rank's reward and the mode, and the stage's
/// progress (its case, its next mode, the chapter's next stage). Worked out and written in one go when the
/// victory opens, so the record holds the whole win before anything else can happen.
/// </summary>
public sealed record VictoryReward(int StarCount, int Medals, int Money, bool FirstClear, bool NewHighestStage)
{
    public const int FirstClearMoneyPerMode = 500;
    public const int ModeMoneyStep = 100;

    /// <summary>The reward of a run with these star flags on a stage and mode, before anything is written.</summary>
    public static VictoryReward Work(PlayerData record, IReadOnlyList<CharacterRankBaseData> ranks, int chapter, int stage,
        LevelDifficultMode mode, bool[] stars)
    {
        var count = stars.Count(lit => lit);
        var best = BestStars(record, chapter, stage, mode);
        var medals = Math.Max(0, count - best);
        var character = record.Characters[record.CurrentCharacterSelect];
        var reward = ranks.Count == 0 ? 0 : ranks[Math.Clamp(character.RankLevel - 1, 0, ranks.Count - 1)].Reward;
        var money = (reward + (int)mode * ModeMoneyStep) * medals;
        var progress = record.ChapterStage[chapter];
        var firstClear = (int)mode == (int)progress.HighestDifficultStages[stage];
        if (firstClear)
        {
            var bonus = (int)mode + 1;
            money += bonus * FirstClearMoneyPerMode;
            medals += bonus;
        }
        return new VictoryReward(count, medals, money, firstClear, progress.HighestStage == stage);
    }

    /// <summary>Writes the win: best stars, the case when this was the stage's document mode, the opened mode and stage, the tutorial done, the medals and money with their pickups still to show.</summary>
    public void Apply(PlayerData record, int chapter, int stage, LevelDifficultMode mode, bool documentMode)
    {
        var stageMedals = record.ChapterMedals[chapter].StageMedals[stage];
        if (StarCount > BestStars(record, chapter, stage, mode)) SetBest(stageMedals, mode, StarCount);
        var progress = record.ChapterStage[chapter];
        if (documentMode) progress.DocumentGet[stage] = true;
        record.DoneFirstTut = true;
        if (FirstClear) progress.HighestDifficultStages[stage] = mode + 1;
        if (NewHighestStage)
        {
            progress.HighestStage += 1;
            record.RatePassStageCount += 1;
        }
        record.Characters[record.CurrentCharacterSelect].Medals += Medals;
        record.MedalUI = Medals;
        record.Money += Money;
        record.MoneyUI = Money;
    }

    private static int BestStars(PlayerData record, int chapter, int stage, LevelDifficultMode mode) =>
        record.ChapterMedals[chapter].StageMedals[stage].Of(mode);

    private static void SetBest(MedalStageData medals, LevelDifficultMode mode, int stars)
    {
        switch (mode)
        {
            case LevelDifficultMode.Easy: medals.Easy = stars; break;
            case LevelDifficultMode.Normal: medals.Normal = stars; break;
            default: medals.Hard = stars; break;
        }
    }
}
