/*
 * Keeps tweens in a list of live ones and a pool of spare ones. Create takes one from the pool and
 * lists it, Update advances it, and Compact drops killed ones from the list and pools them. Killed
 * tweens therefore stay listed until the next Compact, which is why the loops test for them. A
 * tween with a parent belongs to a sequence: the loops pass over it, and it is pooled along with
 * that parent.
 */
namespace Solitaire.Platform.Tweening;

/// <summary>
/// Runs every live tween once per frame and recycles finished ones, so steady play allocates nothing.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> active = new(128);
    private readonly Stack<Tween> pool = new(128);
    /// <summary>
    /// Must advance between updates, because Update skips tweens whose creation frame is not yet
    /// past.
    /// </summary>
    private readonly Func<long> frame;

    public TweenManager(Func<long> currentFrame)
    {
        frame = currentFrame;
    }

    /// <summary>Tweens playing or waiting (not nested in a sequence).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (Tween t in active)
            {
                if (!t.killed && t.parent == null)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>True while any tween can change the screen (playing, past its delay, on something shown): the host must keep drawing.</summary>
    public bool AnyPlaying
    {
        get
        {
            foreach (Tween t in active)
            {
                if (t.parent == null && t.ChangesScreen())
                {
                    return true;
                }
            }

            return false;
        }
    }

    internal Tween Create(TweenKind kind, object? target, float duration)
    {
        Tween t = pool.Count > 0 ? pool.Pop() : new Tween();
        t.kind = kind;
        t.target = target;
        t.Duration = MathF.Max(0f, duration);
        t.createdFrame = frame();
        active.Add(t);
        if (kind == TweenKind.Sequence)
        {
            // A pooled tween that still has its list keeps it, which saves an allocation.
            t.items ??= [];
            t.SetEase(Ease.Linear);
        }

        return t;
    }

    public void Update(float dt)
    {
        long now = frame();
        // Counted once, so tweens that callbacks append during the loop wait for a later Update.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = active[i];
            // A tween created in frame 7 first moves in frame 8, which leaves time to chain
            // settings or nest it in a sequence.
            if (t.killed || t.parent != null || t.createdFrame >= now)
            {
                continue;
            }

            if (t.TargetGone())
            {
                t.Kill();
                continue;
            }

            try
            {
                t.Update(dt);
            }
            catch (Exception ex)
            {
                // A callback that throws ends its tween, with a log line; the other tweens go on.
                Logging.Log.Error("Tween callback failed: " + ex);
                t.Kill();
            }
        }

        Compact();
    }

    /// <summary>Kills every tween on <paramref name="target"/>; with <paramref name="complete"/> they first jump to their ends.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        // Count is read again on each pass, so a tween added for the same target during a kill is
        // killed too.
        for (int i = 0; i < active.Count; i++)
        {
            Tween t = active[i];
            if (!t.killed && t.parent == null && ReferenceEquals(t.target, target))
            {
                t.Kill(complete);
                n++;
            }
        }

        return n;
    }

    public bool IsTweening(object target)
    {
        foreach (Tween t in active)
        {
            if (!t.killed && t.parent == null && t.IsPlaying && ReferenceEquals(t.target, target))
            {
                return true;
            }
        }

        return false;
    }

    public void KillAll()
    {
        for (int i = 0; i < active.Count; i++)
        {
            if (active[i].parent == null)
            {
                active[i].Kill();
            }
        }

        Compact();
    }

    private void Compact()
    {
        // Closes gaps in place and keeps the order: A, killed, C becomes A, C, C, and the tail of
        // one is then cut.
        int write = 0;
        for (int read = 0; read < active.Count; read++)
        {
            Tween t = active[read];
            // A child of a live sequence leaves the list but is not pooled, as the sequence's
            // items still hold it.
            if (t.parent != null && !t.parent.killed)
            {
                continue;
            }

            if (t.killed)
            {
                // A killed child that still has its parent is only dropped; recycling the parent
                // pools it.
                if (t.parent == null)
                {
                    Recycle(t);
                }

                continue;
            }

            active[write++] = t;
        }

        active.RemoveRange(write, active.Count - write);
    }

    private void Recycle(Tween t)
    {
        if (t.items != null)
        {
            foreach (SequenceItem item in t.items)
            {
                if (item.Tween != null)
                {
                    // Cleared before pooling, since Update would skip a reused tween that still
                    // had a parent.
                    item.Tween.parent = null;
                    Recycle(item.Tween);
                }
            }
        }

        // Runs after the walk over the items and before the push, because Create sets only a few
        // fields on what it pops.
        t.Reset();
        pool.Push(t);
    }
}
