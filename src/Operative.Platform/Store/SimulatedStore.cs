namespace Operative.Platform.Store;

/// <summary>
/// A store that charges nothing: a purchase asked for waits until the buyer confirms or cancels it on screen; a
/// confirmed one is first written down as a receipt, and only then handed to the buyer to credit. A receipt stays
/// pending until the buyer's credit succeeds, so purchases left pending by a crash are delivered at the next start.
/// </summary>
public sealed class SimulatedStore
{
    private readonly ReceiptBook _book;
    private readonly Func<DateTime> _now;

    public SimulatedStore(string receiptsPath, IEnumerable<StoreProduct> products, Func<DateTime>? now = null)
    {
        _book = new ReceiptBook(receiptsPath);
        Products = [.. products];
        _now = now ?? (() => DateTime.UtcNow);
    }

    public IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>The purchase waiting for the buyer's answer, if any.</summary>
    public StoreProduct? Awaiting { get; private set; }

    /// <summary>A purchase now waits for the buyer's answer.</summary>
    public event Action<StoreProduct>? ConfirmationAsked;

    public IReadOnlyList<StoreReceipt> Receipts => _book.Receipts;

    public IEnumerable<StoreReceipt> Pending => _book.Receipts.Where(r => !r.Credited);

    public StoreProduct? Find(string productId) => Products.FirstOrDefault(p => p.Id == productId);

    /// <summary>Asks the buyer to confirm a purchase; false for an unknown product or while another purchase waits.</summary>
    public bool Buy(string productId)
    {
        if (Awaiting != null || Find(productId) is not { } product) return false;
        Awaiting = product;
        ConfirmationAsked?.Invoke(product);
        return true;
    }

    public void Cancel() => Awaiting = null;

    /// <summary>The buyer confirmed: the receipt is written; null when nothing waits or it could not be written (nothing bought).</summary>
    public StoreReceipt? Confirm()
    {
        if (Awaiting is not { } product) return null;
        Awaiting = null;
        var receipt = new StoreReceipt(Guid.NewGuid().ToString("N"), product.Id, _now(), Credited: false);
        return _book.Add(receipt) ? receipt : null;
    }

    /// <summary>
    /// Hands each pending receipt, oldest first, to <paramref name="credit"/>, and marks it credited when that returns
    /// true. A buyer killed between its credit and the mark gets the receipt again, so it must know the receipts it
    /// has credited. Returns the receipts marked.
    /// </summary>
    public IReadOnlyList<StoreReceipt> Deliver(Func<StoreReceipt, bool> credit)
    {
        var delivered = new List<StoreReceipt>();
        foreach (var receipt in Pending.ToList())
            if (credit(receipt) && _book.MarkCredited(receipt.Id)) delivered.Add(receipt);
        return delivered;
    }

    /// <summary>Some receipt of this product, credited or not, is held: what restores a purchase made once for good.</summary>
    public bool Owns(string productId) => _book.Receipts.Any(r => r.ProductId == productId);
}
