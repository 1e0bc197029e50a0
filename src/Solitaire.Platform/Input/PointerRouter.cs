using System.Numerics;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.Platform.Input;

/// <summary>
/// Routes the one pointer to the scene. Each event goes to the first node, from the top-most hit graphic
/// upward, that has a handler for it. A drag starts once the pointer has moved <see cref="DragThreshold"/>
/// pixels from the press; a drag cancels the click. On release the order is: pointer up, click (same click
/// handler under the pointer as at the press, no drag), end drag. Hover (enter and exit) goes to the nearest
/// node with a hover handler; it is re-checked after every pointer event and, with a still pointer, every
/// few frames, so a node that disappears or is covered under a resting pointer is left too.
/// </summary>
public sealed class PointerRouter
{
    private readonly Func<Node> root;
    private readonly PointerEventData data = new();
    private Node? clickTarget;
    private bool clickEligible;
    private Node? hoverTarget;
    private bool pointerKnown;
    private bool hoverDirty;

    public PointerRouter(Func<Node> sceneRoot)
    {
        root = sceneRoot;
    }

    /// <summary>Pixels the pointer must travel from the press before a drag begins (default for 96 dpi).</summary>
    public int DragThreshold { get; set; } = 10;

    public PointerEventData Data => data;

    /// <summary>Frames between hover checks while the pointer rests (the scene may change under it).</summary>
    public const int HoverRecheckFrames = 10;

    /// <summary>The node that last heard the pointer enter, or none.</summary>
    public Node? HoverTarget => hoverTarget;

    /// <summary>
    /// Whether the top-most thing under the pointer takes a click or a drag (an interactable control, a card,
    /// the stock): the host shows the hand pointer then.
    /// </summary>
    public bool OverClickable { get; private set; }

    /// <summary>The input field receiving typed text, if any.</summary>
    public InputField? FocusedField { get; private set; }

    /// <summary>The top-most active hit-testable node under the screen point, or none.</summary>
    public Node? HitTest(Vector2 screen) => HitNode(root(), screen);

    internal void Focus(InputField? field)
    {
        if (FocusedField == field)
        {
            return;
        }

        // The new field is stored before the old one is told, so OnFocusLost sees the current
        // focus, and a repeated Focus call for the same field returns at once.
        InputField? old = FocusedField;
        FocusedField = field;
        old?.OnFocusLost();
    }

    internal void Press(Vector2 screen)
    {
        if (data.IsPressed)
        {
            return;
        }

        Node? hit = HitTest(screen);
        if (FocusedField != null && (hit == null || (hit != FocusedField.Node && !hit.IsDescendantOf(FocusedField.Node))))
        {
            Focus(null);
        }

        pointerKnown = true;
        hoverDirty = true;
        data.Used = false;
        data.Delta = Vector2.Zero;
        data.Position = screen;
        data.PressPosition = screen;
        data.Hovered = hit;
        data.PressedHit = hit;
        data.IsPressed = true;
        data.IsDragging = false;
        Node? down = FindHandler<IPointerDownHandler>(hit);
        clickTarget = FindHandler<IPointerClickHandler>(hit);
        data.PressTarget = down ?? clickTarget;
        data.DragTarget = FindHandler<IDragHandler, IBeginDragHandler>(hit);
        clickEligible = clickTarget != null;
        if (down != null)
        {
            Send<IPointerDownHandler>(down, static (h, d) => h.OnPointerDown(d));
        }
    }

    internal void Move(Vector2 screen)
    {
        data.Delta = screen - data.Position;
        data.Position = screen;
        data.Hovered = HitTest(screen);
        pointerKnown = true;
        hoverDirty = true;
        if (!data.IsPressed)
        {
            return;
        }

        if (!data.IsDragging && data.DragTarget != null
            && Vector2.DistanceSquared(screen, data.PressPosition) >= (float)DragThreshold * DragThreshold)
        {
            data.IsDragging = true;
            clickEligible = false;
            if (data.PressTarget != null && data.PressTarget != data.DragTarget)
            {
                Send<IPointerUpHandler>(data.PressTarget, static (h, d) => h.OnPointerUp(d));
                data.PressTarget = null;
            }

            Send<IBeginDragHandler>(data.DragTarget, static (h, d) => h.OnBeginDrag(d));
        }

        if (data.IsDragging && data.DragTarget != null)
        {
            Send<IDragHandler>(data.DragTarget, static (h, d) => h.OnDrag(d));
        }
    }

    internal void Release(Vector2 screen)
    {
        if (!data.IsPressed)
        {
            return;
        }

        if (screen != data.Position)
        {
            Move(screen);
        }

        data.Hovered = HitTest(screen);
        hoverDirty = true;
        if (data.PressTarget != null)
        {
            Send<IPointerUpHandler>(data.PressTarget, static (h, d) => h.OnPointerUp(d));
        }

        if (clickEligible && clickTarget != null && FindHandler<IPointerClickHandler>(data.Hovered) == clickTarget)
        {
            Send<IPointerClickHandler>(clickTarget, static (h, d) => h.OnPointerClick(d));
        }

        if (data.IsDragging && data.DragTarget != null)
        {
            Send<IEndDragHandler>(data.DragTarget, static (h, d) => h.OnEndDrag(d));
        }

        data.IsPressed = false;
        data.IsDragging = false;
        data.PressTarget = null;
        data.DragTarget = null;
        data.PressedHit = null;
        clickTarget = null;
        clickEligible = false;
    }

