using Operative.Platform.Diagnostics;

namespace Operative.Desktop;

/// <summary>
/// Log lines in operative.log in the state folder. Each run starts a fresh file and keeps the previous
/// run's as operative.log.1, so the folder never holds more than two runs.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "operative.log";

    private readonly object _gate = new();
    private readonly StreamWriter _writer;

    public FileLogSink(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public string FilePath => ((FileStream)_writer.BaseStream).Name;

    public void Write(LogLevel level, string message)
    {
        var line = LogLine.Format(DateTime.Now, level, message);
        lock (_gate) _writer.WriteLine(line);
    }

    public void Dispose()
    {
        lock (_gate) _writer.Dispose();
    }
}
