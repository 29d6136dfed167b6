/*
 * Offers two long checks as subcommands, kills and scenes, and a hidden save-loop command that
 * serves as the child of the first. For kills, KillSoak starts this same program again with
 * save-loop, a file and a byte count, and SaveLoop saves there until it is killed. For scenes,
 * SceneSoak does its work inside this process. Both print their figures, then the faults or leaks,
 * and exit with 1 if there were any.
 */
using System.CommandLine;
using System.Globalization;
using Operative.Bot;
using Operative.Soak;

// Fault and soak runs that take too long for the test suite:
// dotnet run --project tools/Operative.Soak -- kills [--kills N] [--seed N]
// dotnet run --project tools/Operative.Soak -- scenes [--reloads N] [--levels N]
const string SaveLoopCommand = "save-loop";

var kills = new Option<int>("--kills") { Description = "Kills for each record size", DefaultValueFactory = _ => 300 };
var seed = new Option<int>("--seed") { Description = "Seed of the kill instants", DefaultValueFactory = _ => 1 };
var maxDelay = new Option<int>("--max-delay") { Description = "Longest wait in milliseconds between the first save and the kill", DefaultValueFactory = _ => 40, HelpName = "MS" };
var killCommand = new Command("kills", "Kills a process saving in a loop at random instants, for a small and a large record, and checks every restart finds the old or the new record and a whole backup. Exit code 1 on any fault.")
{
    kills, seed, maxDelay,
};
killCommand.SetAction(parsed =>
{
    var (path, prefix) = ChildCommand();
    // One Random serves both record sizes, so the large run carries on the sequence where the
    // small one stopped, and a different --kills changes the large run's delays too. The seed
    // fixes the delays, not the point in a save that a kill hits.
    var soak = new KillSoak(path, [.. prefix, SaveLoopCommand], new Random(parsed.GetValue(seed)));
    var folder = Path.Combine(Path.GetTempPath(), "operative-kills-" + Guid.NewGuid().ToString("N"));
    var faults = 0;
    try
    {
        // The number is the length of the padding string, 4 << 20 being 4,194,304 characters, so
        // the file itself is a little larger.
        foreach (var (name, bytes) in new[] { ("small", 64), ("large", 4 << 20) })
        {
            // Each size has its own subfolder, so the large run doesn't start from the small run's
            // record. At least one kill is made, whatever the option says.
            var figures = soak.Run(Path.Combine(folder, name), Math.Max(1, parsed.GetValue(kills)), bytes, Math.Max(0, parsed.GetValue(maxDelay)));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name} record ({bytes} bytes): {figures.Kills} kills, old {figures.Old}, new {figures.New}, backup valid {figures.BackupValid}"));
            foreach (var fault in figures.Faults) Console.WriteLine("  " + fault);
            faults += figures.Faults.Count;
        }
    }
    finally
    {
        Directory.Delete(folder, recursive: true);
    }
    return faults == 0 ? 0 : 1;
});

var file = new Argument<string>("file");
var size = new Argument<int>("bytes");
var saveLoop = new Command(SaveLoopCommand, "The saving child the kill run starts") { file, size };
saveLoop.Hidden = true;
// SaveLoop.Run has no normal return: its loop lasts until the parent kills the process.
saveLoop.SetAction(parsed => SaveLoop.Run(parsed.GetValue(file)!, parsed.GetValue(size)));

var reloads = new Option<int>("--reloads") { Description = "Reloads of the home screen in one engine", DefaultValueFactory = _ => 1000 };
var levels = new Option<int>("--levels") { Description = "Stages the bot plays, through every stage and mode in turn", DefaultValueFactory = _ => 200 };
var jobs = new Option<int>("--jobs") { Description = "Stages played at once, one engine per thread", DefaultValueFactory = _ => Environment.ProcessorCount };
var sceneCommand = new Command("scenes", "Reloads the scene and plays stages with the bot in one process, checking the live object, component, routine, tween, delayed-call and pooled-object counts come back to the home screen's baseline after each. Exit code 1 on any leak.")
{
    reloads, levels, jobs,
};
sceneCommand.SetAction(parsed =>
{
    var (reloadBaseline, reloadLeaks) = SceneSoak.Reloads(Math.Max(0, parsed.GetValue(reloads)));
    Console.WriteLine($"{parsed.GetValue(reloads)} reloads, baseline {reloadBaseline}, {reloadLeaks.Count} off it");
    foreach (var leak in reloadLeaks) Console.WriteLine("  " + leak);
    var (levelBaseline, won, levelLeaks) = SceneSoak.Levels(SceneSoak.Cycle(Math.Max(0, parsed.GetValue(levels))), parsed.GetValue(jobs));
    Console.WriteLine($"{parsed.GetValue(levels)} levels ({won} won), baseline {levelBaseline}, {levelLeaks.Count} off it");
    foreach (var leak in levelLeaks) Console.WriteLine("  " + leak);
    return reloadLeaks.Count + levelLeaks.Count == 0 ? 0 : 1;
});

var root = new RootCommand("Fault and soak runs of the save loop and the scenes.") { killCommand, saveLoop, sceneCommand };
return root.Parse(args).Invoke();

// The running program again: its apphost, or the dotnet host with its assembly.
static (string Path, string[] Prefix) ChildCommand()
{
    var process = Environment.ProcessPath ?? throw new InvalidOperationException("The program's own path is unknown.");
    // Started as "dotnet X.dll kills", the process path is the dotnet host, which needs the
    // assembly path as its first argument, so the child becomes "dotnet X.dll save-loop FILE 64".
    // An apphost needs no prefix.
    return Path.GetFileNameWithoutExtension(process) == "dotnet"
        ? (process, [typeof(SaveLoop).Assembly.Location])
        : (process, []);
}
