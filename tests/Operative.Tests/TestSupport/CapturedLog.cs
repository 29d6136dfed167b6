using Operative.Platform.Diagnostics;

namespace Operative.Tests.TestSupport;

/// <summary>
/// Listens to the global log for one test. Other tests log at the same time, so look for a fragment
/// only this test can produce, such as its temp path.
/// </summary>
public sealed class CapturedLog : IDisposable
{
    private readonly MemoryLogSink _sink = new();

    public CapturedLog() => Log.AddSink(_sink);

    public bool Contains(string fragment) => _sink.Contains(fragment);

    public bool Contains(LogLevel level, string fragment) => Count(level, fragment) > 0;

    public int Count(LogLevel level, string fragment) =>
        _sink.Lines.Count(line => line.Level == level && line.Message.Contains(fragment, StringComparison.Ordinal));

    /// <summary>Every line captured, one a line, for a failure's message.</summary>
    public string Describe() => string.Join(Environment.NewLine, _sink.Lines.Select(line => $"{line.Level} {line.Message}"));

    public void Dispose() => Log.RemoveSink(_sink);
}
