namespace Operative.Desktop;

/// <summary>One frame's cost: its whole time, the part spent stepping and the part spent drawing, in
/// milliseconds, and the bytes the frame allocated on the game's thread.</summary>
public readonly record struct FrameSample(double FrameMs, double SimulationMs, double RenderMs, long Bytes);

/// <summary>Averages over about a second of frames, as the overlay shows them.</summary>
public readonly record struct FrameAverages(int Frames, double FramesPerSecond, double FrameMs, double SimulationMs, double RenderMs, double BytesPerFrame);

/// <summary>
/// Gathers frame samples: the averages of the last whole second, renewed as each second fills, and the
/// figures of the whole run. Frame times go into buckets of a tenth of a millisecond, so the percentiles
/// cost no memory per frame.
/// </summary>
public sealed class FrameStats
{
    public const double WindowMs = 1000;
    public const double BucketMs = 0.1;
    private const int Buckets = 10_000; // up to a second; longer frames share the last bucket

    private readonly int[] _histogram = new int[Buckets];
    private int _frames;
    private double _totalMs;
    private double _totalSimulationMs;
    private double _totalRenderMs;
    private double _minMs = double.PositiveInfinity;
    private double _maxMs;
    private int _longestFrame;
    private long _totalBytes;

    private int _windowFrames;
    private double _windowMs;
    private double _windowSimulationMs;
    private double _windowRenderMs;
    private long _windowBytes;

    /// <summary>The last whole second's averages; none before the first second has passed.</summary>
    public FrameAverages? Recent { get; private set; }

    public void Add(FrameSample sample)
    {
        _frames++;
        _totalMs += sample.FrameMs;
        _totalSimulationMs += sample.SimulationMs;
        _totalRenderMs += sample.RenderMs;
        _totalBytes += sample.Bytes;
        _minMs = Math.Min(_minMs, sample.FrameMs);
        if (sample.FrameMs > _maxMs)
        {
            _maxMs = sample.FrameMs;
            _longestFrame = _frames;
        }
        _histogram[Math.Clamp((int)(sample.FrameMs / BucketMs), 0, Buckets - 1)]++;

        _windowFrames++;
        _windowMs += sample.FrameMs;
        _windowSimulationMs += sample.SimulationMs;
        _windowRenderMs += sample.RenderMs;
        _windowBytes += sample.Bytes;
        if (_windowMs < WindowMs) return;
        Recent = new FrameAverages(_windowFrames, _windowFrames * 1000 / _windowMs, _windowMs / _windowFrames,
            _windowSimulationMs / _windowFrames, _windowRenderMs / _windowFrames, (double)_windowBytes / _windowFrames);
        (_windowFrames, _windowMs, _windowSimulationMs, _windowRenderMs, _windowBytes) = (0, 0, 0, 0, 0);
    }

    /// <summary>The whole run so far; null before the first frame.</summary>
    public FrameSummary? Summary()
    {
        if (_frames == 0) return null;
        return new FrameSummary(_frames, _totalMs / _frames, _minMs, _maxMs, _longestFrame, _totalSimulationMs / _frames, _totalRenderMs / _frames,
            Percentile(0.50), Percentile(0.95), Percentile(0.99), (double)_totalBytes / _frames, Recent?.BytesPerFrame);
    }

    // the upper edge of the bucket that holds this share of the frames, never past the longest frame
    private double Percentile(double share)
    {
        var wanted = (int)Math.Ceiling(share * _frames);
        var seen = 0;
        for (var i = 0; i < Buckets; i++)
        {
            seen += _histogram[i];
            if (seen >= wanted) return Math.Min((i + 1) * BucketMs, _maxMs);
        }
        return _maxMs;
    }
}
