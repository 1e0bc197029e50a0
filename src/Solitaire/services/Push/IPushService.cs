namespace ZQ;

/// <summary>
/// The platform's push messaging as the kit uses it. Completions and both events arrive on the
/// service's own worker threads, never on the main thread.
/// </summary>
public interface IPushService
{
    /// <summary>A registration token, on a worker thread.</summary>
    event Action<string>? TokenReceived;

    /// <summary>A message, on a worker thread.</summary>
    event Action<PushMessage>? MessageReceived;

    Task RequestPermissionAsync();

    Task SubscribeAsync(string topic);

    Task<string> GetTokenAsync();
}
