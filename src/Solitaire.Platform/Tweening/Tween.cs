using System.Numerics;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.Platform.Tweening;

/// <summary>
/// A tween or a sequence of tweens, driven by the stage's <see cref="TweenManager"/> once per frame.
/// A tween starts advancing on the first frame after it was made, captures its start value when its delay
/// has passed, and plays once unless looped. With auto-kill (the default) it goes back to the pool when it
/// completes: do not keep the reference past <see cref="OnComplete"/>. Keep reusable animations (played
/// forward and backward) with <see cref="SetAutoKill"/>(false) and kill them when done.
/// </summary>
public sealed class Tween
{
    private const float EndTolerance = 1e-4f;

    internal TweenKind kind;
    internal object? target;
    internal Vector4 from;
    internal Vector4 to;
    internal bool hasFrom;
    internal bool relative;
    internal Vector2[]? path;
    internal PathType pathType;
    internal Action<float>? valueSetter;
    internal List<SequenceItem>? items;
    internal Tween? parent;
    internal long createdFrame;
    internal bool killed;
    internal float lastApplied = -1f;
    internal float seqLastLocal = -1f;

    private float position;
    private float delay;
    private float delayElapsed;
    private bool started;
    private Action? onStart;
    private Action? onUpdate;
    private Action? onComplete;
    private Action? onRewind;
    private Action? onKill;

