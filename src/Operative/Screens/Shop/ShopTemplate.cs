/*
 * Builds the shop's cards and stores their controls in the public fields of the ShopUI it is
 * given, which must happen before that page's Start binds the clicks. FreeCard and PayCard both
 * begin with Card for the shared face, icon, title and amount, then add their own control at the
 * bottom. Free cards stand left of the middle and paid ones right; ShopUI.SetupData later hides
 * the free ones and centres the paid ones when there is no ad network.
 */
using System.Numerics;
using Operative.Art;
using Operative.Boot;
using Operative.Data;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>
/// Lays out the shop page under its heading: the money row (free money, money pack), the medal row (free medal,
/// medal pack), the wide ad-removal card, and a line saying that the store is simulated.
/// </summary>
public static class ShopTemplate
{
    /// <summary>
    /// With the cards' centres 250 either side of the middle, a width of 460 covers 20 to 480 on
    /// each side: a gap of 40, and 960 in all, the width of the ad-removal card.
    /// </summary>
    public static readonly Vector2 CardSize = new(460, 420);
    public static readonly Vector2 CardButtonSize = new(380, 110);

    public static void Build(ShopUI shop, GameplayResource resource)
    {
        var page = shop.GameObject;
        // Prices by product id. A duplicate id throws here, and a product missing from the list
        // throws at its lookup below.
        var store = ShopProducts.All.ToDictionary(p => p.Id, p => p.Price);

        (shop.TfMoneyAds, shop.BtnWatchMoney, shop.TxtTimeMoneyAds) = FreeCard(page, "Money", resource.SrMoney, "SHOP_FREE_MONEY",
            "+" + Constants.FormatNum(ShopUI.FreeMoney), 0.72f);
        (shop.TfMoneyPay, shop.BtnBuyMoney) = PayCard(page, "Money", resource.SrMoney, "SHOP_MONEY_PACK",
            "+" + Constants.FormatNum(ShopProducts.MoneyPackAmount), store[ShopProducts.MoneyPack], 0.72f);
        shop.TfBtnBuyMoney = shop.BtnBuyMoney.GameObject;

        (shop.TfMedalAds, shop.BtnWatchMedal, shop.TxtTimeMedalAds) = FreeCard(page, "Medal", resource.SrMedal, "SHOP_FREE_MEDAL", "+1", 0.43f);
        (shop.TfMedalPay, shop.BtnBuyMedal) = PayCard(page, "Medal", resource.SrMedal, "SHOP_MEDAL_PACK",
            "+" + ShopProducts.MedalPackAmount, store[ShopProducts.MedalPack], 0.43f);
        shop.TfBtnBuyMedal = shop.BtnBuyMedal.GameObject;

        // The price is only the first caption: ShopUI rewrites it as owned or as the price each
        // time it shows the state of this product.
        shop.BtnBuyNoAds = NoAdsCard(page, store[ShopProducts.NoAds]);

        var note = Labels.Create(page, "TxtSimulated", "SHOP_SIMULATED_NOTE", 34, Palette.Steel);
        note.Rect.Place(new Vector2(0.5f, 0.02f), new Vector2(980, 60));
    }

    /// <summary>
    /// Puts the button and the countdown in the same place at the same size, since
    /// ShopUI.CheckOffer shows one or the other.
    /// </summary>
    private static (SceneObject Card, UIButton Button, UiText Countdown) FreeCard(SceneObject page, string offer, Sprite icon, string titleKey, string amount, float height)
    {
        var card = Card(page, $"Tf{offer}Ads", icon, titleKey, amount, height, -ShopUI.PayOffsetX);
        var button = Buttons.Create(card, $"BtnWatch{offer}", "SHOP_FREE", new Vector2(0.5f, 0f), CardButtonSize,
            face: Palette.Calm, offset: new Vector2(0, 30));
        var (countdown, countdownRect) = UiBuild.Node(card, $"Time{offer}Ads");
        countdownRect.Place(new Vector2(0.5f, 0f), CardButtonSize, new Vector2(0, 30));
        UiBuild.Image(countdown, "Back", Palette.SlateLight, Buttons.CornerRadius).Rect.Stretch();
        // Must stay a direct child of the countdown node: CheckOffer finds the node to show or
        // hide as this text's parent.
        var text = UiBuild.Text(countdown, $"TxtTime{offer}Ads", "", 56, Palette.Paper, bold: true);
        text.Rect.Stretch(8);
        // The pair has to start as button shown, countdown hidden. CheckOffer returns early when
        // the countdown's state already fits, so if both started visible a running cool-down would
        // leave the button on show.
        countdown.SetActive(false);
        return (card, button, text);
    }

