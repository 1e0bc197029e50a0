using System.Security.Cryptography;
using Solitaire.Platform.Storage;

namespace ZQ;

/// <summary>
/// Push messaging on the desktop: a random token per installation, kept in the preference store and read
/// there on the main thread, handed out on worker threads as a real service would; messages come from
/// the local inbox (<see cref="Post"/>) that tests and the developer panel fill.
/// </summary>
public sealed class LocalPushService : IPushService
{
    public const string TokenKey = "ZQ_PushToken";
    private const int TokenBytes = 32;

    private readonly string token;
    private readonly object gate = new();
    private readonly List<PushMessage> early = new();
    private bool registered;

    public LocalPushService(IPreferenceStore store)
    {
        token = LoadOrCreateToken(store);
    }

    public event Action<string>? TokenReceived;

    public event Action<PushMessage>? MessageReceived;

    public Task RequestPermissionAsync() => Task.Run(() => { });

    public Task SubscribeAsync(string topic) => Task.Run(() => _ = topic);

    /// <summary>Answers the token and, on first use, announces it and hands over the messages that waited for registration.</summary>
    public Task<string> GetTokenAsync() => Task.Run(() =>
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
            TokenReceived?.Invoke(token);
            foreach (PushMessage m in waiting)
            {
                MessageReceived?.Invoke(m);
            }
        }

        return token;
    });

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

        _ = Task.Run(() => MessageReceived?.Invoke(message));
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
