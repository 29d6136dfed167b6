using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using Operative.Platform.Diagnostics;

namespace Operative.Platform.Storage;

/// <summary>
/// Key-value settings kept in one JSON object file (key → string). Saving writes a temporary file in the
/// same folder, flushes it to disk and renames it over the file, keeping the previous file as a backup
/// (copied, flushed and renamed over the old backup first, so that one is there at every instant);
/// loading falls back to that backup, then to empty, when the file cannot be read. A file that could not be
/// read is copied aside before a save replaces it; one whose bytes could not be read at all is never replaced.
/// </summary>
public sealed class SettingsStore
{
    private static readonly JsonSerializerOptions FileFormat = new()
    {
        WriteIndented = true,
        // The file is never embedded in a web page; plain quotes keep stored JSON texts readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The largest file read; the game's own is a few kilobytes, and a huge one would stall the start.</summary>
    public const long MaxFileBytes = 16 << 20;

    private readonly object _gate = new();
    private readonly SortedDictionary<string, string> _values = new(StringComparer.Ordinal);
    private bool _dirty;

    // A main file that failed to load must not become the backup: the backup is the good copy then.
    private bool _mainFileIsGood;

    private readonly Func<string, byte[]> _readFile;

    // Why the main file must stay as it is (its bytes could not be read or kept aside); saves are refused then.
    private string? _replaceRefused;
    private bool _refusalSaid;

    // A folder that cannot be written stays so for the run: the player is told once, not at every save point.
    private bool _failureSaid;

    public SettingsStore(string filePath) : this(filePath, File.ReadAllBytes)
    {
    }

    /// <param name="readFile">Reads a whole file; tests stand in with one that fails as a file the player may not read.</param>
    internal SettingsStore(string filePath, Func<string, byte[]> readFile)
    {
        FilePath = Path.GetFullPath(filePath);
        _readFile = readFile;
        Load();
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    private string TemporaryPath => FilePath + ".tmp";

    private string BackupTemporaryPath => BackupPath + ".tmp";

    public bool HasKey(string key)
    {
        lock (_gate) return _values.ContainsKey(key);
    }

    public string GetString(string key, string fallback = "")
    {
        lock (_gate) return _values.TryGetValue(key, out var value) ? value : fallback;
    }

    public void SetString(string key, string value)
    {
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old == value) return;
            _values[key] = value;
            _dirty = true;
        }
    }

    public void DeleteKey(string key)
    {
        lock (_gate) _dirty |= _values.Remove(key);
    }

    /// <summary>Writes the file when something changed since the last save; a failed write is logged and retried next time.</summary>
    public void Save()
    {
        lock (_gate)
        {
            if (!_dirty) return;
            if (_replaceRefused is not null)
            {
                if (!_refusalSaid) Log.Error($"Settings are not saved: {FilePath} {_replaceRefused}, so it is left as it is.");
                _refusalSaid = true;
                return;
            }
            try
            {
                WriteAtomically(JsonSerializer.SerializeToUtf8Bytes(_values, FileFormat));
                _dirty = false;
                _mainFileIsGood = true;
                _failureSaid = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                var message = $"Settings could not be saved to {FilePath}: {e.Message}";
                if (_failureSaid) Log.Debug(message);
                else Log.Error($"{message}; the game plays on without saving.");
                _failureSaid = true;
                TryDelete(TemporaryPath);
                TryDelete(BackupTemporaryPath);
            }
        }
    }

    private void WriteAtomically(byte[] content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        WriteFlushed(TemporaryPath, content);

        // File.Replace unlinks the old backup before linking the new one; renames leave no gap.
        if (_mainFileIsGood && File.Exists(FilePath))
        {
            WriteFlushed(BackupTemporaryPath, File.ReadAllBytes(FilePath));
            File.Move(BackupTemporaryPath, BackupPath, overwrite: true);
        }
        File.Move(TemporaryPath, FilePath, overwrite: true);
    }

    private static void WriteFlushed(string path, byte[] content)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            if (File.Exists(BackupPath)) LoadBackup(reason: "is missing");
            return;
        }

        byte[] bytes;
        try
        {
            var length = new FileInfo(FilePath).Length;
            if (length > MaxFileBytes)
            {
                MoveAside();
                LoadBackup(reason: $"is {length} bytes, over the cap of {MaxFileBytes}, and was not read");
                return;
            }
            bytes = _readFile(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // With no copy of its bytes, writing over it could lose a record that is only unreadable for now.
            _replaceRefused = $"could not be read ({e.Message})";
            LoadBackup(reason: _replaceRefused);
            return;
        }

        var problem = LoadFrom(bytes);
        if (problem is null)
        {
            _mainFileIsGood = true;
            return;
        }

        KeepAside(bytes);
        LoadBackup(reason: $"could not be read ({problem})");
    }

    // The next save replaces the file; a copy lets a record in it be rescued by hand.
    private void KeepAside(byte[] bytes)
    {
        if (bytes.Length == 0) return;
        var path = AsidePath();
        try
        {
            File.WriteAllBytes(path, bytes);
            Log.Warning($"Kept the unreadable settings file's bytes in {path}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _replaceRefused = $"could not be read and its bytes could not be kept in {path} ({e.Message})";
        }
    }

    // Too large to copy through memory: the file itself is moved out of the way.
    private void MoveAside()
    {
        var path = AsidePath();
        try
        {
            File.Move(FilePath, path);
            Log.Warning($"Moved the oversized settings file to {path}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _replaceRefused = $"is too large to read and could not be moved to {path} ({e.Message})";
        }
    }

    private string AsidePath() =>
        $"{FilePath}.{DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture)}.corrupt";

    private void LoadBackup(string reason)
    {
        if (!File.Exists(BackupPath))
        {
            Log.Error($"Settings file {FilePath} {reason} and there is no backup; starting with empty settings.");
            return;
        }

        string? problem;
        try
        {
            var length = new FileInfo(BackupPath).Length;
            problem = length > MaxFileBytes ? $"{length} bytes, over the cap of {MaxFileBytes}" : LoadFrom(_readFile(BackupPath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        if (problem is not null)
        {
            Log.Error($"Settings file {FilePath} {reason} and its backup {BackupPath} could not be read either ({problem}); starting with empty settings.");
            return;
        }

        Log.Warning($"Settings file {FilePath} {reason}; loaded the backup {BackupPath}.");
        // The main file does not hold these values: the next save must write it.
        _dirty = true;
    }

    /// <summary>Fills the values from one file's bytes; returns null when they loaded, else what went wrong (values left untouched).</summary>
    private string? LoadFrom(byte[] bytes)
    {
        try
        {
            // The reader only finds bad UTF-8 when a string is taken out, and then throws past the fallback.
            if (!Utf8.IsValid(bytes)) return "not valid UTF-8";

            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return "not a JSON object";

            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String) return $"the value of \"{entry.Name}\" is not a string";
                values[entry.Name] = entry.Value.GetString()!;
            }

            foreach (var (key, value) in values) _values[key] = value;
            return null;
        }
        catch (JsonException e)
        {
            return e.Message;
        }
    }

    private static void TryDelete(string path)
    {
        // A save that failed before writing it, in a folder that cannot be made, leaves nothing to remove.
        if (!File.Exists(path)) return;
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the temporary settings file {path}: {e.Message}");
        }
    }
}
