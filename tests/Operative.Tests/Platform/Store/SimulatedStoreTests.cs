/*
 * Checks that the simulated store keeps purchases on disk and credits them once. A purchase goes
 * from Buy to Confirm, which writes a pending receipt, and then to Deliver, which hands pending
 * receipts to a callback and marks as credited those it accepts. Opening a second store on the
 * same path stands for a restart of the process, since it knows only what the first one wrote.
 */
using Operative.Platform.Store;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Platform.Store;

public sealed class SimulatedStoreTests : IDisposable
{
    private const string Pack = "test.pack";
    private const string Forever = "test.forever";

    /// <summary>
    /// xUnit creates the class anew for each test, so no receipts carry over from one test to
    /// another.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string ReceiptsPath => _folder.File("receipts.json");

    /// <summary>
    /// Calling this again without a path reopens the same receipts, and passing one points the
    /// store elsewhere.
    /// </summary>
    private SimulatedStore NewStore(string? path = null) => new(path ?? ReceiptsPath, [new StoreProduct(Pack, "$1"), new StoreProduct(Forever, "$2")]);

    [Fact]
    public void A_confirmed_purchase_is_on_disk_before_it_is_credited_and_is_credited_once_across_restarts()
    {
        var first = NewStore();
        StoreProduct? asked = null;
        first.ConfirmationAsked += product => asked = product;
        Assert.True(first.Buy(Pack));
        Assert.Equal(Pack, asked?.Id);

        var receipt = first.Confirm();
        Assert.NotNull(receipt);
        // a process that dies now finds it pending when it starts again
        var restarted = NewStore();
        Assert.Equal(receipt, Assert.Single(restarted.Pending));

        var credits = new List<string>();
        Assert.Single(restarted.Deliver(r => { credits.Add(r.Id); return true; }));
        // A newly opened store finds nothing to deliver, so the credited mark was saved and not
        // just held in memory.
        Assert.Empty(NewStore().Deliver(r => { credits.Add(r.Id); return true; }));
        Assert.Equal([receipt!.Id], credits);
        Assert.True(Assert.Single(NewStore().Receipts).Credited);
    }

    [Fact]
    public void A_credit_that_fails_leaves_the_receipt_pending_for_the_next_delivery()
    {
        var store = NewStore();
        store.Buy(Pack);
        store.Confirm();

        // A callback that returns false refuses the credit, so the receipt stays pending both on
        // disk and in this store, which delivers it below.
        Assert.Empty(store.Deliver(_ => false));

        Assert.Single(NewStore().Pending);
        Assert.Single(store.Deliver(_ => true));
    }

    [Fact]
    public void Cancelled_unknown_and_overlapping_purchases_write_no_receipt()
    {
        var store = NewStore();
        Assert.False(store.Buy("test.unknown"));
        Assert.True(store.Buy(Pack));
        // Only one purchase can await confirmation. Cancel clears it, and the same product can be
        // bought at the end.
        Assert.False(store.Buy(Forever));
        store.Cancel();
        Assert.Null(store.Confirm());

        Assert.Empty(store.Receipts);
        Assert.False(File.Exists(ReceiptsPath));
        Assert.True(store.Buy(Forever));
    }

    [Fact]
    public void A_receipt_that_cannot_be_written_buys_nothing()
    {
        // a file where the folder should be: nothing can be written under it
        File.WriteAllText(_folder.File("blocked"), "");
        var store = NewStore(Path.Combine(_folder.File("blocked"), "receipts.json"));
        store.Buy(Pack);

        Assert.Null(store.Confirm());
        Assert.Empty(store.Receipts);
        // The failed write also ends the purchase, so nothing is left awaiting confirmation.
        Assert.Null(store.Awaiting);
    }

    [Fact]
    public void A_product_bought_once_is_owned_after_its_credit_and_a_damaged_file_falls_back_to_its_backup()
    {
        var store = NewStore();
        store.Buy(Forever);
        store.Confirm();
        store.Deliver(_ => true);
        Assert.True(NewStore().Owns(Forever));
        Assert.False(NewStore().Owns(Pack));

        // the backup holds the list before the last change: the receipt still pending
        File.WriteAllText(ReceiptsPath, "{ not json");
        var recovered = NewStore();
        // Ownership holds while the recovered receipt is still pending, and the next delivery can
        // credit it again.
        Assert.True(recovered.Owns(Forever));
        Assert.Single(recovered.Pending);
    }
}
