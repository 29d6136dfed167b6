using Operative.Data;

namespace Operative.Boot;

public sealed partial class GameplayResource
{
    /// <summary>Index = character; empty until the remote sync has run, and screens that need it wait for it.</summary>
    public List<CharacterBaseData> CharacterBases { get; set; } = [];

    private static readonly Lazy<List<CharacterBaseData>> CompiledCharacterBases =
        new(() => BalanceTables.TryParseCharacterBases(Constants.StrCharacterBaseData) ?? []);

    /// <summary>The character table in force: the live one once synced, else the compiled-in one.</summary>
    public static List<CharacterBaseData> LiveOrCompiledCharacterBases() =>
        InstanceOrNull?.CharacterBases is { Count: > 0 } live ? live : CompiledCharacterBases.Value;

    /// <summary>The compiled-in guard table until the remote sync replaces it.</summary>
    public EnemiesLevelData EnemiesLevelData { get; set; } = BalanceTables.TryParseEnemiesLevelData(Constants.StrEnemiesLevelData) ?? new();

    /// <summary>The compiled-in ad stages until the remote sync replaces them.</summary>
    public AdsConfig AdsConfig { get; set; } = BalanceTables.TryParseAdsConfig(Constants.StrAdsConfig) ?? new();

    /// <summary>Null until the remote configuration delivers one; nothing in the game reads it.</summary>
    public CharacterMultiplier? CharacterMultiplier { get; set; }

    public IReadOnlyList<QuestData> QuestsData { get; set; } = QuestTable.Default;

    public QuestData? GetQuestByID(string id) => QuestTable.FindByID(QuestsData, id);

    public List<QuestData> GetQuestByType(QuestType type) => QuestTable.FindByType(QuestsData, type);
}
