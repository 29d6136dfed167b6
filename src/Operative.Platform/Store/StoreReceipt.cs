namespace Operative.Platform.Store;

/// <summary>Proof of one confirmed purchase; <see cref="Credited"/> once the buyer has received what it paid for.</summary>
public sealed record StoreReceipt(string Id, string ProductId, DateTime PurchasedUtc, bool Credited);
