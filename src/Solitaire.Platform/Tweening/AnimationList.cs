using System.Collections;
using Solitaire.Platform.Routines;
using Solitaire.Platform.Scene;

namespace Solitaire.Platform.Tweening;

/// <summary>
/// Animations played one by one: forward from the first, or backward from the last. Each entry plays for
/// its full duration (loops included) before the next starts; missing (null or killed) entries are
/// skipped. Entries should be kept tweens (auto-kill off), made paused.
/// </summary>
public sealed class AnimationList
{
    private readonly List<Tween?> entries = [];
    private Routine? running;

    public IReadOnlyList<Tween?> Entries => entries;

    public int Count => entries.Count;

    public bool IsPlaying => running is { IsRunning: true };

    /// <summary>Adds a kept tween; it is paused and switched to auto-kill off.</summary>
    public void Add(Tween? tween)
    {
        tween?.SetAutoKill(false).Pause();
        entries.Add(tween);
    }

    /// <summary>Seconds the whole list takes one way.</summary>
    public float TotalDuration
    {
        get
        {
            float total = 0f;
            foreach (Tween? t in entries)
            {
                if (t is { IsActive: true })
                {
                    total += t.Delay + t.FullDuration;
                }
            }

            return total;
        }
    }

    public void PlayForward(Action? onDone = null, Node? owner = null) => Start(forward: true, onDone, owner);

    public void PlayBackward(Action? onDone = null, Node? owner = null) => Start(forward: false, onDone, owner);

    public void Stop()
    {
        running?.Stop();
        running = null;
    }

    /// <summary>Kills every entry; the list is empty afterwards.</summary>
    public void KillAll()
    {
        Stop();
        foreach (Tween? t in entries)
        {
            t?.Kill();
        }

        entries.Clear();
    }

    private void Start(bool forward, Action? onDone, Node? owner)
    {
        Stop();
        running = Stage.Current.Routines.Start(Run(forward, onDone), owner);
    }

    private IEnumerator Run(bool forward, Action? onDone)
    {
        int n = entries.Count;
        for (int k = 0; k < n; k++)
        {
            Tween? t = entries[forward ? k : n - 1 - k];
            if (t is not { IsActive: true })
            {
                continue;
            }

            if (forward)
            {
                t.Restart();
            }
            else
            {
                t.PlayBackwards();
            }

            float wait = forward ? t.Delay + t.FullDuration : t.Elapsed;
            if (wait > 0f)
            {
                yield return new WaitSeconds(wait);
            }
        }

        running = null;
        onDone?.Invoke();
    }
}
