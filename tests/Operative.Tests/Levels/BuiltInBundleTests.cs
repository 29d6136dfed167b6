/*
 * Checks that each chapter's zip, embedded in the assembly of LevelTemplate, matches the committed
 * map files in names, order and bytes.
 */
using System.IO.Compression;
using Operative.Levels;

namespace Operative.Tests.Levels;

public class BuiltInBundleTests
{
    [Theory]
    [InlineData("chapter1")]
    [InlineData("chapter2")]
    public void Bundle_is_embedded_and_holds_the_chapters_maps_in_name_order(string chapter)
    {
        using var resource = typeof(LevelTemplate).Assembly.GetManifestResourceStream("Level/" + chapter);
        Assert.NotNull(resource);
        using var zip = new ZipArchive(resource, ZipArchiveMode.Read);

        var maps = RepoContent.Maps(Path.Combine(RepoContent.LevelsFolder, chapter));
        // Comparing the full name lists first matters because Zip below stops at the shorter
        // sequence and would pass over a missing or extra map.
        Assert.Equal(maps.Select(Path.GetFileName), zip.Entries.Select(entry => entry.FullName));
        foreach (var (entry, map) in zip.Entries.Zip(maps))
        {
            using var content = new MemoryStream();
            using (var stream = entry.Open()) stream.CopyTo(content);
            Assert.Equal(File.ReadAllBytes(map), content.ToArray());
        }
    }
}
