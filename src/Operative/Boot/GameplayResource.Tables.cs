using Operative.Data;

namespace Operative.Boot;

public sealed partial class GameplayResource
{
    // The remote sync replaces these from a worker thread while the main thread reads them: each is swapped as
    // a whole reference through a volatile field, so a reader sees the old table or the new one, never a mix.
    private volatile List<CharacterBaseData> _characterBases = [];
    private volatile EnemiesLevelData _enemiesLevelData = BalanceTables.TryParseEnemiesLevelData(Constants.StrEnemiesLevelData) ?? new();
    private volatile AdsConfig _adsConfig = BalanceTables.TryParseAdsConfig(Constants.StrAdsConfig) ?? new();
    private volatile CharacterMultiplier? _characterMultiplier;

    /// <summary>Index = character; empty until the remote sync has run, and screens that need it wait for it.</summary>
    public List<CharacterBaseData> CharacterBases
    {
        get => _characterBases;
        set => _characterBases = value;
    }

    private static readonly Lazy<List<CharacterBaseData>> CompiledCharacterBases =
        new(() => BalanceTables.TryParseCharacterBases(Constants.StrCharacterBaseData) ?? []);

    /// <summary>The character table in force: the live one once synced, else the compiled-in one.</summary>
    public static List<CharacterBaseData> LiveOrCompiledCharacterBases() =>
        InstanceOrNull?.CharacterBases is { Count: > 0 } live ? live : CompiledCharacterBases.Value;

    /// <summary>The compiled-in guard table until the remote sync replaces it.</summary>
    public EnemiesLevelData EnemiesLevelData
    {
        get => _enemiesLevelData;
        set => _enemiesLevelData = value;
    }

    /// <summary>The compiled-in ad stages until the remote sync replaces them.</summary>
    public AdsConfig AdsConfig
    {
        get => _adsConfig;
        set => _adsConfig = value;
    }

    /// <summary>Null until the remote configuration delivers one; nothing in the game reads it.</summary>
    public CharacterMultiplier? CharacterMultiplier
    {
        get => _characterMultiplier;
        set => _characterMultiplier = value;
    }

    public IReadOnlyList<QuestData> QuestsData { get; set; } = QuestTable.Default;

    public QuestData? GetQuestByID(string id) => QuestTable.FindByID(QuestsData, id);

    public List<QuestData> GetQuestByType(QuestType type) => QuestTable.FindByType(QuestsData, type);
}
