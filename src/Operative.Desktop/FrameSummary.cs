using System.Globalization;

namespace Operative.Desktop;

/// <summary>
/// A run's frame figures, for the log at exit: milliseconds per frame (mean, least, most and percentiles),
/// which frame took longest, the mean times of stepping and drawing, and the bytes allocated per frame over
/// the run and over its last whole second.
/// </summary>
public sealed record FrameSummary(int Frames, double MeanMs, double MinMs, double MaxMs, int LongestFrame, double MeanSimulationMs, double MeanRenderMs,
    double P50Ms, double P95Ms, double P99Ms, double MeanBytes, double? LastSecondBytes)
{
    public string Describe()
    {
        var lastSecond = LastSecondBytes is { } last ? string.Create(CultureInfo.InvariantCulture, $", {last:F0} in the last second") : "";
        return string.Create(CultureInfo.InvariantCulture,
            $"Frames: {Frames}; frame time mean {MeanMs:F2} ms, min {MinMs:F2}, max {MaxMs:F2} (frame {LongestFrame}), p50 {P50Ms:F1}, p95 {P95Ms:F1}, p99 {P99Ms:F1}; stepping {MeanSimulationMs:F2} ms, drawing {MeanRenderMs:F2} ms; allocated {MeanBytes:F0} bytes per frame{lastSecond}.");
    }
}
