using Operative.Boot;
using Operative.Data;
using Operative.Platform.Audio;
using Operative.Platform.Cloud;
using Operative.Platform.Scenes;
using Operative.Services;
using Operative.Tests.Boot;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Screens;

/// <summary>
/// The main scene started again and again over one data folder, as the game is across runs. A start is left as it
/// stands, with no save point, just as a process killed at that moment leaves its files.
/// </summary>
internal sealed class GameStarts : IDisposable
{
    private readonly TempFolder _folder = new();

    public GameStarts(bool withRecord = true)
    {
        if (withRecord) TestSupport.StoredRecord.WriteTutorialDone(_folder.Path);
    }

    public Engine Engine { get; private set; } = null!;
    public GameServices Services { get; private set; } = null!;
    public DataManager Data => DataManager.Instance;
    public PlayerData Record => Data.PlayerData;
    public MemoryAnalytics Analytics => (MemoryAnalytics)Services.Analytics;
    public string ReceiptsPath => _folder.File(GameServices.ReceiptsFileName);
    public string? StoredRecord => TestSupport.StoredRecord.Read(_folder.Path);

    /// <summary>A new process: a new engine over the folder, stepped once, so the record is loaded and pending purchases delivered.</summary>
    public void Start()
    {
        Engine = new Engine(new EngineOptions { Seed = 1 });
        Services = OperativeGame.Install(Engine, new GameSetup
        {
            DataDirectory = _folder.Path,
            DependencyCheck = new ControlledDependencyCheck(),
            Audio = new NullAudioOutput(),
            Ads = AdsSettings.Off,
        });
        Engine.LoadScene(GameplayScene.SceneName);
        Engine.Step();
    }

    /// <summary>Loses the settings file and its backup: the next start makes a fresh record.</summary>
    public void LoseRecord()
    {
        var path = TestSupport.StoredRecord.SettingsPath(_folder.Path);
        File.Delete(path);
        File.Delete(path + ".bak");
    }

    public void Dispose() => _folder.Dispose();
}
