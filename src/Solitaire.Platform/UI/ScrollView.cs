/*
 * Moves a content node inside a viewport by drag, wheel, leftover drag speed or a set normalized
 * position. All of these go through SetContent, which clamps to the scroll range, raises
 * OnValueChanged on a real move and stops the movement when nothing moved. OnDrag records the
 * speed that Update uses up after the drag ends. Positions run from 0 to -range on X and from 0 to
 * +range on Y.
 */
using System.Numerics;
using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;

namespace Solitaire.Platform.UI;

/// <summary>
/// Put on a viewport node (give it a <see cref="RectMask"/> and a transparent <see cref="Image"/> so it catches
/// the pointer); dragging or the wheel moves <see cref="Content"/> inside it, kept within its edges. The
/// content's top edge starts at the viewport's top edge (anchor the content to the top, pivot (0.5, 1)).
/// </summary>
public sealed class ScrollView : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 velocity;
    private bool dragging;

    public Node? Content { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Keep moving after a drag and slow down (per second, 0..1 of the speed kept).</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Reference units per wheel pixel.</summary>
    public float WheelSensitivity { get; set; } = 1f;

    public ValueEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>0..1 in each direction; y 1 is the top of the content, 0 the bottom.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            Vector2 range = ScrollRange();
            if (Content == null)
            {
                return new Vector2(0, 1);
            }

            Vector2 p = Content.AnchoredPosition;
            float nx = range.X > 0 ? Math.Clamp(-p.X / range.X, 0f, 1f) : 0f;
            // Y grows as the content moves up: with a range of 400, position 100 gives 0.75.
            // Content that fits the view has no range and reports the top.
            float ny = range.Y > 0 ? 1f - Math.Clamp(p.Y / range.Y, 0f, 1f) : 1f;
            return new Vector2(nx, ny);
        }

        set
        {
            if (Content == null)
            {
                return;
            }

            Vector2 range = ScrollRange();
            Vector2 p = Content.AnchoredPosition;
            if (Horizontal)
            {
                p.X = -Math.Clamp(value.X, 0f, 1f) * range.X;
            }

            if (Vertical)
            {
                p.Y = (1f - Math.Clamp(value.Y, 0f, 1f)) * range.Y;
            }

            SetContent(p);
        }
    }

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Content == null)
        {
            return;
        }

        Vector2 delta = ToLocalDelta(eventData.Delta);
        SetContent(Content.AnchoredPosition + delta);
        // The floor of 1/120 second keeps a very short or zero frame from producing a huge or
        // infinite speed.
        float dt = MathF.Max(Runtime.Clock.UnscaledDeltaTime, 1f / 120f);
        // Set after SetContent, which may have zeroed the velocity at an edge; in that case the
        // first Update after release clears it again.
        velocity = delta / dt;
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null)
        {
            return;
        }

        velocity = Vector2.Zero;
        float amount = eventData.Delta.Y * WheelSensitivity;
        // The wheel's Y delta scrolls vertically when Vertical is on, otherwise sideways. A
        // positive delta lowers Y, toward the top of the content.
        SetContent(Content.AnchoredPosition + new Vector2(Vertical ? 0f : amount, Vertical ? -amount : 0f));
    }

    protected internal override void Update()
    {
        if (dragging || Content == null || velocity == Vector2.Zero)
        {
            return;
        }

        float dt = Runtime.Clock.UnscaledDeltaTime;
        // The power makes the slowdown independent of frame rate: at 0.135, a speed of 1000 falls
        // to 135 after one second, however many frames that took.
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (velocity.LengthSquared() < 1f)
        {
            velocity = Vector2.Zero;
            return;
        }

        SetContent(Content.AnchoredPosition + (velocity * dt));
    }

    /// <summary>
    /// Divides by the node's world scale so the content keeps up with the pointer: 30 screen units
    /// at scale 2 become 15. A zero scale counts as 1 to avoid dividing by zero, and a disabled
    /// axis gives 0.
    /// </summary>
    private Vector2 ToLocalDelta(Vector2 screenDelta)
    {
        Vector2 scale = Node.LossyScale;
        float sx = scale.X == 0 ? 1 : scale.X;
        float sy = scale.Y == 0 ? 1 : scale.Y;
        return new Vector2(Horizontal ? screenDelta.X / sx : 0f, Vertical ? screenDelta.Y / sy : 0f);
    }

    private Vector2 ScrollRange()
    {
        if (Content == null)
        {
            return Vector2.Zero;
        }

        Vector2 view = Node.Size;
        Vector2 content = Content.Size;
        return new Vector2(MathF.Max(0f, content.X - view.X), MathF.Max(0f, content.Y - view.Y));
    }

    /// <summary>
    /// Content must not be null; callers check it first. A disabled axis keeps its present
    /// position.
    /// </summary>
    private void SetContent(Vector2 p)
    {
        Vector2 range = ScrollRange();
        Vector2 clamped = new(
            Horizontal ? Math.Clamp(p.X, -range.X, 0f) : Content!.AnchoredPosition.X,
            Vertical ? Math.Clamp(p.Y, 0f, range.Y) : Content!.AnchoredPosition.Y);
        if (clamped != Content!.AnchoredPosition)
        {
            Content.AnchoredPosition = clamped;
            OnValueChanged.Invoke(NormalizedPosition);
        }
        else
        {
            velocity = Vector2.Zero;
        }
    }
}
