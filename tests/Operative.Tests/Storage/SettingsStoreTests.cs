/*
 * Checks a store that keeps string values in a JSON file, with the previous file beside it as a
 * .bak backup, and how it recovers when either cannot be used. Many tests call SaveTwice, which
 * leaves one value in the main file and another in the backup, then spoil the main file and open a
 * new store: the value read tells which file it came from. The log level tells the outcome, a
 * warning when the backup served and an error when nothing could be loaded. The folder, path and
 * log come from the base class.
 */
using System.Text;
using Operative.Platform.Diagnostics;
using Operative.Platform.Storage;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Storage;

public sealed class SettingsStoreTests : SettingsFolderTest
{
    [Fact]
    public void Saved_values_are_read_back_by_a_new_store()
    {
        var store = new SettingsStore(SettingsPath);
        store.SetString("plain", "value");
        store.SetString("json", "{\"A\":[1,2],\"B\":\"quote \\\" here\"}");
        store.SetString("unicode", "ünïcødé ✓");
        store.SetString("empty", "");
        store.SetString("deleted", "gone");
        store.DeleteKey("deleted");
        store.Save();

        // Only a new store proves what is on disk; the first one still has the values in memory.
        var reloaded = new SettingsStore(SettingsPath);

        Assert.Equal("value", reloaded.GetString("plain"));
        Assert.Equal("{\"A\":[1,2],\"B\":\"quote \\\" here\"}", reloaded.GetString("json"));
        Assert.Equal("ünïcødé ✓", reloaded.GetString("unicode"));
        Assert.True(reloaded.HasKey("empty"));
        // A stored empty text counts as a value, so the fallback is not used, unlike for the
        // deleted key below.
        Assert.Equal("", reloaded.GetString("empty", "fallback"));
        Assert.False(reloaded.HasKey("deleted"));
        Assert.Equal("fallback", reloaded.GetString("deleted", "fallback"));
        Assert.Equal("", reloaded.GetString("never set"));
    }

    [Fact]
    public void A_missing_file_is_empty_without_complaint_and_its_folder_is_made_on_save()
    {
        var path = Path.Combine(_folder.Path, "nested", "deeper", "settings.json");

        var store = new SettingsStore(path);
        Assert.False(store.HasKey("key"));
        // A first start has no file, which is normal; only a missing file with a backup beside it
        // is logged.
        Assert.False(_log.Contains(path));

        store.SetString("key", "value");
        store.Save();
        Assert.Equal("value", new SettingsStore(path).GetString("key"));
    }

