using System.Globalization;
using Operative.Platform.Diagnostics;

namespace Operative.Desktop;

/// <summary>The one layout of a log line, shared by the console and the file.</summary>
public static class LogLine
{
    public static string Format(DateTime time, LogLevel level, string message) =>
        string.Create(CultureInfo.InvariantCulture, $"{time:HH:mm:ss.fff} {Name(level),-7} {message}");

    private static string Name(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };
}
