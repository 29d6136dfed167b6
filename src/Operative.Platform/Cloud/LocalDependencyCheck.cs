namespace Operative.Platform.Cloud;

/// <summary>
/// On the desktop the cloud services are plain HTTP clients with nothing to install, so the check always
/// succeeds; it still answers from a worker thread, as the real services do.
/// </summary>
public sealed class LocalDependencyCheck : ICloudDependencyCheck
{
    public void CheckAndFixDependenciesAsync(Action<DependencyStatus> completion) =>
        Task.Run(() => completion(DependencyStatus.Available));
}
