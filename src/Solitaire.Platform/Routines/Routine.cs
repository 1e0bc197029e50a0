using System.Collections;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tweening;

namespace Solitaire.Platform.Routines;

/// <summary>
/// A running routine; the handle to stop it. It is stopped when stopped by hand, when it ends, and when
/// its owner node is destroyed or is found inactive in the hierarchy at the moment it would resume.
/// </summary>
public sealed class Routine
{
    internal readonly IEnumerator body;
    internal WaitKind wait;
    internal long waitFrame;
    internal double waitUntilTime;
    internal Func<bool>? waitCondition;
    internal Routine? waitRoutine;
    internal Tween? waitTween;
    internal int waitTweenVersion;

    internal Routine(IEnumerator body, Node? owner)
    {
        this.body = body;
        Owner = owner;
    }

    public Node? Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    /// <summary>Raised once when the routine ends or is stopped.</summary>
    public event Action? Finished;

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        Action? f = Finished;
        Finished = null;
        f?.Invoke();
    }

    internal bool OwnerGone => Owner != null && (Owner.IsDestroyed || !Owner.ActiveInHierarchy);
}
