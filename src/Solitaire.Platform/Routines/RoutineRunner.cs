using System.Collections;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Time;
using Solitaire.Platform.Tweening;

namespace Solitaire.Platform.Routines;

/// <summary>
/// Frame-driven routines. A routine runs at once up to its first yield, then resumes in the routine phase
/// of later frames (or the end-of-frame phase for <see cref="WaitEndOfFrame"/>). Yield null or
/// <see cref="WaitNextFrame"/>, <see cref="WaitEndOfFrame"/>, <see cref="WaitSeconds"/>, <see cref="WaitUntil"/>,
/// another IEnumerator (runs nested, same owner), a <see cref="Routine"/> or a <see cref="Tween"/> (waits for
/// them to end). A routine throwing an exception is stopped with a log line; the frame goes on.
/// </summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> routines = new(64);
    private readonly Func<long> frame;
    private readonly Func<IClock> clock;
    private bool inEndOfFrame;

    public RoutineRunner(Func<long> currentFrame, Func<IClock> currentClock)
    {
        frame = currentFrame;
        clock = currentClock;
    }

    public int Count
    {
        get
        {
            int n = 0;
            foreach (Routine r in routines)
            {
                if (r.IsRunning)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Starts <paramref name="routine"/>; with an owner it lives no longer than the owner stays active.</summary>
    public Routine Start(IEnumerator routine, Node? owner = null)
    {
        var r = new Routine(routine, owner);
        if (owner != null && !owner.ActiveInHierarchy)
        {
            Log.Warning("Routine not started: " + owner.Name + " is inactive");
            r.IsRunning = false;
            return r;
        }

        routines.Add(r);
        Step(r);
        return r;
    }

    public void Stop(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine owned by <paramref name="owner"/>.</summary>
    public void StopAll(Node owner)
    {
        for (int i = 0; i < routines.Count; i++)
        {
            if (routines[i].Owner == owner)
            {
                routines[i].Stop();
            }
        }
    }

    public void StopAll()
    {
        // Stopped routines leave the list at the end of the phase, so this is safe from inside a routine.
        for (int i = 0; i < routines.Count; i++)
        {
            routines[i].Stop();
        }
    }

    internal void RunFramePhase() => RunPhase(endOfFrame: false);

    internal void RunEndOfFramePhase()
    {
        inEndOfFrame = true;
        RunPhase(endOfFrame: true);
        inEndOfFrame = false;
    }

    private void RunPhase(bool endOfFrame)
    {
        long now = frame();
        double time = clock().Time;
        int count = routines.Count;
        for (int i = 0; i < count && i < routines.Count; i++)
        {
            Routine r = routines[i];
            if (!r.IsRunning)
            {
                continue;
            }

            if (r.OwnerGone)
            {
                r.Stop();
                continue;
            }

            bool due = r.wait switch
            {
                WaitKind.NextFrame => !endOfFrame && now > r.waitFrame,
                WaitKind.EndOfFrame => endOfFrame && now >= r.waitFrame,
                WaitKind.Seconds => !endOfFrame && time + 1e-5 >= r.waitUntilTime,
                WaitKind.Until => !endOfFrame && SafeCondition(r),
                WaitKind.Routine => !endOfFrame && !r.waitRoutine!.IsRunning,
                WaitKind.Tween => !endOfFrame && TweenDone(r),
                _ => false,
            };
            if (due)
            {
                Step(r);
            }
        }

        routines.RemoveAll(static r => !r.IsRunning);
    }

    private static bool TweenDone(Routine r)
    {
        Tween t = r.waitTween!;
        return t.Version != r.waitTweenVersion || !t.IsActive || !t.IsPlaying;
    }

    private static bool SafeCondition(Routine r)
    {
        try
        {
            return r.waitCondition!();
        }
        catch (Exception ex)
        {
            Log.Error("Routine wait condition failed: " + ex);
            r.Stop();
            return false;
        }
    }

    private void Step(Routine r)
    {
        object? yielded;
        try
        {
            if (!r.body.MoveNext())
            {
                r.wait = WaitKind.None;
                r.Stop();
                return;
            }

            yielded = r.body.Current;
        }
        catch (Exception ex)
        {
            Log.Error("Routine failed: " + ex);
            r.Stop();
            return;
        }

        long now = frame();
        r.waitCondition = null;
        r.waitRoutine = null;
        r.waitTween = null;
        switch (yielded)
        {
            case null:
            case WaitNextFrame:
                r.wait = WaitKind.NextFrame;
                r.waitFrame = now;
                break;
            case WaitEndOfFrame:
                r.wait = WaitKind.EndOfFrame;
                r.waitFrame = inEndOfFrame ? now + 1 : now;
                break;
            case WaitSeconds s:
                r.wait = WaitKind.Seconds;
                r.waitUntilTime = clock().Time + s.Seconds;
                break;
            case WaitUntil u:
                r.wait = WaitKind.Until;
                r.waitCondition = u.Condition;
                break;
            case Routine other:
                r.wait = WaitKind.Routine;
                r.waitRoutine = other;
                break;
            case Tween t:
                r.wait = WaitKind.Tween;
                r.waitTween = t;
                r.waitTweenVersion = t.Version;
                break;
            case IEnumerator nested:
                r.wait = WaitKind.Routine;
                r.waitRoutine = Start(nested, r.Owner);
                break;
            default:
                r.wait = WaitKind.NextFrame;
                r.waitFrame = now;
                break;
        }
    }
}
