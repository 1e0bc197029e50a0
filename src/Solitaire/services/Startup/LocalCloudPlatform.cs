namespace ZQ;

/// <summary>
/// The desktop's cloud platform: it answers after a short delay from a thread of its own, as the real
/// check would, with <see cref="CloudDependencyStatus.Available"/> unless the kit settings force another
/// status. Its own thread, not the thread pool: at start-up the pool is busy opening fonts and pictures,
/// and a late answer would hold back analytics past the first deal.
/// </summary>
public sealed class LocalCloudPlatform(Func<string> forcedStatus) : ICloudPlatform
{
    public static readonly TimeSpan AnswerDelay = TimeSpan.FromMilliseconds(20);

    public Task<CloudDependencyStatus> CheckAndFixDependenciesAsync()
    {
        string wanted = forcedStatus();
        var answer = new TaskCompletionSource<CloudDependencyStatus>();
        var thread = new Thread(() =>
        {
            Thread.Sleep(AnswerDelay);
            answer.SetResult(Parse(wanted));
        })
        {
            IsBackground = true,
            Name = "Cloud check",
        };
        thread.Start();
        return answer.Task;
    }

    private static CloudDependencyStatus Parse(string wanted)
    {
        if (Enum.TryParse(wanted, ignoreCase: false, out CloudDependencyStatus status) && Enum.IsDefined(status) && !int.TryParse(wanted, out _))
        {
            return status;
        }

        ZQLog.LogWarning("Kit setting cloudStatus names no status, the platform counts as unavailable");
        return CloudDependencyStatus.UnavailableOther;
    }
}
