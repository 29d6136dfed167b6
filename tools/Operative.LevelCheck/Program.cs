/*
 * Gathers the maps named on the command line, or those under content/levels when none is named,
 * and runs LevelChecker on each. Findings are printed as they come, then a summary line. The exit
 * code is 0 only if at least one map was checked and nothing was found, and 2 if a path doesn't
 * exist.
 */
using System.CommandLine;
using Operative.Levels.Checking;

// Checks level maps: dotnet run --project tools/Operative.LevelCheck -- [MAP.tmj or FOLDER ...]
var paths = new Argument<string[]>("paths")
{
    Description = "Maps (.tmj) or folders to search for them; content/levels when none is given",
    Arity = ArgumentArity.ZeroOrMore,
};
var root = new RootCommand("Checks Operative's level maps: what the game refuses, and the rules a designer needs.") { paths };
root.SetAction(parse =>
{
    var given = parse.GetValue(paths) is { Length: > 0 } list ? list : [Path.Combine("content", "levels")];
    var maps = new List<string>();
    foreach (var path in given)
    {
        // A file named outright is taken whatever its extension. Ordinal sorting keeps a folder's
        // maps in the same order under every culture.
        if (File.Exists(path)) maps.Add(path);
        else if (Directory.Exists(path)) maps.AddRange(Directory.GetFiles(path, "*.tmj", SearchOption.AllDirectories).Order(StringComparer.Ordinal));
        else
        {
            Console.Error.WriteLine($"{path}: no such map or folder");
            return 2;
        }
    }
    var findings = 0;
    var faulty = 0;
    foreach (var map in maps)
    {
        var found = LevelChecker.CheckFile(map);
        foreach (var finding in found) Console.WriteLine($"{map}: {finding.Subject}: {finding.Rule}: {finding.Message}");
        findings += found.Count;
        if (found.Count > 0) faulty++;
    }
    Console.WriteLine($"{maps.Count} maps checked, {findings} findings in {faulty} maps");
    return findings == 0 && maps.Count > 0 ? 0 : 1;
});
return root.Parse(args).Invoke();
