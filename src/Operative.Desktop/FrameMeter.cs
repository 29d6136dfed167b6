using System.Diagnostics;

namespace Operative.Desktop;

/// <summary>
/// Times the loop's frames, end to end, with the parts spent stepping and drawing, and counts the bytes each
/// frame allocates on this thread; the samples go into <see cref="Stats"/>.
/// </summary>
public sealed class FrameMeter
{
    private long _frameStart = Stopwatch.GetTimestamp();
    private long _bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
    private long _partStart;
    private double _simulationMs;
    private double _renderMs;

    public FrameStats Stats { get; } = new();

    public void BeginSimulation() => _partStart = Stopwatch.GetTimestamp();

    public void EndSimulation() => _simulationMs += Since(_partStart);

    public void BeginRender() => _partStart = Stopwatch.GetTimestamp();

    public void EndRender() => _renderMs += Since(_partStart);

    /// <summary>Closes the frame once it is shown; the next one starts here.</summary>
    public void EndFrame()
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var frameMs = Since(_frameStart);
        _frameStart = Stopwatch.GetTimestamp();
        Stats.Add(new FrameSample(frameMs, _simulationMs, _renderMs, bytes - _bytesAtStart));
        _simulationMs = 0;
        _renderMs = 0;
        _bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    private static double Since(long start) => Stopwatch.GetElapsedTime(start).TotalMilliseconds;
}
