using Operative.Platform.Diagnostics;

namespace Operative.Desktop;

/// <summary>
/// Where the game keeps its files, after the XDG base directory rules: data (settings, window size,
/// screenshots) in $XDG_DATA_HOME/operative, logs in $XDG_STATE_HOME/operative; a data folder given on the
/// command line holds both, so a run there leaves nothing elsewhere.
/// </summary>
public sealed record DataFolders(string Data, string State)
{
    private const string AppFolder = "operative";

    public string Screenshots => Path.Combine(Data, "screenshots");

    /// <summary>Works the folders out from the environment; <paramref name="dataOverride"/> wins for both.</summary>
    public static DataFolders Resolve(string? dataOverride, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(dataOverride))
        {
            var chosen = Path.GetFullPath(dataOverride);
            return new DataFolders(chosen, chosen);
        }
        var data = Path.Combine(BaseFolder(environment("XDG_DATA_HOME"), home, ".local/share"), AppFolder);
        var state = Path.Combine(BaseFolder(environment("XDG_STATE_HOME"), home, ".local/state"), AppFolder);
        return new DataFolders(data, state);
    }

    public static DataFolders FromEnvironment(string? dataOverride) =>
        Resolve(dataOverride, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// Makes both folders; returns what could not be made. The game plays on without them: saves and the log
    /// file then fail and say so.
    /// </summary>
    public List<string> Create()
    {
        var problems = new List<string>();
        foreach (var folder in new[] { Data, State })
        {
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problems.Add($"cannot create '{folder}': {e.Message}");
            }
        }
        return problems;
    }

    /// <summary>Makes the screenshots folder; false, said in the log, when the data folder cannot be written.</summary>
    public bool TryCreateScreenshots()
    {
        try
        {
            Directory.CreateDirectory(Screenshots);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No screenshots folder in '{Data}': {e.Message}");
            return false;
        }
    }

    // The XDG rules say a relative value is invalid and must be ignored.
    private static string BaseFolder(string? xdg, string home, string fallback) =>
        !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, fallback);
}