    /// <summary>
    /// The price is finished text and not a label key, hence CreateWithText where the free card
    /// uses Create.
    /// </summary>
    private static (SceneObject Card, UIButton Button) PayCard(SceneObject page, string offer, Sprite icon, string titleKey, string amount, string price, float height)
    {
        var card = Card(page, $"Tf{offer}Pay", icon, titleKey, amount, height, ShopUI.PayOffsetX);
        var button = Buttons.CreateWithText(card, $"BtnBuy{offer}", price,
            new Vector2(0.5f, 0f), CardButtonSize, face: Palette.Accent, offset: new Vector2(0, 30));
        return (card, button);
    }

    /// <summary>
    /// The height is a fraction of the page, 0.72 for the money row and 0.43 for the medals, while
    /// x is an offset from the page's middle.
    /// </summary>
    private static SceneObject Card(SceneObject page, string name, Sprite icon, string titleKey, string amount, float height, float x)
    {
        var back = UiBuild.Image(page, name, Palette.Slate, PanelWindow.CornerRadius);
        // The centred pivot makes the anchor and x refer to the card's middle, so SetupData can
        // centre a paid card by setting its X to 0.
        back.Rect.Place(new Vector2(0.5f, height), CardSize, new Vector2(x, 0)).Pivot = new Vector2(0.5f, 0.5f);
        // presses between the controls reach the page, so a swipe can start on a card
        back.RaycastTarget = false;
        var card = back.GameObject;
        var picture = UiBuild.Picture(card, "ImgIcon", icon);
        picture.Rect.Place(new Vector2(0.5f, 1f), new Vector2(110, 110), new Vector2(0, -30));
        picture.RaycastTarget = false;
        var title = Labels.Create(card, "TxtTitle", titleKey, 40, Palette.Steel, bold: true);
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(420, 50), new Vector2(0, -150));
        var count = UiBuild.Text(card, "TxtAmount", amount, 52, Palette.Paper, bold: true);
        // Ends 269 below the card's top; the bottom control begins at 280 (420 - 30 - 110), so
        // there is little room for a taller amount.
        count.Rect.Place(new Vector2(0.5f, 1f), new Vector2(420, 64), new Vector2(0, -205));
        return card;
    }

    /// <summary>
    /// The texts run from 50 to 590 across the card and the button from 620 to 920, which leaves 30
    /// between them; a longer text area would run under the button.
    /// </summary>
    private static UIButton NoAdsCard(SceneObject page, string price)
    {
        var back = UiBuild.Image(page, "TfNoAds", Palette.Slate, PanelWindow.CornerRadius);
        back.Rect.Place(new Vector2(0.5f, 0.15f), new Vector2(960, 230)).Pivot = new Vector2(0.5f, 0.5f);
        back.RaycastTarget = false;
        var card = back.GameObject;
        var title = Labels.Create(card, "TxtTitle", "SHOP_REMOVE_ADS", 52, Palette.Paper, TextAlign.Left, bold: true);
        title.Rect.Place(new Vector2(0f, 0.5f), new Vector2(540, 70), new Vector2(50, 36));
        var hint = Labels.Create(card, "TxtHint", "SHOP_NO_ADS_HINT", 34, Palette.Steel, TextAlign.Left);
        hint.Rect.Place(new Vector2(0f, 0.5f), new Vector2(540, 90), new Vector2(50, -40));
        return Buttons.CreateWithText(card, "BtnBuyNoAds", price, new Vector2(1f, 0.5f), new Vector2(300, 110), face: Palette.Accent,
            offset: new Vector2(-40, 0));
    }
}
