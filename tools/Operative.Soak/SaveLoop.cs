using System.Globalization;
using Operative.Platform.Storage;

namespace Operative.Soak;

/// <summary>
/// The child side of the kill soak: saves a record with a rising generation number over and over, saying each
/// generation once its save has returned, until it is killed.
/// </summary>
public static class SaveLoop
{
    public const string GenerationKey = "generation";
    public const string PaddingKey = "padding";

    public static int Run(string file, int bytes)
    {
        var store = new SettingsStore(file);
        var generation = Generation(store);
        var padding = new string('x', bytes);
        while (true)
        {
            generation++;
            store.SetString(GenerationKey, generation.ToString(CultureInfo.InvariantCulture));
            store.SetString(PaddingKey, padding);
            store.Save();
            Console.Out.WriteLine(generation.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }

    public static long Generation(SettingsStore store) =>
        long.TryParse(store.GetString(GenerationKey, "0"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1;
}
