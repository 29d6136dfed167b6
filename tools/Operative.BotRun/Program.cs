using System.CommandLine;
using System.Globalization;
using Operative.Bot;
using Operative.Data;
using Operative.Play;

// Plays the built-in levels with the bot and prints one line per stage and mode:
// dotnet run --project tools/Operative.BotRun -- [--chapter N] [--stage N] [--mode easy|normal|hard] [--fail-on-loss]
var chapter = new Option<int?>("--chapter") { Description = "Only this chapter (from 1)", HelpName = "N" };
var stage = new Option<int?>("--stage") { Description = "Only this stage of each chapter (from 1)", HelpName = "N" };
var mode = new Option<string?>("--mode") { Description = "Only this mode", HelpName = "easy|normal|hard" };
mode.AcceptOnlyFromAmong("easy", "normal", "hard");
var seed = new Option<int>("--seed") { Description = "Seed of the engine's random draws", DefaultValueFactory = _ => 7 };
var failOnLoss = new Option<bool>("--fail-on-loss") { Description = "Exit with 1 when the bot loses a stage the level is to blame for, 2 when it loses any other" };
var root = new RootCommand("Plays stages of the built-in levels with the bot, guards seeing, and prints how each went.")
{
    chapter, stage, mode, seed, failOnLoss,
};
root.SetAction(parsed =>
{
    var modes = parsed.GetValue(mode) is { } name ? [Enum.Parse<LevelDifficultMode>(name, ignoreCase: true)]
        : new[] { LevelDifficultMode.Easy, LevelDifficultMode.Normal, LevelDifficultMode.Hard };
    var counts = BotStage.StageCounts();
    var runs = new List<StageStart>();
    for (var c = 1; c <= counts.Count; c++)
        for (var s = 1; s <= counts[c - 1]; s++)
            foreach (var m in modes)
                if ((parsed.GetValue(chapter) ?? c) == c && (parsed.GetValue(stage) ?? s) == s)
                    runs.Add(new StageStart(c, s, m));

    Console.WriteLine($"{"stage",-6} {"mode",-7} {"result",-6} {"time s",7} {"seen",5} {"alarms",6}  cause   note");
    var outcomes = new List<BotOutcome>();
    foreach (var run in runs)
    {
        using var played = new BotStage(run, parsed.GetValue(seed));
        var outcome = new BotPlayer(played).Play();
        outcomes.Add(outcome);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{run.Chapter}-{run.Stage,-4} {run.Mode,-7} {(outcome.Won ? "won" : "lost"),-6} {outcome.GameSeconds,7:0.0} {outcome.TimesSeen,5} {outcome.Alarms,6}  {outcome.Note}"));
    }
    foreach (var group in outcomes.GroupBy(o => o.Stage.Mode))
        Console.WriteLine($"{group.Key}: {group.Count(o => o.Won)} of {group.Count()} won");
    if (!parsed.GetValue(failOnLoss)) return 0;
    return outcomes.Exists(o => !o.Won) ? 2 : 0;
});
return root.Parse(args).Invoke();
