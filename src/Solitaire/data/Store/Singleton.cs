using Solitaire.Platform.Logging;

namespace Solitaire.Data;

/// <summary>
/// The lazily created, process-wide instance of a manager. <typeparamref name="T"/> is the manager class
/// itself; every closed type keeps its own instance, lock and quitting flag.
/// </summary>
public class Singleton<T>
    where T : class, new()
{
    private static readonly object _lock = new();
    private static T? _instance;
    private static bool applicationIsQuitting;

    static Singleton()
    {
        GameReset.Register(Reset, DestroyInstance);
    }

    /// <summary>
    /// The one instance, created on first use. Once the process has begun to quit it is gone for good and
    /// this gives null (only code running at process end can see that).
    /// </summary>
    public static T Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).FullName + "' already destroyed on application quit. Won't create again - returning null.");
                return null!;
            }

            lock (_lock)
            {
                if (_instance == null)
                {
                    _instance = new T();
                    string host = "(singleton) " + typeof(T).FullName;
                    Log.Info("[Singleton] An instance of " + typeof(T).FullName + " is needed, so '" + host + "' was created and lives until the process ends.");
                }

                return _instance;
            }
        }
    }

    /// <summary>Whether the instance exists, without creating it.</summary>
    public static bool HasInstance
    {
        get
        {
            lock (_lock)
            {
                return _instance != null && !applicationIsQuitting;
            }
        }
    }

    /// <summary>The instance's end at process exit; after this <see cref="Instance"/> stays null.</summary>
    public static void DestroyInstance()
    {
        lock (_lock)
        {
            _instance = null;
            applicationIsQuitting = true;
        }
    }

    private static void Reset()
    {
        lock (_lock)
        {
            _instance = null;
            applicationIsQuitting = false;
        }
    }
}
