using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>
/// The keyboard in a pop-up or a full screen: Tab and the arrows move a frame between its buttons and
/// switches in reading order (rows top to bottom, each left to right), Enter presses the framed one, or the
/// default (the green main button) while nothing is framed. A press goes through the control's own click,
/// so sound and effect are a click's.
/// </summary>
public sealed class DialogFocus
{
    /// <summary>Room around the framed control, in its own units.</summary>
    public const float FramePadding = 10f;

    private readonly List<Selectable> found = new(32);
    private readonly List<Selectable> order = new(32);
    private Selectable? focused;
    private Node? owner;
    private Node? frame;

    /// <summary>The framed control, if the keyboard has moved into the current view.</summary>
    public Selectable? Focused => focused is { Node.IsDestroyed: false } && focused.Node.ActiveInHierarchy ? focused : null;

    /// <summary>Moves the frame <paramref name="step"/> controls on (negative: back), wrapping round.</summary>
    public void Step(Node view, int step)
    {
        Collect(view);
        if (order.Count == 0)
        {
            Hide();
            return;
        }

        int at = Focused is { } f ? order.IndexOf(f) : -1;
        int next;
        if (at < 0)
        {
            // The first move frames the default, so Tab then Enter is the same as Enter.
            Selectable? d = Default(order);
            next = d != null ? order.IndexOf(d) : step > 0 ? 0 : order.Count - 1;
        }
        else
        {
            next = ((at + step) % order.Count + order.Count) % order.Count;
        }

        FocusOn(view, order[next]);
    }

    /// <summary>Enter: presses the framed control, else the view's default; false when there is neither.</summary>
    public bool Submit(Node view)
    {
        Selectable? target = Focused;
        if (target == null || owner != view || !target.IsInteractable())
        {
            Collect(view);
            target = Default(order);
        }

        if (target == null)
        {
            return false;
        }

        target.Submit();
        return true;
    }

    /// <summary>Once a frame is shown: drops it when its view has gone (closed, or hidden by a screen change).</summary>
    public void Sync()
    {
        if (frame is { IsDestroyed: false, ActiveSelf: true } && (owner == null || !owner.ActiveInHierarchy || Focused == null))
        {
            Hide();
        }
    }

    public void Hide()
    {
        focused = null;
        owner = null;
        if (frame is { IsDestroyed: false })
        {
            frame.SetActive(false);
        }
    }

    /// <summary>The view's main button: the first in reading order with the green skin, else its only control.</summary>
    public static Selectable? Default(List<Selectable> controls)
    {
        foreach (Selectable s in controls)
        {
            if (s is Button && s.Node.GetComponent<PrimaryButton>() != null)
            {
                return s;
            }
        }

        return controls.Count == 1 ? controls[0] : null;
    }

    /// <summary>The usable buttons and switches of <paramref name="view"/> in reading order.</summary>
    public List<Selectable> Collect(Node view)
    {
        if (owner != view)
        {
            Hide();
            owner = view;
        }

        found.Clear();
        order.Clear();
        view.GetComponentsInChildren(found);
        int width = Stage.Current.Screen.Width;
        int height = Stage.Current.Screen.Height;
        foreach (Selectable s in found)
        {
            if (s is not (Button or Toggle) || !s.Node.ActiveInHierarchy || !s.IsInteractable())
            {
                continue;
            }

            Rect r = s.Node.GetScreenRect();
            if (r.width < 1f || r.height < 1f || r.xMax <= 0f || r.yMax <= 0f || r.xMin >= width || r.yMin >= height)
            {
                continue;
            }

            order.Add(s);
        }

        order.Sort(ReadingOrder);
        return order;
    }

    // Same row when the centres are closer than half the smaller height; rows from the top of the screen down.
    private static int ReadingOrder(Selectable a, Selectable b)
    {
        Rect ra = a.Node.GetScreenRect();
        Rect rb = b.Node.GetScreenRect();
        float dy = ra.center.Y - rb.center.Y;
        if (MathF.Abs(dy) > MathF.Min(ra.height, rb.height) / 2f)
        {
            return dy > 0 ? -1 : 1;
        }

        return ra.center.X.CompareTo(rb.center.X);
    }

    private void FocusOn(Node view, Selectable target)
    {
        owner = view;
        focused = target;
        if (frame == null || frame.IsDestroyed)
        {
            frame = new Node("KeyFocus");
            Sprite? s = Sprites.Get(TableFocus.FrameSprite);
            frame.AddComponent(new Image(s)
            {
                Type = s is { IsSliced: true } ? ImageType.Sliced : ImageType.Simple,
                Color = s == null ? new Color(0.45f, 0.8f, 1f, 0.45f) : Color.White,
                RaycastTarget = false,
            });
        }

        // Under the control, so it moves, scales and closes with it.
        frame.SetParent(target.Node, false);
        frame.Stretch(-FramePadding, -FramePadding, -FramePadding, -FramePadding);
        frame.LocalScale = System.Numerics.Vector2.One;
        frame.SetAsLastSibling();
        frame.SetActive(true);
    }
}
