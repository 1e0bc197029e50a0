namespace ZQ;

/// <summary>
/// The desktop's cloud platform: it answers after a short delay from a worker thread, as the real check
/// would, with <see cref="CloudDependencyStatus.Available"/> unless the kit settings force another status.
/// </summary>
public sealed class LocalCloudPlatform(Func<string> forcedStatus) : ICloudPlatform
{
    public static readonly TimeSpan AnswerDelay = TimeSpan.FromMilliseconds(20);

    public async Task<CloudDependencyStatus> CheckAndFixDependenciesAsync()
    {
        string wanted = forcedStatus();
        await Task.Delay(AnswerDelay).ConfigureAwait(false);
        if (Enum.TryParse(wanted, ignoreCase: false, out CloudDependencyStatus status) && Enum.IsDefined(status) && !int.TryParse(wanted, out _))
        {
            return status;
        }

        ZQLog.LogWarning("Kit setting cloudStatus names no status, the platform counts as unavailable");
        return CloudDependencyStatus.UnavailableOther;
    }
}
