/*
 * Plays the shop page with clicks on a running game whose ads are set to AdsSettings.Fill. xUnit
 * builds a new instance for each test, so the constructor gives every test its own PlayRun already
 * resting on the shop tab, and Dispose ends it. Free rewards pay at once and swap their button for
 * a countdown, while purchases go from a shop button to the StoreConfirmUI dialog and credit the
 * record only after the store's processing time. The tests step the clock between these stages and
 * compare the record, the store and the screen.
 */
using Operative.Data;
using Operative.Platform.Ui;
using Operative.Screens;
using Operative.Services;
using Operative.Tests.Play;

namespace Operative.Tests.Screens;

/// <summary>The shop page in play: the free rewards and their countdowns, and the store products bought through the dialog.</summary>
public sealed class ShopTests : IDisposable
{
    private readonly PlayRun _run = new(ads: AdsSettings.Fill);

    public ShopTests()
    {
        UIController.Instance.NavBarController.MoveToIndex(NavBarController.ShopTab);
        // The bar slides to the tab, so clicks have to wait until it stands still.
        _run.StepUntil(() => !UIController.Instance.NavBarController.currentBarMoving, "the shop tab");
    }

    public void Dispose() => _run.Dispose();

    private static ShopUI Shop => UIController.Instance.ShopUI;

    private void Click(UIButton button) => _run.Click(button.GameObject.GetComponent<UiImage>()!);

    /// <summary>
    /// Medals belong to a character, so this reads those of the one currently selected, afresh on
    /// each call.
    /// </summary>
    private int Medals => _run.Record.Characters[_run.Record.CurrentCharacterSelect].Medals;

    /// <summary>
    /// Both halves are needed: the button must be hidden and the countdown's parent object shown,
    /// as the two take each other's place.
    /// </summary>
    private bool Counting(UIButton button, UiText countdown) => !button.GameObject.ActiveSelf && countdown.GameObject.Parent!.ActiveSelf;

    [Fact]
    public void Free_money_pays_exactly_300_and_its_button_gives_way_to_a_countdown_for_a_minute()
    {
        var money = _run.Record.Money;
        Click(Shop.BtnWatchMoney);

        Assert.Equal(money + ShopUI.FreeMoney, _run.Record.Money);
        Assert.True(Counting(Shop.BtnWatchMoney, Shop.TxtTimeMoneyAds));
        Assert.Contains(_run.Analytics.Events, e => e.Name == ShopUI.GetMoneyEvent);
        // Nine seconds is the first value with a single digit, where padding shows: money reads
        // 00:09, while the medal countdown reads 00:9.
        _run.StepUntil(() => Shop.timewatchmoney == 9, "nine seconds left");
        Assert.Equal("00:09", Shop.TxtTimeMoneyAds.Text);

        _run.StepSeconds(ShopUI.CoolDownSeconds);
        Assert.False(Counting(Shop.BtnWatchMoney, Shop.TxtTimeMoneyAds));
        Assert.True(Shop.BtnWatchMoney.GameObject.ActiveSelf);
        // The balance is checked again after the countdown has run out, so its end must not pay a
        // second time.
        Assert.Equal(money + ShopUI.FreeMoney, _run.Record.Money);
    }

    [Fact]
    public void The_free_medal_adds_one_medal_and_counts_down_without_padding()
    {
        var medals = Medals;
        Click(Shop.BtnWatchMedal);

        Assert.Equal(medals + 1, Medals);
        Assert.True(Counting(Shop.BtnWatchMedal, Shop.TxtTimeMedalAds));
        // The two offers count separately: taking the medal leaves the money button available.
        Assert.False(Counting(Shop.BtnWatchMoney, Shop.TxtTimeMoneyAds));
        _run.StepUntil(() => Shop.timewatchmedal == 9, "nine seconds left");
        Assert.Equal("00:9", Shop.TxtTimeMedalAds.Text);
    }

    [Fact]
    public void The_cool_downs_are_kept_in_the_record_across_a_reload_of_the_main_scene()
    {
        Click(Shop.BtnWatchMoney);
        Click(Shop.BtnWatchMedal);
        _run.StepSeconds(5);
        var left = (DataManager.Instance.TimeWatchMoney, DataManager.Instance.TimeWatchMedal);
        Assert.True(left.TimeWatchMoney > 50, $"{left}");

        var reload = _run.Engine.ReloadScene();
        _run.StepUntil(() => reload.IsDone, "the reload");
        _run.Step();

        // DataManager.Instance is read again because the reload may replace it. The upper limit
        // excludes a countdown that started over, and the two seconds below it allow for time
        // passing during the reload.
        Assert.InRange(DataManager.Instance.TimeWatchMoney, left.TimeWatchMoney - 2, left.TimeWatchMoney);
        Assert.InRange(DataManager.Instance.TimeWatchMedal, left.TimeWatchMedal - 2, left.TimeWatchMedal);
    }

