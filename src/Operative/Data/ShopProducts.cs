using Operative.Platform.Store;

namespace Operative.Data;

/// <summary>What the store sells: the three products' identifiers, prices and nominal values.</summary>
public static class ShopProducts
{
    private const string IdPrefix = "com.operative.game";

    public const string MedalPack = IdPrefix + ".smallmedalpack";
    public const string MoneyPack = IdPrefix + ".moneypack";
    public const string NoAds = IdPrefix + ".noad";

    public const int MoneyPackAmount = 100_000;
    public const int MedalPackAmount = 50;

    // nominal values added to the spending total; the shown prices match them
    public const float MoneyPackValue = 2f;
    public const float MedalPackValue = 1.5f;
    public const float NoAdsValue = 2f;

    public static readonly IReadOnlyList<StoreProduct> All =
    [
        new(MedalPack, "$1.50"),
        new(MoneyPack, "$2.00"),
        new(NoAds, "$2.00"),
    ];
}
