using System.Numerics;

namespace Pelk;

/// <summary>
/// The visual of one hint on show, in the hint layer: ghost copies of the hinted run gliding to their
/// destination inside a highlight frame, or the frame alone over the stock. It keeps its own place and
/// timeline in table units; the table view draws it from these fields.
/// </summary>
public sealed class HintCards
{
    public const string TEMPLATE = "Prefabs/HintCards";
    public const float WAIT_SECONDS = 0.2f;
    public const float MOVE_SECONDS = 0.8f;
    public const float HOLD_SECONDS = 0.3f;
    public const float STOCK_SECONDS = 0.7f;

    // The frame picture: the reference card with an 8-unit margin for the glow.
    public const float FRAME_WIDTH = ShareData.CARD_WIDTH + 16;
    public const float FRAME_HEIGHT = ShareData.CARD_HEIGHT + 16;

    public readonly List<GhostCard> ghosts = new(13);

    /// <summary>Place of the visual in the hint layer (table units) and its scale.</summary>
    public Vector3 position;
    public float scale = 1f;

    public bool ghostsVisible = true;
    public bool frameVisible = true;

    /// <summary>The highlight frame, in the visual's own (unscaled) units.</summary>
    public Vector3 framePosition;
    public Vector2 frameSize = new(FRAME_WIDTH, FRAME_HEIGHT);

    public bool destroyed;

    private Phase phase = Phase.Idle;
    private float elapsed;
    private Vector3 from;
    private Vector3 to;
    private Action? callback;

    private enum Phase
    {
        Idle,
        Wait,
        Glide,
        Hold,
        Stock,
    }

    public bool IsPlaying => phase != Phase.Idle;

    public static HintCards Create(Vector3 at) => new() { position = at };

    /// <summary>Shows <paramref name="cards"/> (bottom first) gliding onto <paramref name="destination"/>.</summary>
    public void ShowCardMove(List<Card> cards, Stack destination, Action? onEnd)
    {
        ghosts.Clear();
        Card first = cards[0];
        float k = Card.scale > 0 ? Card.scale : 1f;
        float step = (first.stack?.currSpacing ?? Stack.defaultSpacing) / k;
        for (int i = 0; i < cards.Count; i++)
        {
            ghosts.Add(new GhostCard(cards[i], new Vector3(0, -step * i, 0)));
        }

        float b = step * (cards.Count - 1);
        frameSize = new Vector2(FRAME_WIDTH, FRAME_HEIGHT + b);
        framePosition = new Vector3(0, (2 - b) / 2, 1);
        scale = k;
        from = first.GetHintPosition();
        to = destination.GetHintCardPosition();
        position = from;
        ghostsVisible = true;
        frameVisible = true;
        callback = onEnd;
        elapsed = 0;
        phase = Phase.Wait;
    }

    /// <summary>Frames the stock for a moment: the hint is to tap it.</summary>
    public void ShowStock(Stack stock, Action? onEnd)
    {
        ghosts.Clear();
        frameSize = new Vector2(FRAME_WIDTH, FRAME_HEIGHT);
        framePosition = new Vector3(0, 1, 1);
        scale = Card.scale > 0 ? Card.scale : 1f;
        position = stock.GetHintCardPosition();
        ghostsVisible = false;
        frameVisible = true;
        callback = onEnd;
        elapsed = 0;
        phase = Phase.Stock;
    }

    public void Hide()
    {
        ghostsVisible = false;
        frameVisible = false;
    }

    /// <summary>Ends the visual without calling back; whoever forgets it has already cleared its state.</summary>
    public void Destroy()
    {
        phase = Phase.Idle;
        callback = null;
        destroyed = true;
    }

    public void Tick(float dt)
    {
        if (phase == Phase.Idle)
        {
            return;
        }

        elapsed += dt;
        switch (phase)
        {
            case Phase.Wait when elapsed >= WAIT_SECONDS:
                Next(Phase.Glide, WAIT_SECONDS);
                break;
            case Phase.Glide:
                float t = MathF.Min(1f, elapsed / MOVE_SECONDS);
                position = Vector3.Lerp(from, to, 1 - ((1 - t) * (1 - t)));
                if (elapsed >= MOVE_SECONDS)
                {
                    position = to;
                    Next(Phase.Hold, MOVE_SECONDS);
                }

                break;
            case Phase.Hold when elapsed >= HOLD_SECONDS:
            case Phase.Stock when elapsed >= STOCK_SECONDS:
                Finish();
                break;
        }
    }

    private void Next(Phase p, float used)
    {
        phase = p;
        elapsed -= used;
    }

    private void Finish()
    {
        Hide();
        Action? cb = callback;
        Destroy();
        cb?.Invoke();
    }
}
