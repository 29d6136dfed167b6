namespace Operative.Tests.Levels;

/// <summary>The content files as committed: found from the test binaries upward to the repository root.</summary>
internal static class RepoContent
{
    public static string LevelsFolder { get; } = Path.Combine(FindRoot(), "content", "levels");

    public static string LabelTableFile { get; } = Path.Combine(FindRoot(), "content", "localisation", "labels.tsv");

    public static string[] ChapterFolders() =>
        Directory.GetDirectories(LevelsFolder, "chapter*").Order(StringComparer.Ordinal).ToArray();

    /// <summary>The maps of one chapter folder, ordered by file name as the bundles are.</summary>
    public static string[] Maps(string chapterFolder) =>
        Directory.GetFiles(chapterFolder, "*.tmj").OrderBy(Path.GetFileName, StringComparer.Ordinal).ToArray();

    public static IEnumerable<string> AllMaps() => ChapterFolders().SelectMany(Maps);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Operative.slnx"))) return dir.FullName;
        throw new InvalidOperationException($"No Operative.slnx above {AppContext.BaseDirectory}");
    }
}
