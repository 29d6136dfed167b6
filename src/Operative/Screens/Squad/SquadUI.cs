using System.Globalization;
using Operative.Boot;
using Operative.Data;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>The squad page: the operative's rank, its medals and the skins owned.</summary>
public sealed class SquadUI : PanelUI
{
    public UiText TxtRank = null!;
    public UiText TxtStats = null!;

    protected override void Rebuild()
    {
        var record = DataManager.Instance.PlayerData;
        if (record.CurrentCharacterSelect >= record.Characters.Count) return;
        var character = record.Characters[record.CurrentCharacterSelect];
        var rank = Math.Clamp(character.RankLevel, 1, Constants.RankNames.Count);
        TxtRank.Text = $"<color=#F2B134>{Constants.RankNames[rank - 1]}</color>\nRANK {rank}/{Constants.RankNames.Count}";
        var tables = GameplayResource.LiveOrCompiledCharacterBases();
        var skins = record.CurrentCharacterSelect < tables.Count ? tables[record.CurrentCharacterSelect].SkinData.Count : 0;
        TxtStats.Text = string.Format(CultureInfo.InvariantCulture, "MEDALS  {0}\nSKINS  {1}/{2}", character.Medals, character.CurrentSkinUnlocked.Count, skins);
    }
}
