namespace ZQ;

/// <summary>The cloud app platform as the kit's start-up uses it.</summary>
public interface ICloudPlatform
{
    /// <summary>Checks (and where it can, fixes) what the platform needs; completes on a worker thread.</summary>
    Task<CloudDependencyStatus> CheckAndFixDependenciesAsync();
}
