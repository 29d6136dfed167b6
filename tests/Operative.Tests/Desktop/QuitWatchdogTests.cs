/*
 * Tests the guard that ends the process when the main loop doesn't quit in time after a signal.
 * The clock, the save and the exit are passed in as delegates, so time moves only when a test
 * changes _now, and the order of effects is read from _events.
 */
using Operative.Desktop;
using Operative.Platform.Diagnostics;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Desktop;

public sealed class QuitWatchdogTests
{
    private TimeSpan _now = TimeSpan.FromSeconds(100);
    private readonly List<string> _events = [];
    private Action _save;
    private readonly QuitWatchdog _watchdog;

    public QuitWatchdogTests()
    {
        _save = () => _events.Add("save");
        // The save is wrapped in a lambda so that _save is read at the time of the call. Passing
        // the field itself would bind the first delegate, and a test could not swap in a failing
        // one later.
        _watchdog = new QuitWatchdog(() => _now, () => _save(), code => _events.Add($"exit {code}"));
    }

    [Fact]
    public void The_first_signal_asks_the_loop_to_quit_and_leaves_it_the_grace_to_do_so()
    {
        _watchdog.Check();
        Assert.False(_watchdog.QuitRequested);

        _watchdog.Signal(143);
        // One millisecond short of the grace: the request is up, but nothing is saved or ended
        // yet.
        _now += QuitWatchdog.Grace - TimeSpan.FromMilliseconds(1);
        _watchdog.Check();

        Assert.True(_watchdog.QuitRequested);
        Assert.Empty(_events);
    }

    [Fact]
    public void Without_a_signal_no_frame_is_too_long()
    {
        _now += TimeSpan.FromHours(1);
        _watchdog.Check();

        Assert.Empty(_events);
    }

    [Theory]
    [InlineData("grace over")]
    [InlineData("second signal")]
    public void Past_the_grace_or_on_a_second_signal_the_process_ends_once_after_a_save_with_the_first_signal_s_code(string trigger)
    {
        _watchdog.Signal(130);
        if (trigger == "second signal") _watchdog.Signal(143);
        else
        {
            // Exactly the grace counts as over.
            _now += QuitWatchdog.Grace;
            _watchdog.Check();
        }
        // More time, another check and another signal must add no second save or exit.
        _now += QuitWatchdog.Grace;
        _watchdog.Check();
        _watchdog.Signal(143);

        Assert.Equal(["save", "exit 130"], _events);
    }

    [Fact]
    public void A_last_save_that_fails_is_logged_and_the_process_still_ends()
    {
        using var log = new CapturedLog();
        _save = () => throw new InvalidOperationException("the record changed under the last save");

        _watchdog.Signal(143);
        // The second signal ends the process by itself, with no Check call.
        _watchdog.Signal(143);

        Assert.Equal(["exit 143"], _events);
        Assert.True(log.Contains(LogLevel.Error, "the record changed under the last save"));
    }
}
