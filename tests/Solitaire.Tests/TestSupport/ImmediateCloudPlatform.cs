using ZQ;

namespace Solitaire.Tests.TestSupport;

/// <summary>A cloud platform whose check has already answered, so the kit's start lands on a known frame.</summary>
public sealed class ImmediateCloudPlatform(CloudDependencyStatus status = CloudDependencyStatus.Available) : ICloudPlatform
{
    public int Checks { get; private set; }

    public Task<CloudDependencyStatus> CheckAndFixDependenciesAsync()
    {
        Checks++;
        return Task.FromResult(status);
    }
}
