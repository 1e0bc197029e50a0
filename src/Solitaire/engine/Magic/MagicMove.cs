using System.Numerics;

namespace Pelk;

/// <summary>
/// The magic wand visual in the hint layer: flies to a card, waves (the clip "AM_MagicWand") and then
/// lets the card go. Made once and reused; the table view draws it from these fields.
/// </summary>
public sealed class MagicMove
{
    public const string TEMPLATE = "Prefabs/UIAmMagicWand";
    public const string CLIP = "AM_MagicWand";
    public const float FLY_SECONDS = 0.8f;
    public const float CLIP_AT_SECONDS = 0.85f;
    public const float CLIP_SECONDS = 0.8f;
    public const float TILT_DEGREES = 30f;

    /// <summary>The wand's root: place in the hint layer (table units) and turn about the axis facing the player.</summary>
    public Vector3 position;
    public float rotation;

    /// <summary>The wand image's turn about the vertical axis: −180 draws it mirrored, for a wand coming from the right.</summary>
    public float imageRotationY;

    public bool visible;

    /// <summary>The wand clip: whether it plays and how far it has got.</summary>
    public bool clipPlaying;
    public float clipTime;

    private bool flying;
    private float elapsed;
    private Vector3 from;
    private Vector3 to;
    private float tilt;
    private Action? callback;

    public bool IsFlying => flying;

    public bool IsMirrored => imageRotationY != 0;

    public static MagicMove Create(object? parent, Vector3 at) => new() { position = at };

    /// <summary>Flies to <paramref name="target"/>; its third value −1 means the wand approaches from the right.</summary>
    public void MoveTo(Vector3 target, Action? onEnd)
    {
        bool mirrored = target.Z == -1;
        imageRotationY = mirrored ? -180f : 0f;
        rotation = 0;
        visible = true;
        from = position;
        to = new Vector3(target.X, target.Y, 0);
        tilt = mirrored ? -TILT_DEGREES : TILT_DEGREES;
        callback = onEnd;
        elapsed = 0;
        clipPlaying = false;
        clipTime = 0;
        flying = true;
    }

    public void Hide()
    {
        visible = false;
        clipPlaying = false;
        clipTime = 0;
    }

    public void Tick(float dt)
    {
        if (!flying)
        {
            return;
        }

        elapsed += dt;
        float t = MathF.Min(1f, elapsed / FLY_SECONDS);
        float eased = 1 - ((1 - t) * (1 - t));
        position = Vector3.Lerp(from, to, eased);
        rotation = tilt * eased;
        if (clipPlaying)
        {
            clipTime = MathF.Min(CLIP_SECONDS, clipTime + dt);
        }
        else if (elapsed >= CLIP_AT_SECONDS)
        {
            clipPlaying = true;
            clipTime = MathF.Min(CLIP_SECONDS, elapsed - CLIP_AT_SECONDS);
        }

        if (elapsed >= CLIP_AT_SECONDS + CLIP_SECONDS)
        {
            flying = false;
            Hide();
            Action? cb = callback;
            callback = null;
            cb?.Invoke();
        }
    }
}
