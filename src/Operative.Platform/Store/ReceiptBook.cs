using System.Text.Json;
using Operative.Platform.Diagnostics;

namespace Operative.Platform.Store;

/// <summary>
/// The receipts kept in one JSON file. Every change rewrites the whole file atomically (temporary file, flush to
/// disk, rename over it, keeping the previous file as a backup), so a process killed at any moment leaves either
/// the old list or the new one; a file that cannot be read falls back to its backup.
/// </summary>
public sealed class ReceiptBook
{
    private static readonly JsonSerializerOptions FileFormat = new() { WriteIndented = true };

    private readonly List<StoreReceipt> _receipts;

    public ReceiptBook(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        _receipts = Read(FilePath) ?? Read(BackupPath) ?? [];
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    private string TemporaryPath => FilePath + ".tmp";

    public IReadOnlyList<StoreReceipt> Receipts => _receipts;

    /// <summary>Adds a receipt and writes the file; false, with the book unchanged, when the file could not be written.</summary>
    public bool Add(StoreReceipt receipt)
    {
        _receipts.Add(receipt);
        if (Write()) return true;
        _receipts.RemoveAt(_receipts.Count - 1);
        return false;
    }

    /// <summary>Marks a receipt credited and writes the file; false when it could not be written, and the receipt stays pending.</summary>
    public bool MarkCredited(string receiptId)
    {
        var index = _receipts.FindIndex(r => r.Id == receiptId);
        if (index < 0 || _receipts[index].Credited) return index >= 0;
        var pending = _receipts[index];
        _receipts[index] = pending with { Credited = true };
        if (Write()) return true;
        _receipts[index] = pending;
        return false;
    }

    private bool Write()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(JsonSerializer.SerializeToUtf8Bytes(_receipts, FileFormat));
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(FilePath)) File.Replace(TemporaryPath, FilePath, BackupPath);
            else File.Move(TemporaryPath, FilePath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The store's receipts could not be written to {FilePath}: {e.Message}");
            return false;
        }
    }

    private static List<StoreReceipt>? Read(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            var receipts = JsonSerializer.Deserialize<List<StoreReceipt>>(File.ReadAllBytes(path));
            if (receipts != null && receipts.TrueForAll(r => r is { Id: not null, ProductId: not null })) return receipts;
            Log.Error($"The store's receipts in {path} are not a list of receipts.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"The store's receipts in {path} could not be read: {e.Message}");
        }
        return null;
    }
}
