using Operative.Platform.Diagnostics;

namespace Operative.Desktop;

/// <summary>
/// What quit signals do. The first asks the loop to stop after its frame, so the game gets its quit notice and
/// saves; a second one, or the process still running <see cref="Grace"/> after the first (a frame stuck in a
/// long step), ends the process at once after a last attempt to save, so a signal never waits on the game.
/// </summary>
public sealed class QuitWatchdog(Func<TimeSpan> clock, Action lastSave, Action<int> exit)
{
    /// <summary>How long the loop has after the first signal to finish its frame and quit by itself.</summary>
    public static readonly TimeSpan Grace = TimeSpan.FromMilliseconds(750);

    private readonly object _gate = new();
    private TimeSpan? _firstSignalAt;
    private int _exitCode;
    private bool _ending;

    public bool QuitRequested
    {
        get
        {
            lock (_gate) return _firstSignalAt != null;
        }
    }

    /// <summary>A signal arrived; <paramref name="exitCode"/> is the code the process ends with if it must be ended.</summary>
    public void Signal(int exitCode)
    {
        lock (_gate)
        {
            if (_firstSignalAt == null)
            {
                _firstSignalAt = clock();
                _exitCode = exitCode;
                return;
            }
        }
        End("a second quit signal");
    }

    /// <summary>Looked at now and then off the main thread: ends the process once the grace after the first signal is over.</summary>
    public void Check()
    {
        lock (_gate)
        {
            if (_firstSignalAt is not { } at || clock() - at < Grace) return;
        }
        End($"the game still running {Grace.TotalSeconds:0.##} s after the quit signal");
    }

    private void End(string reason)
    {
        lock (_gate)
        {
            if (_ending) return;
            _ending = true;
        }
        Log.Warning($"Ending the process on {reason}; saving what is in hand first.");
        try
        {
            lastSave();
        }
        catch (Exception e)
        {
            // the main thread is still running: whatever it left behind must not keep the process alive
            Log.Error($"The last save before ending failed: {e.Message}");
        }
        exit(_exitCode);
    }
}
