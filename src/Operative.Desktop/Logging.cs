using Operative.Platform.Diagnostics;

namespace Operative.Desktop;

/// <summary>Connects the engine's log to the console and to the log file for one run.</summary>
public sealed class Logging : IDisposable
{
    private readonly ConsoleLogSink _console = new();
    private readonly FileLogSink? _file;

    public Logging(string stateFolder, LogLevel level)
    {
        Log.Level = level;
        Log.AddSink(_console);
        try
        {
            _file = new FileLogSink(stateFolder);
            Log.AddSink(_file);
            Log.Debug($"Logging to '{_file.FilePath}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only home must not stop the game; the console still has everything.
            Log.Warning($"No log file in '{stateFolder}': {e.Message}");
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(_console);
        if (_file == null) return;
        Log.RemoveSink(_file);
        _file.Dispose();
    }
}
