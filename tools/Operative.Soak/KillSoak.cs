using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Operative.Platform.Storage;

namespace Operative.Soak;

/// <summary>
/// Kills a saving child process at random instants and, after each kill, reads what it left: the record must be
/// the last one the child said it saved or the one it was writing, and the backup a whole record of the one before.
/// </summary>
public sealed class KillSoak(string childPath, IReadOnlyList<string> childArgs, Random random)
{
    public sealed record Figures(int Kills, int Old, int New, int BackupValid, List<string> Faults);

    public Figures Run(string folder, int kills, int bytes, int maxDelayMs)
    {
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "settings.json");
        // two saves before the first kill, so a backup is due from the start
        var seed = new SettingsStore(file);
        seed.SetString(SaveLoop.GenerationKey, "1");
        seed.Save();
        seed.SetString(SaveLoop.GenerationKey, "2");
        seed.Save();
        long confirmed = 2;

        int old = 0, fresh = 0, backups = 0;
        var faults = new List<string>();
        for (var kill = 1; kill <= kills; kill++)
        {
            confirmed = KillOnce(file, bytes, maxDelayMs, confirmed);
            var main = ReadGeneration(file);
            if (main == confirmed) old++;
            else if (main == confirmed + 1) fresh++;
            else faults.Add($"kill {kill}: record holds {Shown(main)}, last said {confirmed}");

            var backup = ReadGeneration(file + ".bak");
            if (backup is { } b && b >= confirmed - 1 && b <= confirmed) backups++;
            else faults.Add($"kill {kill}: backup holds {Shown(backup)}, last said {confirmed}");

            // a restart must read the same record back
            var reread = SaveLoop.Generation(new SettingsStore(file));
            if (main is { } m && reread != m) faults.Add($"kill {kill}: the store read {reread} from a file holding {m}");
            confirmed = Math.Max(confirmed, main ?? confirmed);
        }
        return new Figures(kills, old, fresh, backups, faults);
    }

    // Returns the last generation the child said it saved.
    private long KillOnce(string file, int bytes, int maxDelayMs, long confirmed)
    {
        var start = new ProcessStartInfo(childPath) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in childArgs) start.ArgumentList.Add(arg);
        start.ArgumentList.Add(file);
        start.ArgumentList.Add(bytes.ToString(CultureInfo.InvariantCulture));
        using var child = Process.Start(start) ?? throw new InvalidOperationException($"{childPath} did not start.");
        var said = confirmed;
        var first = new ManualResetEventSlim();
        child.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text && long.TryParse(text, CultureInfo.InvariantCulture, out var n)) Interlocked.Exchange(ref said, n);
            first.Set();
        };
        child.BeginOutputReadLine();
        // the kill lands inside the loop, not while the runtime starts
        first.Wait();
        Thread.Sleep(random.Next(maxDelayMs + 1));
        child.Kill();
        child.WaitForExit();
        return Interlocked.Read(ref said);
    }

    private static long? ReadGeneration(string path)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            var text = document.RootElement.GetProperty(SaveLoop.GenerationKey).GetString();
            return long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return null;
        }
    }

    private static string Shown(long? generation) => generation?.ToString(CultureInfo.InvariantCulture) ?? "no readable record";
}
