using System.Globalization;
using Operative.Data;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>The shop page: the player's balance of money and medals.</summary>
public sealed class ShopUI : PanelUI
{
    public UiText TxtBalance = null!;

    protected override void Rebuild()
    {
        var record = DataManager.Instance.PlayerData;
        var medals = record.CurrentCharacterSelect < record.Characters.Count ? record.Characters[record.CurrentCharacterSelect].Medals : 0;
        TxtBalance.Text = string.Format(CultureInfo.InvariantCulture, "MONEY  {0}\nMEDALS  {1}", Constants.FormatNum(record.Money), medals);
    }
}
