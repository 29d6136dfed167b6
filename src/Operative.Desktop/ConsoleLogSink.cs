using Operative.Platform.Diagnostics;

namespace Operative.Desktop;

/// <summary>Log lines on stderr, so stdout stays free for tools.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly object _gate = new();

    public void Write(LogLevel level, string message)
    {
        var line = LogLine.Format(DateTime.Now, level, message);
        lock (_gate) Console.Error.WriteLine(line);
    }
}
