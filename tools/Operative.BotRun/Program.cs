/*
 * Builds a command line whose filters pick stages from the built-in levels, has StageJudge play
 * and judge them in parallel, then prints a row per stage, a tally per mode and the time taken.
 * The options are declared first because the action looks up each parsed value by its option
 * object. Nothing is printed until the parallel loop has ended. The verdicts then decide the exit
 * code, which the last line hands back to the shell.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Operative.Bot;
using Operative.Data;
using Operative.Play;

// Plays the built-in levels with the bot and prints one line per stage and mode:
// dotnet run --project tools/Operative.BotRun -- [--chapter N] [--stage N] [--mode easy|normal|hard] [--seed N] [--tries N]
const int LevelFault = 2;
// The two loss codes keep clear of 1, the code for a bad command line, so a script can tell them
// apart.
const int BotLoss = 3;
var chapter = new Option<int?>("--chapter") { Description = "Only this chapter (from 1)", HelpName = "N" };
var stage = new Option<int?>("--stage") { Description = "Only this stage of each chapter (from 1)", HelpName = "N" };
var mode = new Option<string?>("--mode") { Description = "Only this mode", HelpName = "easy|normal|hard" };
// The parser turns away other words before the action runs, so Enum.Parse there only meets names
// it knows.
mode.AcceptOnlyFromAmong("easy", "normal", "hard");
var seed = new Option<int>("--seed") { Description = "Seed of the first seeing run; each further try takes the next", DefaultValueFactory = _ => 7 };
var tries = new Option<int>("--tries") { Description = "Seeing runs before a stage counts as lost", DefaultValueFactory = _ => 5 };
var levels = new Option<string>("--levels")
{
    Description = "Folder of the chapters' maps, for the level checker's part of the verdict",
    DefaultValueFactory = _ => Path.Combine("content", "levels"),
};
var jobs = new Option<int>("--jobs") { Description = "Stages played at once, one engine per thread", DefaultValueFactory = _ => Environment.ProcessorCount };
var root = new RootCommand(
    "Plays stages of the built-in levels with the bot, guards seeing, and prints how each went. " + StageJudge.Rule +
    $" Exit code: 0 when every stage is won, {LevelFault} when a loss is a level's fault, {BotLoss} when every loss is the bot's, 1 for a bad command line.")
{
    chapter, stage, mode, seed, tries, levels, jobs,
};
root.SetAction(parsed =>
{
    var modes = parsed.GetValue(mode) is { } name ? [Enum.Parse<LevelDifficultMode>(name, ignoreCase: true)]
        : new[] { LevelDifficultMode.Easy, LevelDifficultMode.Normal, LevelDifficultMode.Hard };
    var counts = BotStage.StageCounts();
    var runs = new List<StageStart>();
    // Chapters and stages count from 1, the list from 0. A filter left out falls back to the
    // loop's own number and so matches: --stage 2 alone picks stage 2 of each chapter that has
    // one.
    for (var c = 1; c <= counts.Count; c++)
        for (var s = 1; s <= counts[c - 1]; s++)
            foreach (var m in modes)
                if ((parsed.GetValue(chapter) ?? c) == c && (parsed.GetValue(stage) ?? s) == s)
                    runs.Add(new StageStart(c, s, m));

    // A relative folder is looked up from the current directory. When it does not exist the judge
    // gets null and skips the map check.
    var folder = parsed.GetValue(levels)!;
    var clock = Stopwatch.StartNew();
    // Each parallel call fills only the slot of its own run, so no lock is needed and the rows
    // keep the order of runs, whichever stage ends first.
    var verdicts = new StageVerdict[runs.Count];
    // each engine and the game's singletons belong to the thread that made them, so a stage stays on its thread
    Parallel.For(0, runs.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, parsed.GetValue(jobs)) },
        i => verdicts[i] = StageJudge.Judge(runs[i], parsed.GetValue(seed), Math.Max(1, parsed.GetValue(tries)), Directory.Exists(folder) ? folder : null));

    Console.WriteLine($"{"stage",-6} {"mode",-7} {"result",-6} {"time s",7} {"seen",5} {"alarms",6} {"tries",5}  blame  reason");
    foreach (var verdict in verdicts)
    {
        var shown = verdict.Shown;
        var blame = verdict.Blame == Blame.None ? "" : verdict.Blame.ToString().ToLowerInvariant();
        // The invariant culture keeps a point in the seconds. The column widths repeat those of
        // the header and must change with them.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{$"{shown.Stage.Chapter}-{shown.Stage.Stage}",-6} {shown.Stage.Mode,-7} {(shown.Won ? "won" : "lost"),-6} {shown.GameSeconds,7:0.0} {shown.TimesSeen,5} {shown.Alarms,6} {verdict.Tries,5}  {blame,-5}  {verdict.Reason}"));
    }
    foreach (var group in verdicts.GroupBy(v => v.Shown.Stage.Mode))
        Console.WriteLine($"{group.Key}: {group.Count(v => v.Shown.Won)} of {group.Count()} won, " +
            $"{group.Count(v => v.Blame == Blame.Level)} lost by the level, {group.Count(v => v.Blame == Blame.Bot)} by the bot");
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{runs.Count} stages played in {clock.Elapsed.TotalSeconds:0} s"));
    // A level's fault outranks the bot's: nine bot losses and one level fault still return 2.
    if (verdicts.Any(v => v.Blame == Blame.Level)) return LevelFault;
    return verdicts.Any(v => v.Blame == Blame.Bot) ? BotLoss : 0;
});
return root.Parse(args).Invoke();
