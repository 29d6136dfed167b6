using Operative.Boot;
using Operative.Data;
using Operative.Platform.Audio;
using Operative.Platform.Cloud;
using Operative.Platform.Haptics;
using Operative.Platform.Scenes;
using Operative.Services;
using Operative.Tests.Boot;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Data;

/// <summary>
/// The main scene built on a new engine, started directly (its own resource holder), over a settings folder of
/// its own. Nothing has started until the first step; a record to find can be stored beforehand. The cloud check
/// never answers, so no remote sync swaps the tables from a worker thread in the middle of a test. It has no ad
/// network unless given <c>ads</c>.
/// </summary>
internal sealed class MainSceneRun : IDisposable
{
    private readonly TempFolder _folder = new();

    public MainSceneRun(int seed = 1, string? storedRecord = null, IVibration? vibration = null, IAudioOutput? audio = null, AdsSettings? ads = null, Operative.Play.StageStart? startStage = null)
    {
        if (storedRecord != null) TestSupport.StoredRecord.Write(_folder.Path, storedRecord);
        Engine = new Engine(new EngineOptions { Seed = seed });
        Services = OperativeGame.Install(Engine, new GameSetup
        {
            DataDirectory = _folder.Path,
            DependencyCheck = new ControlledDependencyCheck(),
            Vibration = vibration,
            Audio = audio ?? new NullAudioOutput(),
            Ads = ads ?? AdsSettings.Off,
            StartStage = startStage,
        });
        Engine.LoadScene(GameplayScene.SceneName);
    }

    public Engine Engine { get; }
    public GameServices Services { get; }
    public DataManager Data => DataManager.Instance;
    public PlayerData Record => Data.PlayerData;
    public AdsManager Ads => AdsManager.Instance;
    public MemoryAnalytics Analytics => (MemoryAnalytics)Services.Analytics;

    public string SettingsPath => TestSupport.StoredRecord.SettingsPath(_folder.Path);

    /// <summary>The record as the settings file on disk holds it, or null when none was written.</summary>
    public string? StoredRecord => TestSupport.StoredRecord.Read(_folder.Path);

    public QuestType TypeOf(QuestPlayerData quest) => GameplayResource.Instance.GetQuestByID(quest.ID)!.Type;

    public void Dispose() => _folder.Dispose();
}