    internal void Scroll(Vector2 screen, float amount)
    {
        Node? target = FindHandler<IScrollHandler>(HitTest(screen));
        if (target == null)
        {
            return;
        }

        // Delta is shared with pointer movement, so it is lent to the wheel amount and put back.
        // Send catches handler exceptions, so the restore is still reached.
        Vector2 keepDelta = data.Delta;
        data.Delta = new Vector2(0f, amount);
        Send<IScrollHandler>(target, static (h, d) => h.OnScroll(d));
        data.Delta = keepDelta;
    }

    /// <summary>
    /// End of a frame: sends exit and enter when the hover node changed and answers <see cref="OverClickable"/>.
    /// With no pointer event this frame the pointer is hit-tested again every <see cref="HoverRecheckFrames"/>
    /// frames only, so a resting pointer costs nothing most frames.
    /// </summary>
    internal void UpdateHover(long frame)
    {
        if (!pointerKnown)
        {
            return;
        }

        if (!hoverDirty)
        {
            if (frame % HoverRecheckFrames != 0)
            {
                return;
            }

            data.Hovered = HitTest(data.Position);
        }

        hoverDirty = false;
        Node? target = FindHandler<IPointerEnterHandler, IPointerExitHandler>(data.Hovered);
        if (target != hoverTarget)
        {
            Node? old = hoverTarget;
            hoverTarget = target;
            // A node hidden under the pointer still hears it leave, so it does not come back looking hovered.
            if (old != null)
            {
                Send<IPointerExitHandler>(old, static (h, d) => h.OnPointerExit(d), evenIfInactive: true);
            }

            if (target != null)
            {
                Send<IPointerEnterHandler>(target, static (h, d) => h.OnPointerEnter(d));
            }
        }

        OverClickable = IsClickable(data.Hovered, data.Position);
    }

    /// <summary>The pointer left the window: whatever it hovered hears it leave.</summary>
    public void Leave()
    {
        pointerKnown = false;
        OverClickable = false;
        data.Hovered = null;
        Node? old = hoverTarget;
        hoverTarget = null;
        if (old != null)
        {
            Send<IPointerExitHandler>(old, static (h, d) => h.OnPointerExit(d), evenIfInactive: true);
        }
    }

    /// <summary>Forgets a press in progress without sending anything (the window lost focus).</summary>
    public void Cancel()
    {
        // A drag that has begun gets its OnEndDrag, but no pointer up or click is sent. With
        // IsPressed cleared, the release that follows is ignored.
        if (data.IsDragging && data.DragTarget != null)
        {
            Send<IEndDragHandler>(data.DragTarget, static (h, d) => h.OnEndDrag(d));
        }

        data.IsPressed = false;
        data.IsDragging = false;
        data.PressTarget = null;
        data.DragTarget = null;
        clickTarget = null;
    }

    private void Send<T>(Node node, Action<T, PointerEventData> call, bool evenIfInactive = false)
        where T : class
    {
        if (node.IsDestroyed)
        {
            return;
        }

        // Index loops throughout: a foreach over the read-only list boxes its enumerator on every node visited.
        IReadOnlyList<Component> comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c is T h && (evenIfInactive ? c.Enabled : c.IsActiveAndEnabled))
            {
                try
                {
                    call(h, data);
                }
                catch (Exception ex)
                {
                    Log.Error("Pointer handler failed on " + node.Name + ": " + ex);
                }
            }
        }
    }

    private static Node? FindHandler<T>(Node? start)
        where T : class => FindHandler<T, T>(start);

    // The nearest node, from the hit upwards, with an enabled component of either kind.
    private static Node? FindHandler<TA, TB>(Node? start)
        where TA : class
        where TB : class
    {
        for (Node? n = start; n != null; n = n.Parent)
        {
            IReadOnlyList<Component> comps = n.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                Component c = comps[i];
                if ((c is TA || c is TB) && c.Enabled)
                {
                    return n;
                }
            }
        }

        return null;
    }

    // The nearest node with a pointer handler decides: a control by whether it can be used now, a large area
    // by asking it; a scrolling list's background is no click target.
    private static bool IsClickable(Node? start, Vector2 screen)
    {
        for (Node? n = start; n != null; n = n.Parent)
        {
            IReadOnlyList<Component> comps = n.Components;
            bool handler = false;
            for (int i = 0; i < comps.Count; i++)
            {
                Component c = comps[i];
                if (!c.Enabled)
                {
                    continue;
                }

                switch (c)
                {
                    case Selectable s:
                        return s.IsInteractable();
                    case IClickableArea area:
                        return area.IsClickableAt(screen);
                    case IScrollHandler:
                        return false;
                    case IPointerClickHandler or IPointerDownHandler or IBeginDragHandler or IDragHandler:
                        handler = true;
                        break;
                }
            }

            if (handler)
            {
                return true;
            }
        }

        return false;
    }

    private static Node? HitNode(Node node, Vector2 screen)
    {
        if (!node.ActiveSelf)
        {
            return null;
        }

        IReadOnlyList<Component> comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c is CanvasGroup { BlocksRaycasts: false, Enabled: true })
            {
                return null;
            }

            if (c is RectMask { Enabled: true } && !node.ContainsScreenPoint(screen))
            {
                return null;
            }
        }

        IReadOnlyList<Node> children = node.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            Node? hit = HitNode(children[i], screen);
            if (hit != null)
            {
                return hit;
            }
        }

        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c is Graphic { RaycastTarget: true, Enabled: true } && node.ContainsScreenPoint(screen))
            {
                return node;
            }
        }

        return null;
    }
}
