namespace Operative.Platform.Cloud;

/// <summary>Checks that the cloud services can be used. The completion may run on any thread.</summary>
public interface ICloudDependencyCheck
{
    void CheckAndFixDependenciesAsync(Action<DependencyStatus> completion);
}
