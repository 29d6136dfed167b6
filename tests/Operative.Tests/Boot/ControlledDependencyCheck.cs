using Operative.Platform.Cloud;

namespace Operative.Tests.Boot;

/// <summary>A cloud check the test finishes when it wants, from a worker thread, or at once when asked.</summary>
public sealed class ControlledDependencyCheck(bool answerAtOnce = false, DependencyStatus status = DependencyStatus.Available) : ICloudDependencyCheck
{
    private Action<DependencyStatus>? _completion;

    public void CheckAndFixDependenciesAsync(Action<DependencyStatus> completion)
    {
        if (answerAtOnce) completion(status);
        else _completion = completion;
    }

    /// <summary>Runs the completion on a worker thread and waits for it to finish.</summary>
    public void Finish() => Task.Run(() => _completion!(status)).Wait();
}
