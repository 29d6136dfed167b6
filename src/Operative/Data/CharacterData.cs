namespace Operative.Data;

/// <summary>One character's progress: rank, worn skin, owned skins and the medals that act as rank experience.</summary>
public sealed class CharacterData
{
    public int RankLevel = 1;
    public int CurrentSkinSelect;
    /// <summary>Owned skin indices, in the order they were bought.</summary>
    public List<int> CurrentSkinUnlocked = [];
    /// <summary>Every medal ever earned; rank upgrades compare against it and never spend it.</summary>
    public int Medals;
}
