namespace Operative.Data;

/// <summary>One playable character's balance: a row per rank and a row per skin.</summary>
public sealed class CharacterBaseData
{
    public List<CharacterRankBaseData> RankData = [];
    public List<CharacterSkinBaseData> SkinData = [];
}
