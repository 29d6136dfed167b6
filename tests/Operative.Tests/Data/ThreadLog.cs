using Operative.Platform.Diagnostics;

namespace Operative.Tests.Data;

/// <summary>
/// The log lines written on the thread that made it. A test's engine runs on the test's own thread, so lines
/// from tests running at the same time stay out, and a test can count fixed texts such as "Saving Data...".
/// </summary>
internal sealed class ThreadLog : ILogSink, IDisposable
{
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public ThreadLog() => Log.AddSink(this);

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    public int Count(string message) => Lines.Count(line => line.Message == message);

    public bool Contains(LogLevel level, string fragment) =>
        Lines.Any(line => line.Level == level && line.Message.Contains(fragment, StringComparison.Ordinal));

    public void Write(LogLevel level, string message)
    {
        if (Environment.CurrentManagedThreadId != _thread) return;
        lock (_lines) _lines.Add((level, message));
    }

    public void Dispose() => Log.RemoveSink(this);
}
