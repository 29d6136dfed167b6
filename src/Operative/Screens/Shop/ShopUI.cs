using System.Globalization;
using Operative.Data;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>The shop page: the player's balance of money and medals.</summary>
public sealed class ShopUI : PanelUI
{
    public UiText TxtBalance = null!;

    protected override void Rebuild()
    {
        var record = DataManager.Instance.PlayerData;
        var medals = record.CurrentCharacterSelect < record.Characters.Count ? record.Characters[record.CurrentCharacterSelect].Medals : 0;
        TxtBalance.Text = string.Format(CultureInfo.InvariantCulture, "{0}  {1}\n{2}  {3}",
            LabelText.Get("MENU_MONEY"), Constants.FormatNum(record.Money), LabelText.Get("MENU_MEDALS"), medals);
    }
}