    [Fact]
    public void Save_writes_only_when_something_changed()
    {
        var store = new SettingsStore(SettingsPath);
        store.SetString("key", "value");
        store.Save();
        // With the file gone, any write shows at once, because it would bring the file back.
        File.Delete(SettingsPath);

        store.Save();
        Assert.False(File.Exists(SettingsPath));

        // Setting the value a key already has and deleting a key that is not there are no changes,
        // so this save writes nothing; deleting a key that exists is one.
        store.SetString("key", "value");
        store.DeleteKey("not there");
        store.Save();
        Assert.False(File.Exists(SettingsPath));

        store.DeleteKey("key");
        store.Save();
        Assert.True(File.Exists(SettingsPath));
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_the_backup_and_leaves_no_temporary_file()
    {
        var store = new SettingsStore(SettingsPath);
        store.SetString("key", "first");
        store.Save();
        store.SetString("key", "second");
        store.Save();

        Assert.Equal("second", new SettingsStore(SettingsPath).GetString("key"));
        // Opened as a main file, the backup has no backup of its own, so the value can only come
        // from it.
        Assert.Equal("first", new SettingsStore(store.BackupPath).GetString("key"));
        Assert.Equal(
            ["settings.json", "settings.json.bak"],
            Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_backup_is_there_at_every_instant_of_a_save()
    {
        // The backup has to exist before the observer starts, or its first looks would count as
        // missing.
        SaveTwice(first: "first", second: "second");
        var store = new SettingsStore(SettingsPath);
        var backup = store.BackupPath;
        var saving = true;
        var missing = 0;
        // A look from another thread at any instant sees what a restart after a kill at that instant would find.
        var observer = new Thread(() =>
        {
            // The volatile read makes the loop see the flag change. The counter needs no such
            // care, as it is read only after Join.
            while (Volatile.Read(ref saving))
                if (!File.Exists(backup)) missing++;
        });
        observer.Start();

        for (var i = 0; i < 500; i++)
        {
            store.SetString("key", $"save {i}");
            store.Save();
        }
        Volatile.Write(ref saving, false);
        observer.Join();

        Assert.Equal(0, missing);
        // The 500 saves are numbered 0 to 499, so the main file ends with "save 499" and the
        // backup with the one before.
        Assert.Equal("save 498", new SettingsStore(backup).GetString("key"));
    }

    /// <summary>
    /// The rows include valid JSON of the wrong shape: an array, a bare null, a value that is not a
    /// string. One bad value rejects the whole file.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("{\"key\":\"cut off")]
    [InlineData("[\"key\",\"value\"]")]
    [InlineData("null")]
    [InlineData("{\"key\":3}")]
    [InlineData("{\"key\":null}")]
    public void A_corrupt_file_falls_back_to_the_backup_and_says_so(string corrupt)
    {
        SaveTwice(first: "from backup", second: "lost");
        File.WriteAllText(SettingsPath, corrupt);

        var store = new SettingsStore(SettingsPath);

        Assert.Equal("from backup", store.GetString("key"));
        Assert.True(_log.Contains(LogLevel.Warning, SettingsPath));
    }

    [Theory]
    [InlineData(new byte[] { 0x7B, 0x22, 0x6B, 0x65, 0x79, 0x22, 0x3A, 0x22, 0xFF, 0x22, 0x7D })]
    [InlineData(new byte[] { 0x7B, 0x22, 0xC3, 0x22, 0x3A, 0x22, 0x76, 0x22, 0x7D })]
    [InlineData(new byte[] { 0x7B, 0x22, 0x6B, 0x65, 0x79, 0x22, 0x3A, 0x22, 0xED, 0xA0, 0x80, 0x22, 0x7D })]
    public void Invalid_utf8_falls_back_to_the_backup_then_to_empty(byte[] broken)
    {
        SaveTwice(first: "from backup", second: "lost");
        File.WriteAllBytes(SettingsPath, broken);

        Assert.Equal("from backup", new SettingsStore(SettingsPath).GetString("key"));
        Assert.True(_log.Contains(LogLevel.Warning, SettingsPath));

        // With the backup broken in the same way there is nothing left to load: the store starts
        // empty and logs an error where it logged a warning before.
        File.WriteAllBytes(SettingsPath + ".bak", broken);
        Assert.False(new SettingsStore(SettingsPath).HasKey("key"));
        Assert.True(_log.Contains(LogLevel.Error, SettingsPath));
    }

    /// <summary>
    /// The first column only names the case in the failure message. The brackets of "nested too
    /// deep" are all closed, so the file is not cut off like the first one.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "truncated", "{\"key\":\"cut off"u8.ToArray() },
        { "NUL bytes", new byte[64] },
        { "not an object", "[\"key\",\"value\"]"u8.ToArray() },
        { "nested too deep", Encoding.ASCII.GetBytes("{\"key\":" + new string('[', 100) + new string(']', 100) + "}") },
        { "a value of the wrong type", "{\"key\":3}"u8.ToArray() },
        { "invalid UTF-8", [0x7B, 0x22, 0x6B, 0x22, 0x3A, 0x22, 0xFF, 0x22, 0x7D] },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_kept_aside_before_a_save_replaces_it(string kind, byte[] broken)
    {
        SaveTwice(first: "from backup", second: "lost");
        File.WriteAllBytes(SettingsPath, broken);

        var store = new SettingsStore(SettingsPath);
        Assert.Equal("from backup", store.GetString("key"));
        store.SetString("key", "saved after");
        store.Save();

        // The middle of the name varies, hence the pattern; Single also checks that only one copy
        // was put aside, and its bytes must match the broken file exactly.
        var kept = Assert.Single(Directory.GetFiles(_folder.Path, "settings.json.*.corrupt"));
        Assert.True(broken.SequenceEqual(File.ReadAllBytes(kept)), kind);
        Assert.Equal("saved after", new SettingsStore(SettingsPath).GetString("key"));
    }

    [Fact]
    public void A_file_the_player_may_not_read_is_never_replaced_and_saving_says_why()
    {
        SaveTwice(first: "from backup", second: "the record behind the permissions");
        var before = File.ReadAllBytes(SettingsPath);
        // The second argument replaces the reading of files. It refuses the main path only, so the
        // backup still loads while the main file counts as there but unreadable.
        var store = new SettingsStore(SettingsPath, path => path == SettingsPath
            ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.")
            : File.ReadAllBytes(path));
        Assert.Equal("from backup", store.GetString("key"));

        store.SetString("key", "changed");
        store.Save();

        // Unlike a corrupt file, which is put aside and replaced, this one may hold good data, so
        // its bytes must stay as they were.
        Assert.Equal(before, File.ReadAllBytes(SettingsPath));
        Assert.True(_log.Contains(LogLevel.Error, $"Settings are not saved: {SettingsPath}"));
    }

    [Fact]
    public void A_file_over_the_size_cap_is_not_read_but_moved_aside_and_the_backup_loaded()
    {
        SaveTwice(first: "from backup", second: "lost");
        // Lengthens the saved file to one byte over the cap, the smallest size that is refused.
        using (var huge = File.OpenWrite(SettingsPath)) huge.SetLength(SettingsStore.MaxFileBytes + 1);

        var store = new SettingsStore(SettingsPath);

        Assert.Equal("from backup", store.GetString("key"));
        Assert.True(_log.Contains(LogLevel.Warning, $"over the cap of {SettingsStore.MaxFileBytes}"));
        var moved = Assert.Single(Directory.GetFiles(_folder.Path, "settings.json.*.corrupt"));
        Assert.Equal(SettingsStore.MaxFileBytes + 1, new FileInfo(moved).Length);
    }

    [Fact]
    public void An_unreadable_file_falls_back_to_the_backup()
    {
        SaveTwice(first: "from backup", second: "lost");
        File.Delete(SettingsPath);
        // A folder in the file's place makes the read fail although something exists at the path,
        // unlike the missing file in the next test.
        Directory.CreateDirectory(SettingsPath);

        Assert.Equal("from backup", new SettingsStore(SettingsPath).GetString("key"));
        Assert.True(_log.Contains(LogLevel.Warning, SettingsPath));
    }

    [Fact]
    public void A_missing_file_with_a_backup_left_loads_the_backup()
    {
        SaveTwice(first: "from backup", second: "lost");
        File.Delete(SettingsPath);

        Assert.Equal("from backup", new SettingsStore(SettingsPath).GetString("key"));
        Assert.True(_log.Contains(LogLevel.Warning, SettingsPath));
    }

    [Fact]
    public void A_failed_save_is_said_once_and_retried_by_the_next_save()
    {
        // A file stands where the folder has to be made, so the save fails on any platform without
        // touching permissions.
        var blocker = _folder.File("blocked");
        File.WriteAllText(blocker, "a file where the settings folder should be");
        var path = Path.Combine(blocker, "settings.json");
        var store = new SettingsStore(path);
        store.SetString("key", "value");

        store.Save();
        store.SetString("key", "changed");
        store.Save();
        // Both saves failed, and the value changed in between, yet only one error names the path.
        Assert.Equal(1, _log.Count(LogLevel.Error, path));

        File.Delete(blocker);
        // Nothing was set since the last failure, so this save writes only because a failed one
        // leaves its changes pending.
        store.Save();
        Assert.Equal("changed", new SettingsStore(path).GetString("key"));
    }

    [Fact]
    public void After_a_fallback_the_next_save_repairs_the_file_and_keeps_the_good_backup()
    {
        SaveTwice(first: "from backup", second: "lost");
        File.WriteAllText(SettingsPath, "garbage");

        // No value is set here: loading from the backup alone counts as a change to be saved. The
        // garbage must not become the new backup, as the previous file does in an ordinary save.
        new SettingsStore(SettingsPath).Save();

        // Read each copy on its own, so that neither can stand in for the other.
        File.Copy(SettingsPath, _folder.File("main-copy.json"));
        File.Copy(SettingsPath + ".bak", _folder.File("backup-copy.json"));
        Assert.Equal("from backup", new SettingsStore(_folder.File("main-copy.json")).GetString("key"));
        Assert.Equal("from backup", new SettingsStore(_folder.File("backup-copy.json")).GetString("key"));
    }

    /// <summary>
    /// Null means no backup file at all; the other row has one that is just as unreadable. Both end
    /// in an empty store and an error.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("also garbage")]
    public void A_corrupt_file_without_a_usable_backup_starts_empty_and_says_so(string? backup)
    {
        File.WriteAllText(SettingsPath, "garbage");
        if (backup is not null) File.WriteAllText(SettingsPath + ".bak", backup);

        var store = new SettingsStore(SettingsPath);

        Assert.False(store.HasKey("key"));
        Assert.True(_log.Contains(LogLevel.Error, SettingsPath));
    }

    /// <summary>
    /// Leaves second in the main file and first in the backup, because the second save turns the
    /// file of the first into the backup. The two values must differ for a test to tell the files
    /// apart.
    /// </summary>
    private void SaveTwice(string first, string second)
    {
        var store = new SettingsStore(SettingsPath);
        store.SetString("key", first);
        store.Save();
        store.SetString("key", second);
        store.Save();
    }
}
