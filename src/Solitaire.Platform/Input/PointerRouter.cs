/*
 * Turns raw press, move, release and wheel positions into handler calls on scene nodes.
 * InputState.BeginFrame feeds it queued events in order; HitNode finds the node under the point,
 * FindHandler and FindDragHandler climb from there to a node that handles the event, and Send
 * calls that node's components. Press fixes the click and drag targets for the whole gesture, and
 * Move and Release act on them until Release or Cancel clears them. One PointerEventData instance
 * is reused for all calls, so a handler that needs its values later must copy them.
 */
using System.Numerics;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.Platform.Input;

/// <summary>
/// Routes the one pointer to the scene. Each event goes to the first node, from the top-most hit graphic
/// upward, that has a handler for it. A drag starts once the pointer has moved <see cref="DragThreshold"/>
/// pixels from the press; a drag cancels the click. On release the order is: pointer up, click (same click
/// handler under the pointer as at the press, no drag), end drag.
/// </summary>
public sealed class PointerRouter
{
    /// <summary>
    /// A delegate rather than a node, so each hit test asks for the root afresh.
    /// </summary>
    private readonly Func<Node> root;
    private readonly PointerEventData data = new();
    /// <summary>
    /// The click handler node found at press; Release compares it with the one under the pointer
    /// then.
    /// </summary>
    private Node? clickTarget;
    /// <summary>
    /// Turned off when a drag begins, even if the pointer later returns to where it was pressed.
    /// </summary>
    private bool clickEligible;

    public PointerRouter(Func<Node> sceneRoot)
    {
        root = sceneRoot;
    }

    /// <summary>Pixels the pointer must travel from the press before a drag begins (default for 96 dpi).</summary>
    public int DragThreshold { get; set; } = 10;

    public PointerEventData Data => data;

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
        // A second press before the release is ignored, so the first gesture keeps its targets.
        if (data.IsPressed)
        {
            return;
        }

        Node? hit = HitTest(screen);
        // Pressing the focused field or one of its descendants keeps the focus; pressing
        // elsewhere, or on nothing, drops it.
        if (FocusedField != null && (hit == null || (hit != FocusedField.Node && !hit.IsDescendantOf(FocusedField.Node))))
        {
            Focus(null);
        }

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
        // A node that handles only clicks still becomes the press target, so it gets pointer up if
        // it has a handler for that. All state is set before OnPointerDown runs, so the handler
        // sees the complete press.
        data.PressTarget = down ?? clickTarget;
        data.DragTarget = FindDragHandler(hit);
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
        if (!data.IsPressed)
        {
            return;
        }

        // Squared lengths avoid a square root. At the default threshold of 10, a move of (6, 8)
        // gives 36 + 64 = 100 and starts the drag.
        if (!data.IsDragging && data.DragTarget != null
            && Vector2.DistanceSquared(screen, data.PressPosition) >= (float)DragThreshold * DragThreshold)
        {
            data.IsDragging = true;
            clickEligible = false;
            // When another node takes over, for example a list scrolled by dragging one of its
            // buttons, the pressed node gets its pointer up now. Clearing it keeps Release from
            // sending a second one.
            if (data.PressTarget != null && data.PressTarget != data.DragTarget)
            {
                Send<IPointerUpHandler>(data.PressTarget, static (h, d) => h.OnPointerUp(d));
                data.PressTarget = null;
            }

            Send<IBeginDragHandler>(data.DragTarget, static (h, d) => h.OnBeginDrag(d));
        }

        // The move that starts a drag also delivers its first OnDrag. The state is tested again
        // because OnBeginDrag may have called Cancel.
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

        // A release at a new position counts as a move first, so a quick flick past the threshold
        // still gets begin and drag before its end.
        if (screen != data.Position)
        {
            Move(screen);
        }

        data.Hovered = HitTest(screen);
        if (data.PressTarget != null)
        {
            Send<IPointerUpHandler>(data.PressTarget, static (h, d) => h.OnPointerUp(d));
        }

        // Handler nodes are compared, not hit nodes: pressing a button's label and releasing on
        // its icon still clicks the button.
        if (clickEligible && clickTarget != null && FindHandler<IPointerClickHandler>(data.Hovered) == clickTarget)
        {
            Send<IPointerClickHandler>(clickTarget, static (h, d) => h.OnPointerClick(d));
        }

        if (data.IsDragging && data.DragTarget != null)
        {
            Send<IEndDragHandler>(data.DragTarget, static (h, d) => h.OnEndDrag(d));
        }

        // Cleared only after the calls above, so up, click and end-drag handlers can still read
        // the gesture's state.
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

    private void Send<T>(Node node, Action<T, PointerEventData> call)
        where T : class
    {
        // A target chosen at press may have been destroyed by the time a later event reaches it.
        if (node.IsDestroyed)
        {
            return;
        }

        // Every active component of the node that implements T is called, and none is no error. A
        // failing handler is logged, and the remaining ones still run.
        foreach (Component c in node.Components)
        {
            if (c is T h && c.IsActiveAndEnabled)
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
        where T : class
    {
        for (Node? n = start; n != null; n = n.Parent)
        {
            foreach (Component c in n.Components)
            {
                if (c is T && c.Enabled)
                {
                    return n;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Either drag interface is enough, so a node with only OnBeginDrag can also take the drag.
    /// </summary>
    private static Node? FindDragHandler(Node? start)
    {
        for (Node? n = start; n != null; n = n.Parent)
        {
            foreach (Component c in n.Components)
            {
                if ((c is IDragHandler || c is IBeginDragHandler) && c.Enabled)
                {
                    return n;
                }
            }
        }

        return null;
    }

    private static Node? HitNode(Node node, Vector2 screen)
    {
        // An inactive node hides its whole subtree from hits.
        if (!node.ActiveSelf)
        {
            return null;
        }

        foreach (Component c in node.Components)
        {
            // A canvas group that lets rays through, or a mask that does not contain the point,
            // rules out the node and all its descendants.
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
        // Later children count as being on top, so they are tried first, and children are tried
        // before the node's own graphic. A child may be hit outside its parent's rectangle unless
        // a mask clips it.
        for (int i = children.Count - 1; i >= 0; i--)
        {
            Node? hit = HitNode(children[i], screen);
            if (hit != null)
            {
                return hit;
            }
        }

        foreach (Component c in node.Components)
        {
            if (c is Graphic { RaycastTarget: true, Enabled: true } && node.ContainsScreenPoint(screen))
            {
                return node;
            }
        }

        return null;
    }
}
