using System.Globalization;
using Operative.Boot;
using Operative.Data;
using Operative.Platform.Ui;
using Operative.Services;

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
        TxtRank.Text = $"<color=#F2B134>{RankLabels.Name(character.RankLevel)}</color>\n{RankLabels.Level(character.RankLevel)}/{Constants.RankNames.Count}";
        var tables = GameplayResource.LiveOrCompiledCharacterBases();
        var skins = record.CurrentCharacterSelect < tables.Count ? tables[record.CurrentCharacterSelect].SkinData.Count : 0;
        TxtStats.Text = string.Format(CultureInfo.InvariantCulture, "{0}  {1}\n{2}  {3}/{4}", LabelText.Get("MENU_MEDALS"), character.Medals,
            LabelText.Get("SQUAD_SKINS").ToUpperInvariant(), character.CurrentSkinUnlocked.Count, skins);
    }
}
