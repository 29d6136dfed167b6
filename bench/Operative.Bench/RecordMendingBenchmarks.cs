using BenchmarkDotNet.Attributes;
using Operative.Boot;
using Operative.Data;
using Operative.Platform.Storage;

namespace Operative.Bench;

/// <summary>Boots on a stored record whose quest board is long and all unknown; the time should grow with its size, not its square.</summary>
[MemoryDiagnoser]
public class RecordMendingBenchmarks
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "operative-bench-mending");

    [Params(3_000, 30_000)]
    public int UnknownQuests { get; set; }

    [IterationSetup]
    public void StoreRecord()
    {
        var quests = string.Join(",", Enumerable.Range(0, UnknownQuests).Select(i => $"{{\"ID\":\"RETIRED_{i}\",\"Qty\":1}}"));
        var settings = new SettingsStore(Path.Combine(_dataDirectory, GameServices.SettingsFileName));
        settings.SetString(Constants.PP_PLAYER_DATA, $"{{\"DoneFirstTut\":true,\"Quests\":[{quests}]}}");
        settings.Save();
    }

    [Benchmark(Description = "Boot to the main scene on a board of unknown quests, headless")]
    public object BootAndMend()
    {
        var engine = HeadlessBoot.Run(_dataDirectory);
        // the record is loaded and mended in the main scene's first step
        engine.Step();
        return engine;
    }
}
