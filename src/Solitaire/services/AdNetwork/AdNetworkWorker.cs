/*
 * Runs posted actions one at a time on a background thread, taking the one with the earliest due
 * time first. PostAfter adds an entry under the gate and wakes the thread; Run holds the gate
 * while it chooses or waits but not while it runs the action, so an action may post more work.
 * Dispose lets a running action finish and drops whatever is still queued.
 */
namespace ZQ;

/// <summary>
/// The stand-in network's own thread: everything it reports runs here, in the order asked, each at or
/// after its due time, as a real network's SDK calls back from its threads.
/// </summary>
public sealed class AdNetworkWorker : IDisposable
{
    private readonly object gate = new();
    private readonly List<(long Due, long Order, Action Action)> work = new();
    private readonly Thread thread;
    private long order;
    private bool stopping;

    public AdNetworkWorker()
    {
        thread = new Thread(Run) { IsBackground = true, Name = "Ad network" };
        thread.Start();
    }

    public int ThreadId => thread.ManagedThreadId;

    public void Post(Action action) => PostAfter(0, action);

    public void PostAfter(double seconds, Action action)
    {
        // A negative delay counts as zero; 0.25 s makes the entry due 250 ms from now.
        long due = Environment.TickCount64 + (long)Math.Max(0, seconds * 1000);
        lock (gate)
        {
            work.Add((due, order++, action));
            Monitor.Pulse(gate);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.Pulse(gate);
        }
    }

    private void Run()
    {
        while (true)
        {
            Action? next = null;
            lock (gate)
            {
                while (next == null)
                {
                    if (stopping)
                    {
                        return;
                    }

                    int at = Earliest();
                    if (at < 0)
                    {
                        // Waiting gives up the gate so that others can post. After either wait the
                        // loop starts over, because the wake-up may mean a stop or an entry due
                        // earlier than the one chosen before.
                        Monitor.Wait(gate);
                        continue;
                    }

                    long wait = work[at].Due - Environment.TickCount64;
                    if (wait > 0)
                    {
                        Monitor.Wait(gate, (int)Math.Min(wait, int.MaxValue));
                        continue;
                    }

                    next = work[at].Action;
                    work.RemoveAt(at);
                }
            }

            try
            {
                next();
            }
            catch (Exception ex)
            {
                // A failing callback is logged and the loop goes on; uncaught, the exception would
                // end the process.
                ZQLog.LogError(AdSdk.TAG + " Ad network callback failed: " + ex);
            }
        }
    }

    private int Earliest()
    {
        int best = -1;
        for (int i = 0; i < work.Count; i++)
        {
            // The list is unsorted, so ties on Due are settled by Order: two actions posted in the
            // same millisecond run in the order they were posted.
            if (best < 0 || work[i].Due < work[best].Due || (work[i].Due == work[best].Due && work[i].Order < work[best].Order))
            {
                best = i;
            }
        }

        return best;
    }
}
