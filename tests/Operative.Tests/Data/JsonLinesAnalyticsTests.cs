/*
 * Checks how analytics calls end up as lines of JSON on disk, and which analytics the game
 * services pick. xUnit builds a new instance for each test, so the temporary folder and the
 * standing clock are not shared between tests, and Dispose releases the folder afterwards. The
 * tests write through the public calls and then read the file as plain text, which pins the stored
 * format along with the values.
 */
using System.Text.Json;
using Operative.Boot;
using Operative.Platform.Cloud;
using Operative.Platform.Diagnostics;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Data;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// The clock is two hours ahead of UTC, so 05:06:07.089 here has to appear as 03:06:07.089Z in
    /// the file.
    /// </summary>
    private readonly FixedTime _time = new(new DateTimeOffset(2026, 3, 4, 5, 6, 7, 89, TimeSpan.FromHours(2)));

    public void Dispose() => _folder.Dispose();

    private string FilePath => _folder.File("state/analytics.jsonl");

    [Fact]
    public void Events_and_user_properties_are_appended_one_json_object_a_line_with_utc_times()
    {
        var analytics = new JsonLinesAnalytics(FilePath, _time);

        analytics.LogEvent("StartPlay", ("stage", "sg1_2"), ("mode", "0"));
        analytics.LogEvent("Revive");
        // A second instance on the same path must add to the two lines already there; one that
        // started the file afresh would lose them.
        new JsonLinesAnalytics(FilePath, _time).SetUserProperty("paid_user", "fish");

        Assert.Equal(
        [
            """{"time":"2026-03-04T03:06:07.089Z","event":"StartPlay","params":{"stage":"sg1_2","mode":"0"}}""",
            """{"time":"2026-03-04T03:06:07.089Z","event":"Revive","params":{}}""",
            """{"time":"2026-03-04T03:06:07.089Z","userProperty":"paid_user","value":"fish"}""",
        ], File.ReadAllLines(FilePath));
    }

    [Fact]
    public void Any_text_is_escaped_so_that_it_reads_back_as_given()
    {
        const string awkward = "quote \" back\\slash\nnew line é 🎯";
        var analytics = new JsonLinesAnalytics(FilePath, _time);

        analytics.LogEvent(awkward, (awkward, awkward));

        // A line break written raw would split the record, so finding a single line shows that it
        // was escaped.
        var line = Assert.Single(File.ReadAllLines(FilePath));
        using var document = JsonDocument.Parse(line);
        Assert.Equal(awkward, document.RootElement.GetProperty("event").GetString());
        Assert.Equal(awkward, document.RootElement.GetProperty("params").GetProperty(awkward).GetString());
    }

    [Fact]
    public void Lines_from_several_threads_stay_whole()
    {
        var analytics = new JsonLinesAnalytics(FilePath);

        Parallel.For(0, 200, i => analytics.LogEvent("Win", ("stage", $"sg1_{i}")));

        var lines = File.ReadAllLines(FilePath);
        // A lost write lowers the line count, and two mixed lines fail to parse or repeat a stage,
        // so both counts must be 200.
        Assert.Equal(200, lines.Length);
        var stages = lines.Select(line => JsonDocument.Parse(line).RootElement.GetProperty("params").GetProperty("stage").GetString());
        Assert.Equal(200, stages.Distinct().Count());
    }

    [Fact]
    public void A_line_that_cannot_be_written_is_logged_and_dropped()
    {
        using var log = new CapturedLog();
        // A plain file takes the place of the parent folder, so the log file cannot be created.
        // Both calls must still return without throwing.
        var blocker = _folder.File("blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        var analytics = new JsonLinesAnalytics(Path.Combine(blocker, "analytics.jsonl"), _time);

        analytics.SetUserProperty("paid_user", "whale");
        analytics.LogEvent("Win");

        Assert.True(log.Contains(LogLevel.Warning, Path.Combine(blocker, "analytics.jsonl")));
    }

    [Fact]
    public void The_game_keeps_analytics_in_the_state_folder_when_it_has_one_and_in_memory_otherwise()
    {
        // FilePath lies under "state", so the folder given here must lead to that same path.
        var withState = new GameServices(new GameSetup { DataDirectory = _folder.Path, StateDirectory = _folder.File("state") });
        var withoutState = new GameServices(new GameSetup { DataDirectory = _folder.Path });

        Assert.Equal(FilePath, Assert.IsType<JsonLinesAnalytics>(withState.Analytics).FilePath);
        Assert.IsType<MemoryAnalytics>(withoutState.Analytics);
    }

    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
