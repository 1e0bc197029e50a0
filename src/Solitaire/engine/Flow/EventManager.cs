namespace Pelk;

/// <summary>
/// The engine's message bus and routine host. Posting delivers at once, inside the call, to every
/// handler registered for the name. Routines that must outlive a single object (deal, waste refill,
/// landing effects) run here and are stepped by the table's frame update.
/// </summary>
public sealed partial class EventManager
{
    private static EventManager? instance;

    private readonly Dictionary<string, Action<object?>[]> listeners = new(StringComparer.Ordinal);
    private readonly List<RoutineSlot> routines = new(16);
    private readonly Stack<RoutineSlot> freeSlots = new();

    public static EventManager Instance => instance ??= new EventManager();

    /// <summary>Drops the process-wide bus, so tests start from nothing registered and nothing running.</summary>
    public static void ResetInstance() => instance = null;

    public static readonly object BoxedTrue = true;
    public static readonly object BoxedFalse = false;

    public static object Box(bool b) => b ? BoxedTrue : BoxedFalse;

    public int RoutineCount => routines.Count;

    public void AddListener(string name, Action<object?> handler)
    {
        // Copy on write: a handler may add or remove listeners while a post is being delivered.
        if (listeners.TryGetValue(name, out Action<object?>[]? list))
        {
            var grown = new Action<object?>[list.Length + 1];
            list.CopyTo(grown, 0);
            grown[^1] = handler;
            listeners[name] = grown;
        }
        else
        {
            listeners[name] = [handler];
        }
    }

    public void RemoveListener(string name, Action<object?> handler)
    {
        if (!listeners.TryGetValue(name, out Action<object?>[]? list))
        {
            return;
        }

        int at = Array.IndexOf(list, handler);
        if (at < 0)
        {
            return;
        }

        if (list.Length == 1)
        {
            listeners.Remove(name);
            return;
        }

        var shrunk = new Action<object?>[list.Length - 1];
        Array.Copy(list, 0, shrunk, 0, at);
        Array.Copy(list, at + 1, shrunk, at, list.Length - at - 1);
        listeners[name] = shrunk;
    }

    public void ClearListeners() => listeners.Clear();

    public void PostMessage(string name) => PostMessageData(name, null);

    public void PostMessageData(string name, object? data)
    {
        if (!listeners.TryGetValue(name, out Action<object?>[]? list))
        {
            return;
        }

        for (int i = 0; i < list.Length; i++)
        {
            list[i](data);
        }
    }

    /// <summary>Runs the routine up to its first pause now, like the runtime's own routines.</summary>
    public IEnumerator<object?> StartCoroutine(IEnumerator<object?> routine)
    {
        RoutineSlot slot = freeSlots.Count > 0 ? freeSlots.Pop() : new RoutineSlot();
        slot.routine = routine;
        slot.wait = 0;
        slot.started = false;
        routines.Add(slot);
        Step(slot, 0);
        return routine;
    }

    public void StopCoroutine(IEnumerator<object?> routine)
    {
        for (int i = 0; i < routines.Count; i++)
        {
            if (ReferenceEquals(routines[i].routine, routine))
            {
                routines[i].routine = null;
            }
        }
    }

    public void StopAllCoroutines()
    {
        for (int i = 0; i < routines.Count; i++)
        {
            routines[i].routine = null;
        }
    }

    /// <summary>Advances every routine by one frame of <paramref name="dt"/> seconds.</summary>
    public void Tick(float dt)
    {
        int count = routines.Count;
        for (int i = 0; i < count && i < routines.Count; i++)
        {
            RoutineSlot slot = routines[i];
            if (slot.routine != null && slot.started)
            {
                Step(slot, dt);
            }

            slot.started = true;
        }

        for (int i = routines.Count - 1; i >= 0; i--)
        {
            if (routines[i].routine == null)
            {
                freeSlots.Push(routines[i]);
                routines.RemoveAt(i);
            }
        }
    }

    private static void Step(RoutineSlot slot, float dt)
    {
        if (slot.wait > 0)
        {
            slot.wait -= dt;
            if (slot.wait > 0)
            {
                return;
            }
        }

        IEnumerator<object?>? r = slot.routine;
        if (r == null)
        {
            return;
        }

        if (!r.MoveNext())
        {
            slot.routine = null;
            return;
        }

        slot.wait = r.Current is WaitForSeconds w ? w.seconds : 0;
    }
}
