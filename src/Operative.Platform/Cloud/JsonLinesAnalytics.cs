using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Operative.Platform.Diagnostics;

namespace Operative.Platform.Cloud;

/// <summary>
/// Analytics kept as JSON lines in a local file, one object per call:
/// {"time":…,"event":name,"params":{…}} or {"time":…,"userProperty":name,"value":…}, times in ISO-8601 UTC.
/// A line that cannot be written is logged and dropped: analytics never stop the game.
/// </summary>
public sealed class JsonLinesAnalytics(string filePath, TimeProvider? time = null) : IAnalytics
{
    private static readonly JsonWriterOptions LineFormat = new()
    {
        // The file is read by tools, not embedded in a page; plain characters keep it readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly TimeProvider _time = time ?? TimeProvider.System;
    private readonly object _gate = new();

    public string FilePath { get; } = Path.GetFullPath(filePath);

    public void LogEvent(string name, params (string Key, string Value)[] parameters) =>
        Append(writer =>
        {
            writer.WriteString("event", name);
            writer.WriteStartObject("params");
            foreach (var (key, value) in parameters) writer.WriteString(key, value);
            writer.WriteEndObject();
        });

    public void SetUserProperty(string name, string value) =>
        Append(writer =>
        {
            writer.WriteString("userProperty", name);
            writer.WriteString("value", value);
        });

    private void Append(Action<Utf8JsonWriter> writeBody)
    {
        var line = Line(writeBody);
        // Worker threads may report too; one line at a time keeps lines whole.
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                File.AppendAllText(FilePath, line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Analytics line could not be written to {FilePath}: {e.Message}");
            }
        }
    }

    private string Line(Action<Utf8JsonWriter> writeBody)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, LineFormat))
        {
            writer.WriteStartObject();
            writer.WriteString("time", _time.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writeBody(writer);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan) + "\n";
    }
}
