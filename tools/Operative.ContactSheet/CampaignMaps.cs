using Operative.Levels;

namespace Operative.ContactSheet;

/// <summary>
/// Reads every map of every chapter folder with the game's own reader, chapters and stages in the order the
/// bundles keep them (file names compared character by character).
/// </summary>
public static class CampaignMaps
{
    public static (IReadOnlyList<CampaignLevel> Levels, IReadOnlyList<string> Errors) Read(string levelsFolder)
    {
        var levels = new List<CampaignLevel>();
        var errors = new List<string>();
        foreach (var folder in Directory.GetDirectories(levelsFolder, "chapter*").Order(StringComparer.Ordinal))
        {
            var chapter = Path.GetFileName(folder);
            foreach (var map in Directory.GetFiles(folder, "*.tmj").OrderBy(Path.GetFileName, StringComparer.Ordinal))
            {
                var level = LevelTemplateReader.TryRead(Path.GetFileNameWithoutExtension(map), File.ReadAllBytes(map), out var error);
                if (level != null) levels.Add(new CampaignLevel(chapter, level));
                else errors.Add($"{chapter}/{error}");
            }
        }
        return (levels, errors);
    }
}
