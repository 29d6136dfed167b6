namespace Operative.Platform.Store;

/// <summary>A product the store sells: its full identifier and the price text the confirmation shows.</summary>
public sealed record StoreProduct(string Id, string Price);
