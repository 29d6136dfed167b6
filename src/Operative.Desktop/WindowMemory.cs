/*
 * Keeps the window's last size and mode as JSON; Window loads it while opening and, when told to
 * remember, saves it on disposal. File trouble is logged rather than thrown: Load then answers
 * null, so the caller falls back to its defaults, and Save leaves the run unaffected.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Operative.Platform.Diagnostics;

namespace Operative.Desktop;

/// <summary>The window's size and mode between runs, in window.json in the data folder.</summary>
public sealed record WindowMemory
{
    public const string FileName = "window.json";

    public int Width { get; init; }
    public int Height { get; init; }
    public bool Fullscreen { get; init; }

    /// <summary>
    /// Worked out from the size, so it stays out of the file.
    /// </summary>
    [JsonIgnore]
    public bool IsUsable => Width > 0 && Height > 0;

    public static WindowMemory? Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return null;
        try
        {
            var memory = JsonSerializer.Deserialize(File.ReadAllText(path), WindowMemoryJson.Default.WindowMemory);
            // A file that parses but lacks a positive width and height counts as no memory.
            return memory is { IsUsable: true } ? memory : null;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Warning($"Ignoring '{path}': {e.Message}");
            return null;
        }
    }

    public void Save(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(this, WindowMemoryJson.Default.WindowMemory));
            // Moving a fully written side file into place means a failed write leaves the previous
            // window.json intact.
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remember the window in '{path}': {e.Message}");
        }
    }
}

[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(WindowMemory))]
internal sealed partial class WindowMemoryJson : JsonSerializerContext;