    internal Tween()
    {
    }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; internal set; }

    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    public bool AutoKill { get; private set; } = true;

    public bool IsPlaying { get; private set; } = true;

    public bool IsBackwards { get; private set; }

    /// <summary>Reached its end playing forward.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Not killed (and not recycled).</summary>
    public bool IsActive => !killed;

    /// <summary>Changes every time the pooled object is reused; compare to tell a stale reference.</summary>
    public int Version { get; internal set; }

    /// <summary>Seconds into the tween, loops included, delay excluded.</summary>
    public float Elapsed => position;

    /// <summary>Duration of all loops (infinity for endless loops), without the delay.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    public float Delay => delay;

    /// <summary>What the tween animates: a node, a graphic, a canvas group, or none.</summary>
    public object? Target => target;

    public bool IsSequence => kind == TweenKind.Sequence;

    // ---------------------------------------------------------------- settings (chainable)

    public Tween SetEase(Ease value)
    {
        Ease = value;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>-1 loops forever.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : loops;
        LoopType = type;
        return this;
    }

    public Tween SetAutoKill(bool value)
    {
        AutoKill = value;
        return this;
    }

    /// <summary>The end value is an offset from the start value.</summary>
    public Tween SetRelative(bool value = true)
    {
        relative = value;
        return this;
    }

    /// <summary>
    /// Files a sequence, value tween or delay under <paramref name="owner"/>, so <see cref="Tweens.Kill"/> on it
    /// (and destroying it, for a node) ends this tween too. Property tweens keep the target they animate.
    /// </summary>
    public Tween SetTarget(object? owner)
    {
        if (kind is not (TweenKind.Sequence or TweenKind.Value or TweenKind.Interval))
        {
            throw new InvalidOperationException("A property tween's target is the object it animates.");
        }

        target = owner;
        return this;
    }

    public Tween OnStart(Action action)
    {
        onStart += action;
        return this;
    }

    public Tween OnUpdate(Action action)
    {
        onUpdate += action;
        return this;
    }

    /// <summary>Runs each time the tween reaches its end playing forward.</summary>
    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    /// <summary>Runs each time the tween reaches its start playing backward.</summary>
    public Tween OnRewind(Action action)
    {
        onRewind += action;
        return this;
    }

    public Tween OnKill(Action action)
    {
        onKill += action;
        return this;
    }

    /// <summary>Start from <paramref name="value"/> instead of the target's value when the tween starts.</summary>
    public Tween From(Vector2 value)
    {
        from = new Vector4(value, 0, 0);
        hasFrom = true;
        return this;
    }

    /// <summary>A single start value (for a scale tween, both axes).</summary>
    public Tween From(float value)
    {
        from = new Vector4(value, value, value, value);
        hasFrom = true;
        return this;
    }

    public Tween From(Color value)
    {
        from = new Vector4(value.r, value.g, value.b, value.a);
        hasFrom = true;
        return this;
    }

    // ---------------------------------------------------------------- control

    public Tween Play()
    {
        if (!killed)
        {
            IsPlaying = true;
        }

        return this;
    }

    public Tween Pause()
    {
        IsPlaying = false;
        return this;
    }

    public void PlayForward()
    {
        if (killed)
        {
            return;
        }

        IsBackwards = false;
        IsPlaying = position < FullDuration || !IsComplete;
    }

    public void PlayBackwards()
    {
        if (killed)
        {
            return;
        }

        IsBackwards = true;
        IsComplete = false;
        IsPlaying = true;
    }

    /// <summary>Back to the start value (when it had started), paused, delay to run again.</summary>
    public void Rewind()
    {
        if (killed)
        {
            return;
        }

        IsPlaying = false;
        IsComplete = false;
        IsBackwards = false;
        delayElapsed = 0f;
        if (started)
        {
            MoveTo(0f, fire: false);
        }
    }

    public void Restart()
    {
        Rewind();
        IsPlaying = true;
    }

    /// <summary>Jumps to the end, running the completion callback (and auto-kill).</summary>
    public void Complete()
    {
        if (killed || Loops < 0)
        {
            return;
        }

        EnsureStarted();
        IsBackwards = false;
        MoveTo(FullDuration, fire: true);
    }

    /// <summary>Moves to <paramref name="seconds"/> into the tween and applies its value there.</summary>
    public void Goto(float seconds, bool andPlay = false)
    {
        if (killed)
        {
            return;
        }

        EnsureStarted();
        MoveTo(seconds, fire: false);
        IsPlaying = andPlay;
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (killed)
        {
            return;
        }

        if (complete)
        {
            Complete();
            if (killed)
            {
                return;
            }
        }

        killed = true;
        IsPlaying = false;
        if (items != null)
        {
            foreach (SequenceItem item in items)
            {
                item.Tween?.Kill();
            }
        }

        Action? k = onKill;
        onKill = null;
        k?.Invoke();
    }

    // ---------------------------------------------------------------- sequences

    /// <summary>Adds <paramref name="tween"/> after everything already in this sequence.</summary>
    public Tween Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Runs <paramref name="tween"/> alongside the last appended item.</summary>
    public Tween Join(Tween tween)
    {
        RequireSequence();
        float start = 0f;
        for (int i = items!.Count - 1; i >= 0; i--)
        {
            if (items[i].Tween != null)
            {
                start = items[i].Start;
                break;
            }
        }

        return Insert(start, tween);
    }

    public Tween Insert(float atSeconds, Tween tween)
    {
        RequireSequence();
        if (tween == this || tween.parent != null || tween.killed)
        {
            throw new InvalidOperationException("A tween can be nested once, in one live sequence.");
        }

        tween.parent = this;
        tween.IsPlaying = false;
        if (tween.Loops < 0)
        {
            tween.Loops = 1;
        }

        float start = atSeconds + tween.delay;
        tween.delay = 0f;
        items!.Add(new SequenceItem { Start = start, Tween = tween });
        Duration = MathF.Max(Duration, start + tween.FullDuration);
        return this;
    }

    public Tween AppendInterval(float seconds)
    {
        RequireSequence();
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    public Tween AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Tween InsertCallback(float atSeconds, Action callback)
    {
        RequireSequence();
        items!.Add(new SequenceItem { Start = atSeconds, Callback = callback });
        Duration = MathF.Max(Duration, atSeconds);
        return this;
    }

    private void RequireSequence()
    {
        if (kind != TweenKind.Sequence)
        {
            throw new InvalidOperationException("Only a sequence holds other tweens.");
        }
    }

    // ---------------------------------------------------------------- stepping

    internal void Update(float dt)
    {
        if (!IsPlaying || killed)
        {
            return;
        }

        if (!IsBackwards && delayElapsed < delay)
        {
            delayElapsed += dt;
            if (delayElapsed < delay)
            {
                return;
            }

            dt = delayElapsed - delay;
            delayElapsed = delay;
        }

        EnsureStarted();
        MoveTo(position + (IsBackwards ? -dt : dt), fire: true);
    }

    /// <summary>
    /// Whether this frame's step can change what is on screen: playing, past its delay, and not a plain
    /// wait or a tween of something hidden. The host keeps drawing only while one does.
    /// </summary>
    internal bool ChangesScreen()
    {
        if (!IsPlaying || killed || kind == TweenKind.Interval || (!IsBackwards && delayElapsed < delay))
        {
            return false;
        }

        return target switch
        {
            Node n => n.ActiveInHierarchy,
            Component c => c.Node != null && c.Node.ActiveInHierarchy,
            _ => true,
        };
    }

    internal bool TargetGone() => target switch
    {
        Node n => n.IsDestroyed,
        Component c => c.Node == null || c.Node.IsDestroyed,
        _ => false,
    };

    private void EnsureStarted()
    {
        if (started)
        {
            return;
        }

        started = true;
        CaptureStart();
        onStart?.Invoke();
    }

    private void MoveTo(float newPosition, bool fire)
    {
        float full = FullDuration;
        float clamped = Math.Clamp(newPosition, 0f, full);

        // Frame times summed in floats land a hair short of the end; that is the end.
        if (full - clamped < EndTolerance)
        {
            clamped = full;
        }
        else if (clamped < EndTolerance)
        {
            clamped = 0f;
        }

        position = clamped;
        Apply(clamped);
        if (!fire)
        {
            return;
        }

        onUpdate?.Invoke();
        if (!IsBackwards && clamped >= full)
        {
            IsPlaying = false;
            IsComplete = true;
            onComplete?.Invoke();
            if (AutoKill && parent == null)
            {
                Kill();
            }
        }
        else if (IsBackwards && clamped <= 0f)
        {
            IsPlaying = false;
            onRewind?.Invoke();
        }
    }

    /// <summary>Driven by a parent sequence: moves to <paramref name="local"/> seconds into this child.</summary>
    internal void SetFromParent(float local, bool forward)
    {
        if (killed)
        {
            return;
        }

        if (local < 0f && lastApplied < 0f)
        {
            return;
        }

        float full = FullDuration;
        float clamped = Math.Clamp(local, 0f, full);
        if (full - clamped < EndTolerance)
        {
            clamped = full;
        }
        else if (clamped < EndTolerance)
        {
            clamped = 0f;
        }

        if (clamped == lastApplied)
        {
            return;
        }

        float previous = lastApplied;
        lastApplied = clamped;
        EnsureStarted();
        position = clamped;
        Apply(clamped);
        onUpdate?.Invoke();
        if (forward && clamped >= full && previous < full)
        {
            IsComplete = true;
            onComplete?.Invoke();
        }
        else if (!forward && clamped <= 0f && previous > 0f)
        {
            IsComplete = false;
            onRewind?.Invoke();
        }
    }

    private void Apply(float pos)
    {
        float local;
        bool reversed = false;
        if (Duration <= 0f)
        {
            local = pos > 0f || !IsBackwards ? 1f : 0f;
            ApplyEased(local, pos, 0f);
            return;
        }

        int loop = (int)(pos / Duration);
        local = pos - (loop * Duration);
        if (Loops > 0 && loop >= Loops)
        {
            loop = Loops - 1;
            local = Duration;
        }
        else if (local == 0f && loop > 0 && pos >= FullDuration)
        {
            loop--;
            local = Duration;
        }

        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            reversed = true;
        }

        float t = local / Duration;
        if (reversed)
        {
            t = 1f - t;
        }

        ApplyEased(t, local, loop);
    }

    private void ApplyEased(float t, float localTime, float loop)
    {
        if (kind == TweenKind.Sequence)
        {
            ApplySequence(t * Duration, (int)loop);
            return;
        }

        float e = Easing.Evaluate(Ease, Math.Clamp(t, 0f, 1f));
        ApplyValue(e);
    }

    private int seqLoop;

    private void ApplySequence(float local, int loop)
    {
        if (loop != seqLoop)
        {
            seqLoop = loop;
            seqLastLocal = IsBackwards ? Duration + 1f : -1f;
        }

        bool forward = local >= seqLastLocal;
        List<SequenceItem> list = items!;
        if (forward)
        {
            for (int i = 0; i < list.Count; i++)
            {
                StepItem(list[i], local, forward);
            }
        }
        else
        {
            for (int i = list.Count - 1; i >= 0; i--)
            {
                StepItem(list[i], local, forward);
            }
        }

        seqLastLocal = local;
    }

    private void StepItem(SequenceItem item, float local, bool forward)
    {
        if (item.Tween != null)
        {
            item.Tween.SetFromParent(local - item.Start, forward);
            return;
        }

        bool crossed = forward
            ? seqLastLocal < item.Start && item.Start <= local
            : local < item.Start && item.Start <= seqLastLocal;
        if (crossed)
        {
            item.Callback?.Invoke();
        }
    }

    private void CaptureStart()
    {
        Vector4 current = ReadCurrent();
        if (!hasFrom)
        {
            from = current;
        }

        if (relative)
        {
            to += from;
        }

        if (kind == TweenKind.Path && path is { Length: > 0 })
        {
            Vector2[] full = new Vector2[path.Length + 1];
            full[0] = new Vector2(from.X, from.Y);
            Array.Copy(path, 0, full, 1, path.Length);
            if (relative)
            {
                for (int i = 1; i < full.Length; i++)
                {
                    full[i] += full[0];
                }
            }

            path = full;
        }
    }

    private Vector4 ReadCurrent() => kind switch
    {
        TweenKind.Position => new Vector4(((Node)target!).Position, 0, 0),
        TweenKind.LocalPosition or TweenKind.Path => new Vector4(((Node)target!).LocalPosition, 0, 0),
        TweenKind.AnchoredPosition => new Vector4(((Node)target!).AnchoredPosition, 0, 0),
        TweenKind.Scale => new Vector4(((Node)target!).LocalScale, 0, 0),
        TweenKind.Size => new Vector4(((Node)target!).SizeDelta, 0, 0),
        TweenKind.Rotation => new Vector4(((Node)target!).Rotation, 0, 0, 0),
        TweenKind.RotationY => new Vector4(((Node)target!).RotationY, 0, 0, 0),
        TweenKind.Color => ToVector(((Graphic)target!).Color),
        TweenKind.Alpha => new Vector4(((Graphic)target!).Color.a, 0, 0, 0),
        TweenKind.GroupAlpha => new Vector4(((CanvasGroup)target!).Alpha, 0, 0, 0),
        _ => from,
    };

    private static Vector4 ToVector(Color c) => new(c.r, c.g, c.b, c.a);

    private void ApplyValue(float e)
    {
        Vector4 v = from + ((to - from) * e);
        switch (kind)
        {
            case TweenKind.Position:
                ((Node)target!).Position = new Vector2(v.X, v.Y);
                break;
            case TweenKind.LocalPosition:
                ((Node)target!).LocalPosition = new Vector2(v.X, v.Y);
                break;
            case TweenKind.AnchoredPosition:
                ((Node)target!).AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            case TweenKind.Path:
                ((Node)target!).LocalPosition = PathPoint.Evaluate(path!, pathType, e);
                break;
            case TweenKind.Scale:
                ((Node)target!).LocalScale = new Vector2(v.X, v.Y);
                break;
            case TweenKind.Size:
                ((Node)target!).SizeDelta = new Vector2(v.X, v.Y);
                break;
            case TweenKind.Rotation:
                ((Node)target!).Rotation = v.X;
                break;
            case TweenKind.RotationY:
                ((Node)target!).RotationY = v.X;
                break;
            case TweenKind.Color:
                ((Graphic)target!).Color = new Color(v.X, v.Y, v.Z, v.W);
                break;
            case TweenKind.Alpha:
                {
                    var g = (Graphic)target!;
                    g.Color = g.Color.WithAlpha(v.X);
                    break;
                }

            case TweenKind.GroupAlpha:
                ((CanvasGroup)target!).Alpha = v.X;
                break;
            case TweenKind.Value:
                valueSetter?.Invoke(v.X);
                break;
        }
    }

    /// <summary>Back to a blank state for the pool.</summary>
    internal void Reset()
    {
        kind = TweenKind.None;
        target = null;
        from = to = Vector4.Zero;
        hasFrom = relative = false;
        path = null;
        pathType = PathType.Linear;
        valueSetter = null;
        if (items != null)
        {
            items.Clear();
        }

        parent = null;
        killed = false;
        lastApplied = -1f;
        seqLastLocal = -1f;
        seqLoop = 0;
        position = 0f;
        delay = delayElapsed = 0f;
        started = false;
        onStart = onUpdate = onComplete = onRewind = onKill = null;
        Duration = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.OutQuad;
        AutoKill = true;
        IsPlaying = true;
        IsBackwards = false;
        IsComplete = false;
        Version++;
    }
}
