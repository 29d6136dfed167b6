/*
 * Defines two jobs for the server's executable: serving a content folder, which is the root
 * command's own action, and packing level folders, which is a subcommand. Build declares the
 * serving options and attaches the command that PackCommand makes; a checked command line then
 * leads to ContentServerApp or to BundlePacker. The number each action returns is its exit code.
 */
using System.CommandLine;

namespace Operative.ContentServer;

/// <summary>The server's command line: serving a content folder (the default), and packing level folders.</summary>
public static class ServerCommandLine
{
    public const string DefaultUrls = "http://127.0.0.1:5080";

    public static RootCommand Build()
    {
        var content = new Option<DirectoryInfo>("--content")
        {
            Description = "Folder with config.json and bundles/chapterN.zip",
            HelpName = "DIR",
            Required = true,
        };
        // Refused at parsing, because a mistyped folder would otherwise start normally: a missing
        // bundles folder lists as empty and a missing config.json is served as {}.
        content.AcceptExistingOnly();
        var urls = new Option<string>("--urls")
        {
            Description = "Address to listen on",
            HelpName = "URL",
            DefaultValueFactory = _ => DefaultUrls,
        };
        var root = new RootCommand("Serves Operative's remote configuration and chapter bundles over HTTP.") { content, urls };
        root.SetAction(parse =>
        {
            // Run blocks until the host shuts down, so 0 is returned only after serving has ended.
            ContentServerApp.Build(parse.GetValue(content)!.FullName, parse.GetValue(urls)!).Run();
            return 0;
        });
        root.Subcommands.Add(PackCommand());
        return root;
    }

    private static Command PackCommand()
    {
        var levels = new Option<DirectoryInfo>("--levels")
        {
            Description = "Folder holding one chapterN folder of Tiled maps per chapter",
            HelpName = "DIR",
            Required = true,
        };
        levels.AcceptExistingOnly();
        var output = new Option<DirectoryInfo>("--out") { Description = "Folder the chapterN.zip bundles go to", HelpName = "DIR", Required = true };
        // The folder need not exist, since PackAll creates it; only a path already taken by a file
        // is refused.
        output.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<DirectoryInfo>() is { } folder && File.Exists(folder.FullName))
                result.AddError($"--out must be a folder, but '{folder.FullName}' is a file.");
        });
        var pack = new Command("pack", "Packs each chapterN folder's maps into chapterN.zip, reproducibly.") { levels, output };
        pack.SetAction(parse =>
        {
            var outFolder = parse.GetValue(output)!.FullName;
            IReadOnlyList<string> written;
            try
            {
                // Chapters are written one after another, so bundles finished before a failure
                // stay in the folder although no path is printed.
                written = BundlePacker.PackAll(parse.GetValue(levels)!.FullName, outFolder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                parse.InvocationConfiguration.Error.WriteLine($"pack: cannot write the bundles to '{outFolder}': {e.Message}");
                return 1;
            }
            foreach (var file in written) Console.WriteLine(file);
            // Packing nothing counts as failure. A chapter folder without maps still yields an
            // empty zip, which counts as written.
            if (written.Count > 0) return 0;
            Console.Error.WriteLine("pack: no chapterN folder found.");
            return 1;
        });
        return pack;
    }
}
