using System.Collections.Concurrent;
using Solitaire.Platform.Logging;

namespace Solitaire.Platform.Threading;

/// <summary>
/// Work handed to the main thread from any other thread: services call back on their own workers, and
/// the game's state may only change on the thread that steps the frames. Each frame runs what was posted
/// before it began, in posting order per thread; an action that throws is logged and the others still run.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();
    private int mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Actions waiting for the next frame.</summary>
    public int Pending => queue.Count;

    /// <summary>Whether the caller is the thread that runs the frames (the creating thread until the first frame).</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == Volatile.Read(ref mainThreadId);

    /// <summary>Safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
    }

    /// <summary>
    /// Runs the actions posted so far on the calling thread, which becomes the main thread. Actions they
    /// post wait for the next frame, so a callback that re-posts itself cannot hold a frame up.
    /// </summary>
    /// <returns>How many ran.</returns>
    public int Drain()
    {
        Volatile.Write(ref mainThreadId, Environment.CurrentManagedThreadId);
        int count = queue.Count;
        int ran = 0;
        while (ran < count && queue.TryDequeue(out Action? action))
        {
            ran++;
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Log.Error("A main-thread callback failed: " + ex);
            }
        }

        return ran;
    }
}
