using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Operative.Desktop;

/// <summary>
/// Turns SIGTERM and SIGINT into a request the loop sees, so the game gets its quit notice and the window
/// closes cleanly instead of the process dying mid-frame; a <see cref="QuitWatchdog"/> ends the process when
/// the loop does not get there in time.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private static readonly TimeSpan CheckInterval = TimeSpan.FromMilliseconds(50);

    private readonly PosixSignalRegistration[] _registrations;
    private readonly QuitWatchdog _watchdog;
    private readonly Timer _checks;

    /// <param name="lastSave">Run on a worker thread when the process must end without the loop: thread-safe writes only.</param>
    public QuitSignals(Action lastSave)
    {
        var clock = Stopwatch.StartNew();
        _watchdog = new QuitWatchdog(() => clock.Elapsed, lastSave, Environment.Exit);
        _checks = new Timer(_ => _watchdog.Check());
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
        ];
    }

    public bool Received => _watchdog.QuitRequested;

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        // the shell's code for a process ended by the signal
        _watchdog.Signal(128 + (context.Signal == PosixSignal.SIGINT ? 2 : 15));
        _checks.Change(CheckInterval, CheckInterval);
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _checks.Dispose();
    }
}
