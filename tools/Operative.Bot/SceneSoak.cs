using Operative.Boot;
using Operative.Data;
using Operative.Play;
using Operative.Platform.Scenes;

namespace Operative.Bot;

/// <summary>
/// Reloads the game's scene and plays stages with the bot, checking after each that the engine holds what it held
/// at the home screen: anything left over is a leak that grows with every level a player plays.
/// </summary>
public static class SceneSoak
{
    // long enough for the home screen's opening animations to end
    private const int SettleFrames = 240;
    private const int LoadFrameLimit = 600;
    private const int CatalogueFrameLimit = 60 * 60 * 10;

    // a call the lost stage set off may still be due; it must fire, not linger
    private const int DelayFrameLimit = 1200;

    /// <summary>Reloads the home screen in one engine; returns the baseline and each reload whose counts differ from it.</summary>
    public static (EngineCounts Baseline, List<string> Leaks) Reloads(int count)
    {
        using var menu = new BotStage(null);
        Reload(menu.Engine);
        var baseline = EngineCounts.Of(menu.Engine);
        var leaks = new List<string>();
        for (var i = 1; i <= count; i++)
        {
            Reload(menu.Engine);
            var now = EngineCounts.Of(menu.Engine);
            if (now != baseline) leaks.Add($"reload {i}: {now}");
        }
        return (baseline, leaks);
    }

    /// <summary>
    /// Plays the given stages, each from its own start in an engine of its own, <paramref name="jobs"/> at once, then goes home; returns the home screen's baseline,
    /// how many were won, and each stage whose home screen afterwards differs from the baseline.
    /// </summary>
    public static (EngineCounts Baseline, int Won, List<string> Leaks) Levels(IReadOnlyList<StageStart> stages, int jobs, int seed = 7)
    {
        EngineCounts baseline;
        using (var menu = new BotStage(null))
        {
            Reload(menu.Engine);
            baseline = EngineCounts.Of(menu.Engine);
        }
        var outcomes = new (bool Won, string? Leak)[stages.Count];
        // each engine and the game's singletons belong to the thread that made them, so a stage stays on its thread
        Parallel.For(0, stages.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) }, i =>
        {
            var stage = stages[i];
            using var played = new BotStage(stage, seed);
            var won = new BotPlayer(played).Play().Won;
            Reload(played.Engine);
            var now = EngineCounts.Of(played.Engine);
            outcomes[i] = (won, now == baseline ? null : $"{stage.Chapter}-{stage.Stage} {stage.Mode}: {now}");
        });
        var won = outcomes.Count(o => o.Won);
        var leaks = outcomes.Where(o => o.Leak != null).Select(o => o.Leak!).ToList();
        return (baseline, won, leaks);
    }

    /// <summary>Every stage of the built-in levels in every mode, repeated until there are <paramref name="count"/>.</summary>
    public static List<StageStart> Cycle(int count)
    {
        var counts = BotStage.StageCounts();
        var all = new List<StageStart>();
        for (var c = 1; c <= counts.Count; c++)
            for (var s = 1; s <= counts[c - 1]; s++)
                foreach (var mode in new[] { LevelDifficultMode.Easy, LevelDifficultMode.Normal, LevelDifficultMode.Hard })
                    all.Add(new StageStart(c, s, mode));
        return Enumerable.Range(0, count).Select(i => all[i % all.Count]).ToList();
    }

    private static void Reload(Engine engine)
    {
        // the catalogue is read on a worker thread: waiting for it keeps a busy machine within the frame limit
        for (var i = 0; i < CatalogueFrameLimit && !GameplayResource.Instance.CatalogueComplete; i++) engine.StepAfterWorkers(TimeSpan.FromSeconds(60));
        if (!GameplayResource.Instance.CatalogueComplete) throw new InvalidOperationException($"The level catalogue was not read within {CatalogueFrameLimit} frames.");
        var load = engine.ReloadScene();
        for (var i = 0; i < LoadFrameLimit && !load.IsDone; i++) engine.Step();
        if (!load.IsDone) throw new InvalidOperationException($"The scene did not load within {LoadFrameLimit} frames.");
        engine.Step(SettleFrames);
        for (var i = 0; i < DelayFrameLimit && engine.Delays.Count > 0; i++) engine.Step();
    }
}
