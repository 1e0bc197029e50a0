/*
 * Keeps a list of delegates per message name and calls them when that name is posted. Removing a
 * listener only sets its slot to null; CompactIfIdle deletes the empty slots once no delivery is
 * running. That keeps list positions stable while Deliver walks them, even when listeners add,
 * remove or post from inside a call.
 */
using Solitaire.Platform.Logging;

namespace Solitaire.Platform.Messaging;

/// <summary>
/// String-keyed messages with zero or one argument, delivered synchronously inside <see cref="Post(string)"/>
/// to every listener registered for the name, in registration order. A listener added during delivery hears
/// the next post; one removed during delivery is not called again. A listener that throws is logged and the
/// others still hear the message.
/// </summary>
public sealed class MessageDispatcher
{
    /// <summary>
    /// Null entries are removed listeners awaiting compaction, so readers of a list must skip them.
    /// </summary>
    private readonly Dictionary<string, List<Delegate?>> listeners = new(StringComparer.Ordinal);
    /// <summary>
    /// A depth rather than a flag, because a listener may post again: the inner delivery ends at 1,
    /// and compaction waits until the outer one brings it to 0.
    /// </summary>
    private int delivering;
    private bool needsCompaction;

    /// <summary>The dispatcher the game and the services kit share.</summary>
    public static MessageDispatcher Shared { get; set; } = new();

    public void AddListener(string name, Action handler) => Add(name, handler);

    /// <summary>The handler receives the posted argument (none when posted without one).</summary>
    public void AddListener(string name, Action<object?> handler) => Add(name, handler);

    public void RemoveListener(string name, Action handler) => Remove(name, handler);

    public void RemoveListener(string name, Action<object?> handler) => Remove(name, handler);

    public void RemoveAllListeners(string name)
    {
        if (listeners.TryGetValue(name, out List<Delegate?>? list))
        {
            for (int i = 0; i < list.Count; i++)
            {
                list[i] = null;
            }

            needsCompaction = true;
            CompactIfIdle();
        }
    }

    public void Clear()
    {
        // Empties the slots instead of clearing the dictionary, so a delivery in progress sees the
        // nulls and calls nobody further.
        foreach (List<Delegate?> list in listeners.Values)
        {
            for (int i = 0; i < list.Count; i++)
            {
                list[i] = null;
            }
        }

        needsCompaction = true;
        CompactIfIdle();
    }

    public bool HasListener(string name)
    {
        if (listeners.TryGetValue(name, out List<Delegate?>? list))
        {
            foreach (Delegate? d in list)
            {
                // A list can exist with only null slots, so its presence alone proves nothing.
                if (d != null)
                {
                    return true;
                }
            }
        }

        return false;
    }

    public void Post(string name) => Deliver(name, null);

    public void Post(string name, object? data) => Deliver(name, data);

    private void Add(string name, Delegate handler)
    {
        if (!listeners.TryGetValue(name, out List<Delegate?>? list))
        {
            list = [];
            listeners[name] = list;
        }

        // Duplicates are kept: a handler added twice is called twice per post and needs two
        // removals.
        list.Add(handler);
    }

    private void Remove(string name, Delegate handler)
    {
        if (!listeners.TryGetValue(name, out List<Delegate?>? list))
        {
            return;
        }

        for (int i = 0; i < list.Count; i++)
        {
            // Delegate equality compares target and method, so a freshly created delegate for the
            // same instance method matches. Only the first match is removed.
            if (list[i] != null && list[i]!.Equals(handler))
            {
                list[i] = null;
                needsCompaction = true;
                break;
            }
        }

        CompactIfIdle();
    }

    private void Deliver(string name, object? data)
    {
        if (!listeners.TryGetValue(name, out List<Delegate?>? list))
        {
            return;
        }

        delivering++;
        try
        {
            // Fixing the count leaves out listeners added during this delivery. With A, B, C
            // registered and A removing B, slot 1 turns null, C is still reached at index 2, and
            // the list shrinks to A, C afterwards.
            int count = list.Count;
            for (int i = 0; i < count && i < list.Count; i++)
            {
                Delegate? d = list[i];
                if (d == null)
                {
                    continue;
                }

                try
                {
                    // Add is fed by just two overloads, so a delegate that is not an Action must
                    // be an Action<object?>.
                    if (d is Action a)
                    {
                        a();
                    }
                    else
                    {
                        ((Action<object?>)d)(data);
                    }
                }
                catch (Exception ex)
                {
                    Log.Error("Message " + name + " listener failed: " + ex);
                }
            }
        }
        finally
        {
            delivering--;
        }

        CompactIfIdle();
    }

    private void CompactIfIdle()
    {
        if (delivering > 0 || !needsCompaction)
        {
            return;
        }

        // One flag covers all names, hence the sweep over every list.
        needsCompaction = false;
        foreach (List<Delegate?> list in listeners.Values)
        {
            list.RemoveAll(static d => d == null);
        }
    }
}
