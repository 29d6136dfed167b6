/*
 * Checks that a callback given to WhenDone waits for the worker's end and then for the next Step,
 * and runs on the thread that steps.
 */
using Operative.Platform.Scenes;

namespace Operative.Tests.Platform;

public sealed class WorkerResultTests
{
    [Fact]
    public async Task A_workers_result_runs_on_the_main_thread_in_the_frame_after_the_worker_ends()
    {
        var engine = new Engine();
        var worker = new TaskCompletionSource();
        int? ranOn = null;
        engine.WhenDone(worker.Task, () => ranOn = Environment.CurrentManagedThreadId);

        engine.Step();
        Assert.Null(ranOn);
        Assert.False(engine.WaitForWorkers(TimeSpan.Zero));

        // Completes the task from a pool thread, where a callback run inline would set ranOn too
        // early.
        await Task.Run(worker.SetResult);
        Assert.True(engine.WaitForWorkers(TimeSpan.FromSeconds(30)));
        Assert.Null(ranOn); // queued, not run on the worker

        engine.Step();
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
    }
}