    /// <summary>
    /// Each row gives the product, the money and medals it adds, whether it removes ads, the amount
    /// added to TotalInApp and its analytics event, which is null where none is checked.
    /// </summary>
    [Theory]
    [InlineData(ShopProducts.MoneyPack, ShopProducts.MoneyPackAmount, 0, false, 2f, ShopUI.MoneyPackEvent)]
    [InlineData(ShopProducts.MedalPack, 0, ShopProducts.MedalPackAmount, false, 1.5f, ShopUI.MedalPackEvent)]
    [InlineData(ShopProducts.NoAds, 0, 0, true, 2f, null)]
    public void A_confirmed_purchase_credits_its_product_once_after_the_store_has_processed_it(
        string product, int money, int medals, bool removeAds, float spent, string? analyticsEvent)
    {
        var (moneyBefore, medalsBefore) = (_run.Record.Money, Medals);
        var noAdsButton = UIController.Instance.CampaignUI.GOBtnNoAds;
        // Shown by hand first, so that its disappearance after buying ad removal can be seen, and
        // so that the other two products can be shown to leave it alone.
        noAdsButton.SetActive(true);
        var button = product switch
        {
            ShopProducts.MoneyPack => Shop.BtnBuyMoney,
            ShopProducts.MedalPack => Shop.BtnBuyMedal,
            _ => Shop.BtnBuyNoAds,
        };

        Click(button);
        var dialog = _run.Engine.FindObjectOfType<StoreConfirmUI>()!;
        Assert.NotNull(dialog);
        Click(dialog.BtnBuy);
        // Confirming only queues the purchase: one entry is pending and nothing has been credited
        // yet.
        Assert.Single(_run.Services.Store.Pending);
        Assert.Equal(moneyBefore, _run.Record.Money);

        // The three seconds beyond processing give the money counter time to reach the new
        // balance, which is compared as text below.
        _run.StepSeconds(StoreConfirmUI.ProcessingSeconds + 3);
        Assert.Empty(_run.Services.Store.Pending);
        Assert.Equal((moneyBefore + money, medalsBefore + medals, removeAds, spent),
            (_run.Record.Money, Medals, _run.Record.RemoveAds, _run.Record.TotalInApp));
        Assert.Equal(Constants.FormatNum(_run.Record.Money), UIController.Instance.TxtMoney.Text);
        Assert.Equal(removeAds, !noAdsButton.ActiveSelf);
        if (analyticsEvent != null) Assert.Contains(_run.Analytics.Events, e => e.Name == analyticsEvent);
        Assert.False(dialog.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_cancelled_purchase_writes_no_receipt_and_leaves_the_store_free_for_the_next()
    {
        Click(Shop.BtnBuyMoney);
        var dialog = _run.Engine.FindObjectOfType<StoreConfirmUI>()!;
        Click(dialog.BtnCancel);
        _run.StepSeconds(1);

        Assert.Empty(_run.Services.Store.Receipts);
        Assert.Equal(0f, _run.Record.TotalInApp);
        Assert.False(dialog.GameObject.ActiveSelf);
        // Buy returns true only if the store accepts the order, so the cancelled purchase no
        // longer occupies it.
        Assert.True(_run.Services.Store.Buy(ShopProducts.MedalPack));
    }

    [Fact]
    public void Ad_removal_once_bought_shows_as_owned_and_takes_no_click()
    {
        Click(Shop.BtnBuyNoAds);
        Click(_run.Engine.FindObjectOfType<StoreConfirmUI>()!.BtnBuy);
        _run.StepSeconds(StoreConfirmUI.ProcessingSeconds + 1);

        Assert.Equal(LabelText.Get("SHOP_OWNED"), Buttons.Caption(Shop.BtnBuyNoAds).Text);
        Click(Shop.BtnBuyNoAds);
        // A click on an owned product must not start a purchase, so the store has nothing awaiting
        // confirmation.
        Assert.Null(_run.Services.Store.Awaiting);
    }

    [Fact]
    public void While_the_store_dialog_is_open_Shift_Tab_keeps_the_shop_tab_behind_it()
    {
        Click(Shop.BtnBuyMoney);
        // Shift is fed as held down before the Tab tap and released only after the second of
        // stepping, so the engine sees the two keys together.
        _run.Engine.Input.FeedKey(Operative.Platform.Input.Key.LeftShift, down: true);
        _run.Engine.Input.FeedKeyTap(Operative.Platform.Input.Key.Tab);
        _run.StepSeconds(1);
        _run.Engine.Input.FeedKey(Operative.Platform.Input.Key.LeftShift, down: false);

        Assert.Equal(NavBarController.ShopTab, UIController.Instance.NavBarController.CurrentIndex);
        Assert.True(_run.Engine.FindObjectOfType<StoreConfirmUI>()!.GameObject.ActiveSelf);
    }
}
