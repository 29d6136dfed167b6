using Operative.Desktop;
using Operative.Platform.Diagnostics;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Desktop;

public sealed class DataFoldersTests
{
    /// <summary>
    /// A name that isn't listed falls through to the default tuple, whose Value is null, so it
    /// reads as an unset variable.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] vars) =>
        name => vars.FirstOrDefault(v => v.Name == name).Value;

    [Fact]
    public void Without_xdg_variables_the_folders_are_under_the_home_folder()
    {
        var folders = DataFolders.Resolve(null, Env(), "/home/ana");

        Assert.Equal("/home/ana/.local/share/operative", folders.Data);
        Assert.Equal("/home/ana/.local/state/operative", folders.State);
        Assert.Equal("/home/ana/.local/share/operative/screenshots", folders.Screenshots);
    }

    [Fact]
    public void Xdg_variables_choose_the_base_folders()
    {
        var folders = DataFolders.Resolve(null, Env(("XDG_DATA_HOME", "/data"), ("XDG_STATE_HOME", "/state")), "/home/ana");

        Assert.Equal("/data/operative", folders.Data);
        Assert.Equal("/state/operative", folders.State);
    }

    [Fact]
    public void A_relative_xdg_value_is_ignored_as_the_rules_say()
    {
        var folders = DataFolders.Resolve(null, Env(("XDG_DATA_HOME", "rel/data")), "/home/ana");

        Assert.Equal("/home/ana/.local/share/operative", folders.Data);
    }

    [Fact]
    public void The_data_dir_option_wins_for_data_and_logs_alike()
    {
        // Both variables are set to show that the option beats them. Its path is used as it
        // stands, with no "operative" folder added below it.
        var folders = DataFolders.Resolve("/tmp/mine", Env(("XDG_DATA_HOME", "/data"), ("XDG_STATE_HOME", "/state")), "/home/ana");

        Assert.Equal("/tmp/mine", folders.Data);
        Assert.Equal("/tmp/mine", folders.State);
    }

    [Fact]
    public void A_data_folder_that_cannot_hold_screenshots_is_said_and_does_not_throw()
    {
        using var folder = new TempFolder();
        using var log = new CapturedLog();
        // A file already has the folder's name, so creating the directory must fail whatever the
        // user's rights are.
        File.WriteAllText(folder.File("screenshots"), "a file where the screenshots folder should be");
        var folders = new DataFolders(folder.Path, folder.File("state"));

        Assert.False(folders.TryCreateScreenshots());
        Assert.True(log.Contains(LogLevel.Warning, folder.Path));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_reported_and_the_state_folder_still_made()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("blocked"), "a file where the data folder's parent should be");
        // The parent of the data folder is a file, so only that folder fails. Single then proves
        // that the state folder added no problem of its own.
        var folders = new DataFolders(Path.Combine(folder.File("blocked"), "data"), folder.File("state"));

        var problem = Assert.Single(folders.Create());

        Assert.Contains(folders.Data, problem);
        Assert.True(Directory.Exists(folders.State));
    }

    [Fact]
    public void Create_makes_both_folders()
    {
        var root = Path.Combine(Path.GetTempPath(), "operative-folders-" + Guid.NewGuid().ToString("N"));
        try
        {
            var folders = new DataFolders(Path.Combine(root, "data"), Path.Combine(root, "state"));
            folders.Create();

            Assert.True(Directory.Exists(folders.Data));
            Assert.True(Directory.Exists(folders.State));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
