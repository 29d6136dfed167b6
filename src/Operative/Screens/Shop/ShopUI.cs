using System.Numerics;
using Operative.Boot;
using Operative.Data;
using Operative.Platform.Scenes;
using Operative.Platform.Timing;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>
/// The shop page: a free money reward and a free medal, each on a one-minute cool-down shown as a countdown in
/// place of its button, and the three store products (money pack, medal pack, ad removal) bought through the
/// simulated store, whose dialog asks for confirmation. A delivered purchase comes back through
/// <see cref="OnCompletePurchase"/> to fly its reward to the counters; the record itself is credited by the data
/// manager with the store's receipt.
/// </summary>
public sealed class ShopUI : PanelUI
{
    public const int FreeMoney = 300;
    public const int CoolDownSeconds = 60;
    public const float NoAdsHideDelay = 0.5f;
    /// <summary>How far the paid offers stand to the side while the free offers are shown beside them.</summary>
    public const float PayOffsetX = 250f;

    public const string GetMoneyEvent = "GetMoneyShop";
    public const string GetMedalEvent = "GetMedalShop";
    public const string MoneyPackEvent = "MoneyPack";
    public const string MedalPackEvent = "MedalPack";

    public SceneObject TfBtnBuyMoney = null!;
    public SceneObject TfBtnBuyMedal = null!;
    public UIButton BtnWatchMoney = null!;
    public UIButton BtnWatchMedal = null!;
    public UIButton BtnBuyMoney = null!;
    public UIButton BtnBuyMedal = null!;
    public UIButton BtnBuyNoAds = null!;
    public UiText TxtTimeMoneyAds = null!;
    public UiText TxtTimeMedalAds = null!;
    public SceneObject TfMedalAds = null!;
    public SceneObject TfMoneyAds = null!;
    public SceneObject TfMedalPay = null!;
    public SceneObject TfMoneyPay = null!;

    public int timewatchmoney;
    public int timewatchmedal;

    private DelayHandle? _recheck;

    protected override void Start()
    {
        BtnWatchMoney.SetUpEvent(OnWatchMoney, 0);
        BtnWatchMedal.SetUpEvent(OnWatchMedal, 0);
        BtnBuyMoney.SetUpEvent(() => Buy(ShopProducts.MoneyPack));
        BtnBuyMedal.SetUpEvent(() => Buy(ShopProducts.MedalPack));
        BtnBuyNoAds.SetUpEvent(() => Buy(ShopProducts.NoAds));
        base.Start();
    }

    protected override void Rebuild()
    {
        CheckBtAds();
        SetupData();
        ShowNoAdsState();
    }

    private static void Buy(string productId) => GameplayResource.Instance.Services.Store.Buy(productId);

    public void OnWatchMoney() => OnWatchMoneyDone();

    public void OnWatchMoneyDone()
    {
        InitRefs();
        uic!.SpawnMoney(FreeMoney, From(BtnWatchMoney));
        dm!.TimeWatchMoney = CoolDownSeconds;
        CheckBtAds();
        gpr!.Services.Analytics.LogEvent(GetMoneyEvent);
    }

    public void OnWatchMedal() => OnWatchMedalDone();

    public void OnWatchMedalDone()
    {
        InitRefs();
        var record = dm!.PlayerData;
        record.Characters[record.CurrentCharacterSelect].Medals++;
        uic!.SpawnMedal(From(BtnWatchMedal));
        dm.TimeWatchMedal = CoolDownSeconds;
        CheckBtAds();
        gpr!.Services.Analytics.LogEvent(GetMedalEvent);
    }

    /// <summary>Shows a delivered purchase; a product none of the three does nothing.</summary>
    public void OnCompletePurchase(string productId)
    {
        InitRefs();
        if (productId == ShopProducts.MedalPack) OnBuyMedal();
        else if (productId == ShopProducts.MoneyPack) OnBuyMoney();
        else if (productId == ShopProducts.NoAds) OnBuyNoAds();
    }

    // The pack is already in the record: the counter steps back to the balance before it and climbs as the coins land.
    private void OnBuyMoney()
    {
        dm!.Money -= ShopProducts.MoneyPackAmount;
        uic!.SpawnMoney(ShopProducts.MoneyPackAmount, From(BtnBuyMoney));
        gpr!.Services.Analytics.LogEvent(MoneyPackEvent);
    }

    private void OnBuyMedal()
    {
        uic!.SpawnMedal(From(BtnBuyMedal));
        gpr!.Services.Analytics.LogEvent(MedalPackEvent);
    }

    private void OnBuyNoAds()
    {
        ShowNoAdsState();
        Engine.Delays.Call(NoAdsHideDelay, () =>
        {
            if (!IsDestroyed) uic!.CampaignUI.GOBtnNoAds.SetActive(false);
        });
    }

    // where a reward flies from: the button's centre, read from its face even before the button has woken
    private static Vector2 From(UIButton button) => UiPlane.Of(button.GameObject.GetComponent<UiGraphic>()!);

    private void ShowNoAdsState()
    {
        var owned = DataManager.Instance.PlayerData.RemoveAds;
        BtnBuyNoAds.SuspendClick(owned);
        if (owned) BtnBuyNoAds.OnDisableButton();
        else BtnBuyNoAds.OnEnableButton();
        Buttons.Caption(BtnBuyNoAds).Text = owned ? LabelText.Get("SHOP_OWNED") : ShopProducts.All.First(p => p.Id == ShopProducts.NoAds).Price;
    }

    /// <summary>
    /// The free offers beside the paid ones when the run has an ad network (a video may not be loaded yet, but the
    /// offers show none), else the paid ones alone in the middle.
    /// </summary>
    public void SetupData()
    {
        var ready = AdsManager.Instance.HasNetworks;
        TfMedalAds.SetActive(ready);
        TfMoneyAds.SetActive(ready);
        var x = ready ? PayOffsetX : 0f;
        foreach (var pay in new[] { TfMedalPay, TfMoneyPay })
        {
            var rect = pay.GetComponent<UiRect>()!;
            rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
        }
    }

    /// <summary>Swaps each free offer's button for its countdown while its cool-down runs, and checks again each second until both end.</summary>
    public void CheckBtAds()
    {
        var data = DataManager.Instance;
        timewatchmoney = data.TimeWatchMoney;
        timewatchmedal = data.TimeWatchMedal;
        CheckOffer(timewatchmoney, BtnWatchMoney, TxtTimeMoneyAds, padSeconds: true);
        CheckOffer(timewatchmedal, BtnWatchMedal, TxtTimeMedalAds, padSeconds: false);

        _recheck?.Cancel();
        _recheck = timewatchmoney > 0 || timewatchmedal > 0
            ? Engine.Delays.Call(1f, () => { if (!IsDestroyed) CheckBtAds(); })
            : null;
    }

    private static void CheckOffer(int seconds, UIButton button, UiText text, bool padSeconds)
    {
        var countdown = text.GameObject.Parent!;
        if (seconds <= 0)
        {
            if (!countdown.ActiveSelf) return;
            countdown.SetActive(false);
            button.GameObject.SetActive(true);
        }
        else
        {
            // written with the swap too, so a shop opened mid cool-down never shows a stale time
            text.Text = CountdownText.Format(seconds, padSeconds);
            if (countdown.ActiveSelf) return;
            countdown.SetActive(true);
            button.GameObject.SetActive(false);
        }
    }
}
