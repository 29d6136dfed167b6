using Operative.Platform.Scenes;

namespace Operative.Tests.TestSupport;

/// <summary>Frame stepping for tests: game time only, never the wall clock.</summary>
internal static class Frames
{
    /// <summary>
    /// Steps <paramref name="engine"/> until <paramref name="condition"/> holds, running <paramref name="beforeEachFrame"/>
    /// ahead of each step; gives the frames taken, or fails naming <paramref name="what"/> after <paramref name="maxFrames"/>.
    /// </summary>
    public static int StepUntil(Engine engine, Func<bool> condition, string what, int maxFrames, Action? beforeEachFrame = null)
    {
        for (var frames = 0; frames < maxFrames; frames++)
        {
            if (condition()) return frames;
            beforeEachFrame?.Invoke();
            engine.Step();
        }
        if (condition()) return maxFrames;
        Assert.Fail($"{what} did not happen within {maxFrames} frames.");
        return maxFrames;
    }

    /// <summary>
    /// Waits for the engine's workers, so their results land in the next frame however busy the machine is; for runs
    /// whose workers all answer by themselves.
    /// </summary>
    public static void WaitForWorkers(Engine engine) =>
        Assert.True(engine.WaitForWorkers(WorkerLimit), $"A worker gave no result within {WorkerLimit.TotalSeconds} s.");

    /// <summary>How long a test waits for a worker that should answer by itself.</summary>
    public static readonly TimeSpan WorkerLimit = TimeSpan.FromSeconds(60);
}
