using System.Numerics;

namespace Pelk;

/// <summary>
/// The card's two clips, "AM_Card_Show" (turning face up) and "AM_Card_Shake" (a refused move), played
/// as small tweens on the card's animated part. Each reports its end so the card returns to idle.
/// </summary>
public sealed class CardClip
{
    public const string AM_CARD_SHOW = "AM_Card_Show";
    public const string AM_CARD_SHAKE = "AM_Card_Shake";
    public const float SHOW_SECONDS = 0.2f;
    public const float SHAKE_SECONDS = 0.4f;

    private float elapsed;
    private float duration;

    public string? Playing { get; private set; }

    public bool Active => Playing != null;

    /// <summary>Raised with the card and the clip name whenever a clip reaches its end.</summary>
    public static event Action<Card, string>? ClipEnded;

    public void PlayShow(Card card)
    {
        Playing = AM_CARD_SHOW;
        elapsed = 0;
        duration = SHOW_SECONDS;
        card.animBackAlpha = 1f;
    }

    public void PlayShake(Card card)
    {
        // Rewind and play again, as a second refusal restarts the shake.
        Playing = AM_CARD_SHAKE;
        elapsed = 0;
        duration = SHAKE_SECONDS;
        card.animOffset = Vector3.Zero;
    }

    public void Stop(Card card)
    {
        Playing = null;
        card.animOffset = Vector3.Zero;
        card.animScaleX = 1f;
        card.animBackAlpha = 0f;
    }

    public void Tick(Card card, float dt)
    {
        elapsed += dt;
        string? name = Playing;
        if (elapsed >= duration)
        {
            Stop(card);
            UICardAnimCallback.OnClipEnd(card, name!);
            ClipEnded?.Invoke(card, name!);
            return;
        }

        float t = elapsed / duration;
        if (ReferenceEquals(name, AM_CARD_SHOW))
        {
            // The card lifts a little while its back fades off the face. The card keeps its size: the
            // host rasterises pictures per on-screen size, so a squash would draw every face anew each frame.
            card.animOffset = new Vector3(0, 8f * MathF.Sin(t * MathF.PI), 0);
            card.animBackAlpha = 1 - t;
        }
        else
        {
            float amplitude = 10f * (1 - t);
            card.animOffset = new Vector3(amplitude * MathF.Sin(t * MathF.PI * 6), 0, 0);
        }
    }
}
