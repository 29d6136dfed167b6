namespace Operative.Tests.TestSupport;

/// <summary>A test with its own temp folder for a settings file, and the log it produced.</summary>
public abstract class SettingsFolderTest : IDisposable
{
    protected readonly TempFolder _folder = new();
    protected readonly CapturedLog _log = new();

    protected string SettingsPath => _folder.File("settings.json");

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
        GC.SuppressFinalize(this);
    }
}
