/*
 * Times a full headless boot; each benchmark call has HeadlessBoot build and step a new engine.
 */
using BenchmarkDotNet.Attributes;

namespace Operative.Bench;

[MemoryDiagnoser]
public class BootBenchmarks
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "operative-bench");

    [Benchmark(Description = "Loading scene to main scene, headless")]
    public object BootToMainScene() => HeadlessBoot.Run(_dataDirectory);
}
