using System.Globalization;
using Operative.Boot;
using Operative.Data;

namespace Operative.Screens;

/// <summary>
/// The current operative's medals against the next rank's need, as the rank card and the victory show them; at
/// the highest rank the need is the last rank's, so no row past the table is read.
/// </summary>
public readonly record struct RankProgress(int Rank, int NextRank, int Medals, int Need)
{
    public float Fill => Need > 0 ? Medals / (float)Need : 1f;

    public bool IsTopRank => Rank >= Constants.RankNames.Count;

    /// <summary>The next rank can be bought: short of the top and with the medals for it.</summary>
    public bool CanRankUp => !IsTopRank && Fill >= 1f;

    public string Text => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Medals, Need);

    /// <summary>The progress of the record's current operative; medals still to fly in are left out.</summary>
    public static RankProgress Of(PlayerData record, int medalsHeldBack = 0)
    {
        var ranks = RankTable(record);
        var character = record.Characters[record.CurrentCharacterSelect];
        var rank = RankLabels.Clamp(character.RankLevel);
        var next = ranks.Count == 0 ? 0 : Math.Min(rank, ranks.Count - 1);
        var need = ranks.Count == 0 ? 0 : ranks[next].MedalUnlock;
        return new RankProgress(rank, next + 1, character.Medals - medalsHeldBack, need);
    }

    /// <summary>The rank rows of the record's current operative, from the live tables or the compiled-in ones.</summary>
    public static IReadOnlyList<CharacterRankBaseData> RankTable(PlayerData record)
    {
        var tables = GameplayResource.LiveOrCompiledCharacterBases();
        return record.CurrentCharacterSelect < tables.Count ? tables[record.CurrentCharacterSelect].RankData : [];
    }
}
