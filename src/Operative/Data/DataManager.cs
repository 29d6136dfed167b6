using Dravok.Tools;
using Operative.Boot;
using Operative.Platform.Cloud;
using Operative.Platform.Diagnostics;

namespace Operative.Data;

/// <summary>
/// Owns the player's record while the main scene runs: loads or creates it when the scene starts and writes it
/// back at the save points (the application sent to the background or quitting, the scene going away). The
/// currencies, ad pacing, cool-downs and daily quests over the record are in the other parts of this class.
/// </summary>
public sealed partial class DataManager : Singleton<DataManager>
{
    private const int DailyQuestCount = 3;

    // Set once a record is in hand; until then there is nothing to save, and saving would overwrite the stored one.
    private PlayerRecordStore? _store;

    /// <summary>The record; every screen reads and changes this one instance. Empty until the start step has loaded it.</summary>
    public PlayerData PlayerData { get; private set; } = new();

    private static GameplayResource Resource => GameplayResource.Instance;
    private static IAnalytics Analytics => Resource.Services.Analytics;

    protected override void Start()
    {
        Load();
        StartRoutine(IUpdateTimer());
        Log.Info("load data datamanager");
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Save();
    }

    protected override void OnApplicationQuit() => Save();

    // The scene is being unloaded or reloaded. The store only writes when the text changed, so a save just
    // made on the way out costs nothing.
    protected override void OnDestroy() => Save();

    /// <summary>Loads the stored record, or builds a fresh one when none is stored or it cannot be read; refreshes the money label.</summary>
    public void Load()
    {
        var store = new PlayerRecordStore(Resource.Services.Settings);
        PlayerData? stored = null;
        if (store.HasRecord)
        {
            Log.Info("Loading Data...");
            stored = store.Load();
        }

        if (stored is null)
        {
            LoadDataDefault();
        }
        else
        {
            PlayerData = stored;
            MendRecord();
        }
        _store = store;
        Money = PlayerData.Money;
        DeliverPurchases();
        RestoreAdRemoval();
    }

    /// <summary>The fresh record with three daily quests of different types. It is written at the next save point, not now.</summary>
    public void LoadDataDefault()
    {
        PlayerData = PlayerDataDefaults.Create();
        for (var i = 0; i < DailyQuestCount; i++) GenerateQuest();
        Analytics.SetUserProperty(PaidUserProperty, "fish");
    }

    public void Save()
    {
        if (_store is null) return;
        Log.Info("Saving Data...");
        _store.Save(PlayerData);
    }

    // Screens index the chapter, stage and character lists and show three quests, so a record written by an
    // older or damaged build is filled out to the fresh shape; the entries it has are kept.
    private void MendRecord()
    {
        var filled = PlayerDataDefaults.FillMissing(PlayerData);
        filled.AddRange(MendQuests());
        if (filled.Count > 0) Log.Warning($"The saved record lacked entries; filled in fresh ones: {string.Join(", ", filled)}.");
    }
}
