using System.Diagnostics;
using BenchmarkDotNet.Running;
using Operative.Bench;

// "boot-time": one cold boot in a fresh process, timed from the process's start, with its peak memory.
if (args is ["boot-time"])
{
    HeadlessBoot.Run(Path.Combine(Path.GetTempPath(), "operative-bench"));
    var process = Process.GetCurrentProcess();
    var sinceStart = DateTime.Now - process.StartTime;
    Console.WriteLine($"main scene live {sinceStart.TotalMilliseconds:F0} ms after process start; peak working set {process.PeakWorkingSet64 / (1024.0 * 1024.0):F1} MiB");
    return;
}
// "frame-allocs": bytes allocated per steady frame on the largest level, guards patrolling; then with the
// game-over panel open, then with the victory panel open; one line each.
if (args is ["frame-allocs"])
{
    foreach (var situation in Enum.GetValues<SteadyFrameAllocations.Situation>())
    {
        var bytes = SteadyFrameAllocations.BytesPerFrame(Path.Combine(Path.GetTempPath(), $"operative-bench-frames-{situation}"), situation);
        Console.WriteLine($"{SteadyFrameAllocations.Describe(situation)} allocates {bytes:0.###} bytes per frame (least of several rounds of 1000 frames)");
    }
    return;
}
// "crowd-frame": whole engine steps with 1,000 guards patrolling the largest level.
if (args is ["crowd-frame"])
{
    Console.WriteLine(CrowdFrame.Run(Path.Combine(Path.GetTempPath(), "operative-bench-crowd")));
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(BootBenchmarks).Assembly).Run(args);
