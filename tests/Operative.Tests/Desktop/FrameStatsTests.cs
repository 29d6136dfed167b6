/*
 * Feeds made-up frame samples to FrameStats and checks its two views: Recent, which changes only
 * when a whole second of frame time has filled, and Summary, which covers the frames since the
 * start. Time comes from the samples themselves, so no clock is involved and the sums can be
 * worked by hand.
 */
using Operative.Desktop;

namespace Operative.Tests.Desktop;

public sealed class FrameStatsTests
{
    private readonly FrameStats _stats = new();

    private void Feed(int count, double frameMs, long bytes = 0, double simulationMs = 0, double renderMs = 0)
    {
        for (var i = 0; i < count; i++) _stats.Add(new FrameSample(frameMs, simulationMs, renderMs, bytes));
    }

    [Fact]
    public void The_overlay_figures_are_the_last_whole_second_averaged_and_wait_for_the_next_to_fill()
    {
        // 99 frames of 10 ms make 990 ms, just short of a second, so there is no figure yet.
        Feed(99, 10, bytes: 300, simulationMs: 2, renderMs: 3);
        Assert.Null(_stats.Recent);

        // The 100th frame fills the second. Mean bytes are (99 * 300 + 400) / 100 = 301.
        Feed(1, 10, bytes: 400, simulationMs: 2, renderMs: 3);
        var first = Assert.NotNull(_stats.Recent);
        Assert.Equal((100, 100.0, 10.0, 2.0, 3.0, 301.0),
            (first.Frames, first.FramesPerSecond, first.FrameMs, first.SimulationMs, first.RenderMs, first.BytesPerFrame));

        // 49 frames of 20 ms make 980 ms, so the old figures stay until the 50th.
        Feed(49, 20);
        Assert.Equal(first, _stats.Recent);
        Feed(1, 20);
        Assert.Equal((50, 50.0, 0.0), (_stats.Recent!.Value.Frames, _stats.Recent.Value.FramesPerSecond, _stats.Recent.Value.BytesPerFrame));
    }

    [Fact]
    public void The_summary_gives_the_spread_of_frame_times_the_longest_frame_and_the_bytes()
    {
        Assert.Null(_stats.Summary());
        Feed(59, 10.05, bytes: 100, simulationMs: 2, renderMs: 4);
        Feed(1, 50.05, bytes: 6_100, simulationMs: 42, renderMs: 4);
        Feed(39, 10.05, bytes: 100, simulationMs: 2, renderMs: 4);
        // Of 100 frames, 98 take 10.05 ms, so the 95th percentile misses both slow ones and the
        // 99th lands on 20.05.
        Feed(1, 20.05, bytes: 100, simulationMs: 2, renderMs: 4);

        var summary = _stats.Summary()!;

        Assert.Equal((100, 60), (summary.Frames, summary.LongestFrame));
        Assert.Equal(10.05, summary.MinMs, 6);
        Assert.Equal(50.05, summary.MaxMs, 6);
        Assert.Equal((98 * 10.05 + 50.05 + 20.05) / 100, summary.MeanMs, 6);
        // Simulation averages (99 * 2 + 42) / 100 = 2.4.
        Assert.Equal((2.4, 4.0), (Math.Round(summary.MeanSimulationMs, 6), Math.Round(summary.MeanRenderMs, 6)));
        // to the upper edge of a tenth of a millisecond
        Assert.Equal(10.1, summary.P50Ms, 6);
        Assert.Equal(10.1, summary.P95Ms, 6);
        Assert.Equal(20.1, summary.P99Ms, 6);
        Assert.Equal(160, summary.MeanBytes, 6);
        // the last whole second closed on frame 96
        Assert.Equal((6_100 + 95 * 100) / 96.0, summary.LastSecondBytes!.Value, 6);
    }
}
