/*
 * Checks which entries of a chapter zip become levels and which are refused, using zips built in
 * memory by TestBundles. Most tests place a bad entry before a valid "Stage 1" and expect the
 * valid one to survive. Refusals do not throw, so they are observed through CapturedLog, with a
 * GUID in the source name so that a line from another test cannot match. One test drives
 * GameplayResource.LoadTemplates to see how refused maps are spread over frames.
 */
using Operative.Boot;
using Operative.Levels;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Catalogue;

public sealed class LevelBundleTests
{
    /// <summary>
    /// The names are copied to a list before the bundle is disposed. The bytes must open as a zip,
    /// because Open gives null otherwise and the next line would throw.
    /// </summary>
    private static List<string> Names(byte[] bytes, string source)
    {
        using var bundle = LevelBundle.Open(bytes, source)!;
        return bundle.ReadTemplates().Select(t => t.Name).ToList();
    }

    [Fact]
    public void Every_tmj_entry_is_a_level_named_after_the_entry_and_other_files_are_not()
    {
        // The upper-case extension must count as well. Names come in entry order; an ordinal sort
        // would put "Stage 10" first.
        var bytes = TestBundles.Zip(("Stage 2.tmj", TestBundles.Map), ("Stage 10.TMJ", TestBundles.Map), ("tileset.png", [1, 2, 3]), ("notes.txt", "x"u8.ToArray()));

        Assert.Equal(["Stage 2", "Stage 10"], Names(bytes, "test"));
    }

    [Theory]
    [InlineData("../evil.tmj")]
    [InlineData("maps/Stage 1.tmj")]
    [InlineData("maps\\Stage 1.tmj")]
    [InlineData("/etc/Stage 1.tmj")]
    [InlineData("C:Stage 1.tmj")]
    [InlineData("Stage..1.tmj")]
    public void An_entry_whose_name_is_a_path_is_skipped_with_a_log_line_and_the_rest_still_load(string entryName)
    {
        var source = "bundle-" + Guid.NewGuid();
        using var log = new CapturedLog();
        var bytes = TestBundles.Zip((entryName, TestBundles.Map), ("Stage 1.tmj", TestBundles.Map));

        Assert.Equal(["Stage 1"], Names(bytes, source));
        // The names alone would not prove the skip: a reader that cut "maps/" off and then dropped
        // the duplicate would also give a single "Stage 1".
        Assert.True(log.Contains($"Bundle {source}: entry \"{entryName}\" is not a plain file name; skipped."));
    }

    [Fact]
    public void An_entry_that_inflates_past_the_cap_is_skipped_without_being_read_whole()
    {
        var source = "bundle-" + Guid.NewGuid();
        using var log = new CapturedLog();
        // One byte over the cap, and all zeros, so it compresses to very little and only its
        // inflated size is large.
        var huge = new byte[LevelBundle.MaxEntryBytes + 1];
        var bytes = TestBundles.Zip(("Huge.tmj", huge), ("Stage 1.tmj", TestBundles.Map));

        Assert.Equal(["Stage 1"], Names(bytes, source));
        Assert.True(log.Contains($"Bundle {source}: entry \"Huge.tmj\" is larger than {LevelBundle.MaxEntryBytes} bytes; skipped."));
    }

    [Fact]
    public void Entries_refused_as_too_large_still_count_toward_the_total_inflated_and_past_it_nothing_more_is_read()
    {
        var source = "bundle-" + Guid.NewGuid();
        using var log = new CapturedLog();
        var huge = new byte[LevelBundle.MaxEntryBytes + 1];
        // As many refusals as whole entry caps fit in the total: a total of four entry caps would
        // give four. The last huge entry still gets its own refusal, and the valid map after it
        // meets the total cap.
        var refusals = (int)(LevelBundle.MaxTotalBytes / LevelBundle.MaxEntryBytes);
        var bytes = TestBundles.Zip([.. Enumerable.Range(1, refusals).Select(i => ($"Huge {i}.tmj", huge)), ("Stage 1.tmj", TestBundles.Map)]);

        Assert.Empty(Names(bytes, source));
        Assert.True(log.Contains($"Bundle {source}: entry \"Huge {refusals}.tmj\" is larger than"));
        Assert.True(log.Contains($"over the total cap of {LevelBundle.MaxTotalBytes}; \"Stage 1.tmj\" and the entries after it are skipped."));
    }

    [Fact]
    public void Refused_maps_count_toward_the_maps_read_in_one_frame()
    {
        // Two full frames' worth of refused maps come before the only good one, so a count of
        // loaded maps alone would see just one.
        var broken = Enumerable.Range(1, 2 * GameplayResource.MapsPerFrame).Select(i => ($"Broken {i}.tmj", "{ not json"u8.ToArray()));
        var bundle = LevelBundle.Open(TestBundles.Zip([.. broken, ("Stage 1.tmj", TestBundles.Map)]), "bundle-" + Guid.NewGuid())!;
        var into = new List<LevelTemplate>();

        var loading = GameplayResource.LoadTemplates(bundle, into);
        var frames = 0;
        while (loading.MoveNext()) frames++;

        // Each MoveNext that returns true stands for one frame: one pause per MapsPerFrame refused
        // maps, after which the good map loads and the sequence ends.
        Assert.Equal(2, frames);
        Assert.Equal(["Stage 1"], into.Select(t => t.Name));
    }

    [Fact]
    public void A_map_that_is_not_a_level_and_a_second_map_of_the_same_name_are_skipped_with_log_lines()
    {
        var source = "bundle-" + Guid.NewGuid();
        using var log = new CapturedLog();
        // The last two entries differ only in the case of the extension, so both give the level
        // name "Stage 1" and only one is kept.
        var bytes = TestBundles.Zip(("Broken.tmj", "{ not json"u8.ToArray()), ("Stage 1.tmj", TestBundles.Map), ("Stage 1.TMJ", TestBundles.Map));

        Assert.Equal(["Stage 1"], Names(bytes, source));
        Assert.True(log.Contains($"Bundle {source}: Broken: "));
        Assert.True(log.Contains($"Bundle {source}: a second map named \"Stage 1\"; skipped."));
    }

    [Theory]
    [MemberData(nameof(TestBundles.HostileMapNames), MemberType = typeof(TestBundles))]
    public void A_hostile_map_is_skipped_with_a_log_line_naming_it_and_the_rest_still_load(string hostile)
    {
        var source = "bundle-" + Guid.NewGuid();
        using var log = new CapturedLog();
        // HostileMap damages a single place in a valid map, so that damage alone accounts for the
        // refusal.
        var bytes = TestBundles.Zip(("Hostile.tmj", TestBundles.HostileMap(hostile)), ("Stage 1.tmj", TestBundles.Map));

        Assert.Equal(["Stage 1"], Names(bytes, source));
        Assert.True(log.Contains($"Bundle {source}: Hostile: "), hostile);
    }

    [Fact]
    public void Bytes_that_are_not_a_zip_do_not_open()
    {
        var source = "bundle-" + Guid.NewGuid();
        using var log = new CapturedLog();

        // Open reports unreadable bytes by returning null and logging, not by throwing, so callers
        // have to check for null.
        Assert.Null(LevelBundle.Open("definitely not a zip"u8.ToArray(), source));
        Assert.True(log.Contains($"Bundle {source} does not open as a zip"));
    }
}
