using System.Security.Cryptography;
using Solitaire.Platform.Storage;

namespace ZQ;

/// <summary>
/// Push messaging on the desktop: a random token per installation, kept in the preference store and read
/// there on the main thread when it is first asked for, handed out on worker threads as a real service
/// would; messages come from the local inbox (<see cref="Post"/>) that tests and the developer panel fill.
/// </summary>
public sealed class LocalPushService : IPushService
{
    public const string TokenKey = "ZQ_PushToken";
    private const int TokenBytes = 32;

    private readonly IPreferenceStore store;
    private readonly Func<Action, Task> worker;
    private readonly object gate = new();
    private string? token;
    private readonly List<PushMessage> early = new();
    private bool registered;

    /// <param name="store">Where the token is kept.</param>
    /// <param name="worker">Runs the service's answers; a thread-pool task unless a test wants them on its own thread.</param>
    public LocalPushService(IPreferenceStore store, Func<Action, Task>? worker = null)
    {
        this.store = store;
        this.worker = worker ?? Task.Run;
    }

    public event Action<string>? TokenReceived;

    public event Action<PushMessage>? MessageReceived;

    public Task RequestPermissionAsync() => worker(() => { });

    public Task SubscribeAsync(string topic) => worker(() => _ = topic);

    /// <summary>Answers the token and, on first use, announces it and hands over the messages that waited for registration.</summary>
    public Task<string> GetTokenAsync()
    {
        string known = token ??= LoadOrCreateToken(store);
        var answered = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        _ = worker(() =>
        {
            Announce(known);
            answered.SetResult(known);
        });
        return answered.Task;
    }

    private void Announce(string known)
    {
        PushMessage[]? waiting = null;
        lock (gate)
        {
            if (!registered)
            {
                registered = true;
                waiting = [.. early];
                early.Clear();
            }
        }

        if (waiting != null)
        {
            TokenReceived?.Invoke(known);
            foreach (PushMessage m in waiting)
            {
                MessageReceived?.Invoke(m);
            }
        }
    }

    /// <summary>Puts a message in the inbox; it arrives on a worker once the app has registered.</summary>
    public void Post(string from, IReadOnlyDictionary<string, string> data)
    {
        var message = new PushMessage(from, new Dictionary<string, string>(data, StringComparer.Ordinal));
        lock (gate)
        {
            if (!registered)
            {
                early.Add(message);
                return;
            }
        }

        _ = worker(() => MessageReceived?.Invoke(message));
    }

    private static string LoadOrCreateToken(IPreferenceStore store)
    {
        string stored = store.GetString(TokenKey);
        if (IsToken(stored))
        {
            return stored;
        }

        if (stored.Length > 0)
        {
            // The value itself is never written out, not even when it is broken.
            ZQLog.LogWarning("Stored push token rejected, a new one is made");
        }

        string made = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(TokenBytes));
        store.SetString(TokenKey, made);
        store.Flush();
        return made;
    }

    private static bool IsToken(string text) =>
        text.Length == TokenBytes * 2 && text.All(c => c is (>= '0' and <= '9') or (>= 'a' and <= 'f'));
}
