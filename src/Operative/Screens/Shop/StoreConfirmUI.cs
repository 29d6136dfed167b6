using Operative.Data;
using Operative.Platform.Store;
using Operative.Platform.Timing;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>
/// The simulated store's confirmation: names the product and its price and says that nothing is charged. Buying
/// writes the store's receipt, shows the purchase being processed for a moment as a real store would, then has the
/// data manager credit every pending receipt and the shop show what came; cancelling buys nothing.
/// </summary>
public sealed class StoreConfirmUI : PanelUI
{
    public const float ProcessingSeconds = 1f;

    public UiText TxtProduct { get; init; } = null!;
    public UiText TxtPrice { get; init; } = null!;
    public UiText TxtStatus { get; init; } = null!;
    public UIButton BtnBuy { get; init; } = null!;
    public UIButton BtnCancel { get; init; } = null!;

    private SimulatedStore? _store;
    private DelayHandle? _processing;

    public bool IsProcessing => _processing is { IsPending: true };

    /// <summary>Opens whenever this store asks for a confirmation.</summary>
    public void Watch(SimulatedStore store)
    {
        _store = store;
        store.ConfirmationAsked += OnAsked;
    }

    protected override void Awake()
    {
        base.Awake();
        BtnBuy.SetUpEvent(OnBuy);
        BtnCancel.SetUpEvent(OnCancel);
    }

    // The store outlives the scene: a question left open here must not block the next scene's purchases.
    protected override void OnDestroy()
    {
        if (_store == null) return;
        _store.ConfirmationAsked -= OnAsked;
        if (!IsProcessing) _store.Cancel();
    }

    private void OnAsked(StoreProduct product)
    {
        TxtProduct.Text = LabelText.Get(ProductLabel(product.Id));
        TxtPrice.Text = product.Price;
        TxtStatus.GameObject.SetActive(false);
        BtnBuy.GameObject.SetActive(true);
        BtnCancel.GameObject.SetActive(true);
        Open();
    }

    public void OnBuy()
    {
        if (_store?.Awaiting == null) return;
        var receipt = _store.Confirm();
        BtnBuy.GameObject.SetActive(false);
        TxtStatus.GameObject.SetActive(true);
        if (receipt == null)
        {
            TxtStatus.Text = LabelText.Get("STORE_FAILED");
            return;
        }
        TxtStatus.Text = LabelText.Get("STORE_PROCESSING");
        BtnCancel.GameObject.SetActive(false);
        _processing = Engine.Delays.Call(ProcessingSeconds, Deliver);
    }

    private void Deliver()
    {
        if (IsDestroyed) return;
        InitRefs();
        foreach (var product in dm!.DeliverPurchases()) uic!.ShopUI.OnCompletePurchase(product);
        OnClose();
    }

    public void OnCancel()
    {
        _store?.Cancel();
        OnClose();
    }

    public override bool OnEscape()
    {
        if (!IsProcessing) OnCancel();
        return true;
    }

    public override bool OnConfirm()
    {
        if (!BtnBuy.GameObject.ActiveSelf) return false;
        OnBuy();
        return true;
    }

    private static string ProductLabel(string productId) => productId switch
    {
        ShopProducts.MoneyPack => "SHOP_MONEY_PACK",
        ShopProducts.MedalPack => "SHOP_MEDAL_PACK",
        ShopProducts.NoAds => "SHOP_REMOVE_ADS",
        _ => productId,
    };
}
