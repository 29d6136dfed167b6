/*
 * Covers the small files that the desktop program keeps: the remembered window and the log with
 * its predecessor, plus the format of a log line. Each test works in a folder of its own, created
 * in the constructor and deleted with its contents in Dispose.
 */
using Operative.Desktop;
using Operative.Platform.Diagnostics;

namespace Operative.Tests.Desktop;

public sealed class DesktopFilesTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "operative-desktop-" + Guid.NewGuid().ToString("N"));

    public DesktopFilesTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_window_is_remembered_between_runs()
    {
        new WindowMemory { Width = 700, Height = 400, Fullscreen = true }.Save(_folder);

        Assert.Equal(new WindowMemory { Width = 700, Height = 400, Fullscreen = true }, WindowMemory.Load(_folder));
    }

    /// <summary>
    /// Sizes of zero or less are refused even when the JSON is valid, so Load gives null, just as
    /// it does for a missing file.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"width\": 0, \"height\": 400}")]
    [InlineData("{\"width\": -3, \"height\": 400}")]
    public void A_broken_or_empty_window_file_is_ignored(string text)
    {
        File.WriteAllText(Path.Combine(_folder, WindowMemory.FileName), text);

        Assert.Null(WindowMemory.Load(_folder));
    }

    [Fact]
    public void No_window_file_means_nothing_remembered() => Assert.Null(WindowMemory.Load(_folder));

    [Fact]
    public void Each_run_starts_a_fresh_log_and_keeps_only_the_previous_one()
    {
        // It takes three runs to show that the oldest log is dropped. The sink is disposed at the
        // end of each pass, so the file is closed before the next run moves it aside.
        foreach (var run in new[] { "first", "second", "third" })
        {
            using var sink = new FileLogSink(_folder);
            sink.Write(LogLevel.Info, $"{run} run");
        }

        var current = File.ReadAllText(Path.Combine(_folder, FileLogSink.FileName));
        var previous = File.ReadAllText(Path.Combine(_folder, FileLogSink.FileName + ".1"));
        Assert.Contains("third run", current);
        Assert.DoesNotContain("second", current);
        Assert.Contains("second run", previous);
        // Two files in all means that the first run left nothing behind under another name.
        Assert.Equal(2, Directory.GetFiles(_folder).Length);
    }

    [Fact]
    public void A_log_line_has_the_time_the_level_and_the_message()
    {
        // The 67 milliseconds must be padded to .067; the date is left out and the level is in
        // lower case.
        var line = LogLine.Format(new DateTime(2026, 1, 2, 13, 4, 5, 67), LogLevel.Warning, "low fuel");

        Assert.Equal("13:04:05.067 warning low fuel", line);
    }
}
