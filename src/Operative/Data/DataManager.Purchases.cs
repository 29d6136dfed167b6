using Operative.Platform.Diagnostics;
using Operative.Platform.Store;
using Operative.Services;

namespace Operative.Data;

public sealed partial class DataManager
{
    private static SimulatedStore Store => Resource.Services.Store;

    /// <summary>
    /// Credits every receipt the store still holds as pending and returns their products, in purchase order. The
    /// record keeps the receipts it holds and is saved before the store marks each one, so a process killed at any
    /// point between the receipt and the mark ends with the purchase credited exactly once.
    /// </summary>
    public IReadOnlyList<string> DeliverPurchases()
    {
        var credited = new List<string>();
        Store.Deliver(receipt =>
        {
            if (PlayerData.CreditedReceipts.Contains(receipt.Id)) return true;
            CreditPurchase(receipt.ProductId);
            PlayerData.CreditedReceipts.Add(receipt.Id);
            Save();
            credited.Add(receipt.ProductId);
            return true;
        });
        return credited;
    }

    /// <summary>What each product puts in the record; an unknown product puts nothing.</summary>
    private void CreditPurchase(string productId)
    {
        switch (productId)
        {
            case ShopProducts.MedalPack:
                PlayerData.Characters[PlayerData.CurrentCharacterSelect].Medals += ShopProducts.MedalPackAmount;
                TotalInApp += ShopProducts.MedalPackValue;
                break;
            case ShopProducts.MoneyPack:
                Money += ShopProducts.MoneyPackAmount;
                TotalInApp += ShopProducts.MoneyPackValue;
                break;
            case ShopProducts.NoAds:
                PlayerData.RemoveAds = true;
                TotalInApp += ShopProducts.NoAdsValue;
                AdsManager.Instance.HideBanner();
                break;
            default:
                Log.Warning($"A receipt names the unknown product '{productId}'; nothing is credited.");
                break;
        }
    }

    // Ad removal is bought once for good: its receipt restores it to a record that lost it.
    private void RestoreAdRemoval()
    {
        if (PlayerData.RemoveAds || !Store.Owns(ShopProducts.NoAds)) return;
        PlayerData.RemoveAds = true;
        Log.Info("Ad removal restored from its store receipt.");
    }
}
