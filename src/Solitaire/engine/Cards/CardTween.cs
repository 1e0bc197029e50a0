using System.Numerics;

namespace Pelk;

/// <summary>
/// The one position tween a card runs at a time. Kept on the card and reused, so moving cards never
/// allocates in the frame loop.
/// </summary>
public sealed partial class CardTween
{
    private Vector3 from;
    private Vector3 to;
    private float elapsed;
    private float duration;
    private Ease ease;
    private Action? callback;
    private bool setsIdle;

    public bool Active { get; private set; }

    public void Start(Card card, Vector3 target, float seconds, Ease easing, Action? onEnd, bool endsIdle)
    {
        // A card sent off again before it landed finishes the earlier move first, so nobody waiting
        // for that move's end (the end-of-move step, an undo) is left waiting for ever.
        if (Active)
        {
            Stop(card, true);
        }

        from = card.localPosition;
        to = target;
        elapsed = 0;
        duration = seconds;
        ease = easing;
        callback = onEnd;
        setsIdle = endsIdle;
        Active = true;
        if (seconds <= 0)
        {
            Stop(card, true);
        }
    }

    public void Tick(Card card, float dt)
    {
        elapsed += dt;
        if (elapsed >= duration)
        {
            Stop(card, true);
            return;
        }

        float t = elapsed / duration;
        t = ease switch
        {
            Ease.OutQuad => 1 - ((1 - t) * (1 - t)),
            Ease.OutCubic => 1 - ((1 - t) * (1 - t) * (1 - t)),
            _ => t,
        };
        card.localPosition = Vector3.Lerp(from, to, t);
    }

    /// <summary>Ends the tween; with <paramref name="complete"/> the card lands and the callback runs.</summary>
    public void Stop(Card card, bool complete)
    {
        if (!Active)
        {
            return;
        }

        Active = false;
        Action? cb = callback;
        callback = null;
        if (!complete)
        {
            return;
        }

        card.localPosition = to;
        if (setsIdle && card.state == Card.State.Moving)
        {
            card.state = Card.State.Idle;
        }

        cb?.Invoke();
    }
}
