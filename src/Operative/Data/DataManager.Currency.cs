using Operative.Platform.Ui;

namespace Operative.Data;

public sealed partial class DataManager
{
    private const string PaidUserProperty = "paid_user";

    /// <summary>The main screen's money counter, once the screen attaches it.</summary>
    public UiText? MoneyLabel { get; set; }

    /// <summary>Seconds left on the shop's free-medal button; kept in the record.</summary>
    public int TimeWatchMedal
    {
        get => PlayerData.TimeWatchMedal;
        set => PlayerData.TimeWatchMedal = value;
    }

    /// <summary>Seconds left on the shop's free-money button; kept in the record.</summary>
    public int TimeWatchMoney
    {
        get => PlayerData.TimeWatchMoney;
        set => PlayerData.TimeWatchMoney = value;
    }

    /// <summary>The player's money; writing it also updates the money label.</summary>
    public int Money
    {
        get => PlayerData.Money;
        set
        {
            PlayerData.Money = value;
            if (MoneyLabel != null) MoneyLabel.Text = Constants.FormatNum(value);
        }
    }

    public int MoneyUI
    {
        get => PlayerData.MoneyUI;
        set => PlayerData.MoneyUI = value;
    }

    public int MedalUI
    {
        get => PlayerData.MedalUI;
        set => PlayerData.MedalUI = value;
    }

    /// <summary>Nominal total of all purchases; writing it reports the player's spending segment.</summary>
    public float TotalInApp
    {
        get => PlayerData.TotalInApp;
        set
        {
            PlayerData.TotalInApp = value;
            var spent = PlayerData.TotalInApp;
            if (spent > 4) Analytics.SetUserProperty(PaidUserProperty, "whale");
            else if (spent > 0) Analytics.SetUserProperty(PaidUserProperty, "dolphin");
        }
    }
}
