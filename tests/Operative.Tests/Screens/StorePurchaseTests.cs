/*
 * Plays store purchases across several starts of the game that share one stored record and one
 * receipts file, where another call of Start stands for a new process. A purchase runs from Buy
 * through a confirmed receipt to a credit on the record and last to a mark on the receipt. The
 * tests cut that chain at different points and check what the next start makes of it.
 */
using Operative.Data;
using Operative.Platform.Store;
using Operative.Platform.Ui;
using Operative.Screens;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Screens;

/// <summary>Store purchases across process starts: receipts before credits, credited exactly once, ad removal kept.</summary>
public sealed class StorePurchaseTests : IDisposable
{
    private readonly GameStarts _game = new();

    public void Dispose() => _game.Dispose();

    private static void BuyThroughTheDialog(GameStarts game, string productId)
    {
        Assert.True(game.Services.Store.Buy(productId));
        var dialog = game.Engine.FindObjectOfType<StoreConfirmUI>()!;
        Pointer.Click(game.Engine, dialog.BtnBuy.GameObject.GetComponent<UiImage>()!);
        // Runs the processing time at 60 frames a second, with two frames to spare for the dialog
        // to finish.
        game.Engine.Step((int)(StoreConfirmUI.ProcessingSeconds * 60) + 2);
    }

    [Fact]
    public void A_process_killed_between_the_receipt_and_the_credit_gets_the_purchase_exactly_once()
    {
        _game.Start();
        _game.Services.Store.Buy(ShopProducts.MoneyPack);
        var receipt = _game.Services.Store.Confirm()!;
        // Confirm has written the receipt, but nothing is credited yet: this is the moment of the
        // kill.
        Assert.Equal(0, _game.Record.Money);

        _game.Start();
        Assert.Equal(ShopProducts.MoneyPackAmount, _game.Record.Money);
        Assert.Equal(2f, _game.Record.TotalInApp);
        // on disk before the receipt was marked
        Assert.Contains($"\"Money\":{ShopProducts.MoneyPackAmount},", _game.StoredRecord);
        Assert.True(Assert.Single(new ReceiptBook(_game.ReceiptsPath).Receipts).Credited);

        // A further start meets a receipt that is already credited and must add nothing.
        _game.Start();
        Assert.Equal(ShopProducts.MoneyPackAmount, _game.Record.Money);
        Assert.Equal([receipt.Id], _game.Record.CreditedReceipts);
    }

    [Fact]
    public void A_process_killed_after_the_credit_was_saved_but_before_the_mark_is_not_credited_again()
    {
        _game.Start();
        var record = _game.Record;
        record.Money = ShopProducts.MoneyPackAmount;
        record.CreditedReceipts.Add("r1");
        _game.Data.Save();
        // The record already lists r1 while the receipt is unmarked, so only the matching id can
        // prevent a second credit.
        new ReceiptBook(_game.ReceiptsPath).Add(new StoreReceipt("r1", ShopProducts.MoneyPack, DateTime.UnixEpoch, Credited: false));

        _game.Start();

        Assert.Equal(ShopProducts.MoneyPackAmount, _game.Record.Money);
        Assert.Empty(_game.Services.Store.Pending);
    }

    [Fact]
    public void Ad_removal_survives_a_fresh_start_from_its_receipt()
    {
        _game.Start();
        BuyThroughTheDialog(_game, ShopProducts.NoAds);
        Assert.True(_game.Record.RemoveAds);

        _game.LoseRecord();
        _game.Start();

        Assert.True(_game.Record.RemoveAds);
        // The receipt restores the ad removal without counting its price as new spending.
        Assert.Equal(0f, _game.Record.TotalInApp);
    }

    [Fact]
    public void Money_packs_take_the_spending_total_from_0_to_2_to_6_and_the_segment_from_fish_to_dolphin_to_whale()
    {
        using var fresh = new GameStarts(withRecord: false);
        fresh.Start();
        Assert.Equal("fish", fresh.Analytics.UserProperty("paid_user"));
        var segments = new List<(float, string?)>();
        for (var i = 0; i < 3; i++)
        {
            BuyThroughTheDialog(fresh, ShopProducts.MoneyPack);
            segments.Add((fresh.Record.TotalInApp, fresh.Analytics.UserProperty("paid_user")));
        }

        // Each pack adds 2, so the second purchase stays in the dolphin segment and the third
        // reaches whale at 6.
        Assert.Equal([(2f, "dolphin"), (4f, "dolphin"), (6f, "whale")], segments);
        Assert.Equal(3 * ShopProducts.MoneyPackAmount, fresh.Record.Money);
    }
}
