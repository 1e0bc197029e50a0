namespace Pelk;

/// <summary>Relays the end of a card's clips: both the turn-up and the shake put the card back to idle.</summary>
public static class UICardAnimCallback
{
    public static void OnClipEnd(Card card, string clip)
    {
        if (clip == CardClip.AM_CARD_SHAKE)
        {
            OnShakeEnd(card);
        }
        else
        {
            OnFlipEnd(card);
        }
    }

    public static void OnShakeEnd(Card card)
    {
        if (card.state == Card.State.Shake)
        {
            card.state = Card.State.Idle;
        }

        card.animOffset = System.Numerics.Vector3.Zero;
    }

    public static void OnFlipEnd(Card card)
    {
        if (card.state == Card.State.Flip)
        {
            card.state = Card.State.Idle;
        }
    }
}
