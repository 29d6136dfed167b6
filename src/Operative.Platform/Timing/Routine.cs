/*
 * Drives an iterator in slices, one per resume. RunUntilWait steps it until something yielded has
 * to be waited for and records that wait; the scheduler then polls IsReady, which clears the
 * finished wait, before running the next slice. Once IsRunning turns false the routine cannot be
 * resumed.
 */
using System.Collections;
using Operative.Platform.Scenes;

namespace Operative.Platform.Timing;

/// <summary>A running iterator owned by a component. Nested iterators run inside it, like calls.</summary>
public sealed class Routine
{
    /// <summary>
    /// The innermost iterator is on top; the ones below are paused until it ends.
    /// </summary>
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    internal WaitInstruction? PendingWait { get; set; }
    internal Routine? AwaitedRoutine { get; set; }
    internal int ResumeFrame { get; set; }

    public void Stop()
    {
        IsRunning = false;
        _stack.Clear();
    }

    /// <summary>Runs the routine until its next wait; false when it has finished.</summary>
    internal void RunUntilWait(GameClock clock)
    {
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            var moved = top.MoveNext();
            // The body may have stopped its own routine, e.g. by deactivating its object: nothing is left to run.
            if (!IsRunning) return;
            if (!moved)
            {
                _stack.Pop();
                // The caller's iterator goes on in the same frame, so returning from a nested
                // iterator costs no wait.
                continue;
            }
            switch (top.Current)
            {
                case null:
                    ResumeFrame = clock.FrameCount + 1;
                    return;
                case WaitInstruction wait:
                    // Begin comes at the yield, so a timed wait counts from this moment and not
                    // from when the object was made.
                    wait.Begin(clock);
                    PendingWait = wait;
                    ResumeFrame = clock.FrameCount + 1;
                    return;
                case Routine other:
                    AwaitedRoutine = other;
                    ResumeFrame = clock.FrameCount + 1;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                // Any other yielded value waits one frame, as null does.
                default:
                    ResumeFrame = clock.FrameCount + 1;
                    return;
            }
        }
        IsRunning = false;
    }

    internal bool IsReady(GameClock clock)
    {
        // Tested first, so even a wait already satisfied costs a frame: yielded in frame 7, it
        // resumes in frame 8 at the earliest.
        if (clock.FrameCount < ResumeFrame) return false;
        if (PendingWait != null)
        {
            if (!PendingWait.IsDone(clock)) return false;
            PendingWait = null;
        }
        if (AwaitedRoutine != null)
        {
            if (AwaitedRoutine.IsRunning) return false;
            AwaitedRoutine = null;
        }
        return true;
    }
}
