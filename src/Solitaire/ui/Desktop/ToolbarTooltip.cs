/*
 * Shows one shared bubble after the pointer has rested on the same target for the set delay. Add
 * maps targets to text keys, and Build must have created the bubble before anything can appear.
 * Each frame Update resolves the hovered node to a target; a change of target hides the bubble and
 * restarts the timer, and reaching the delay calls Show.
 */
using System.Numerics;
using Pelk;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>
/// Desktop tooltips: resting the mouse on a toolbar button (or the stock, or the top bar) for a moment
/// shows what it does and its keyboard shortcut.
/// </summary>
public sealed class ToolbarTooltip : Behaviour
{
    public const float Delay = 0.45f;

    private readonly Dictionary<Node, string> tips = new();
    private Node? bubble;
    private Text? text;
    private LocalizedText? term;
    private Node? hovered;
    /// <summary>
    /// The target whose bubble is up, null after Hide; hovered is already set while the delay still
    /// runs.
    /// </summary>
    private Node? shownFor;
    private float hoverTime;

    public UIGame? game;

    public void Add(Node target, string key) => tips[target] = key;

    public bool IsShowing => bubble is { ActiveSelf: true };

    public void Build(Node parent)
    {
        bubble = UIWidgets.Child(parent, "Tooltip", new Vector2(300, 46), Vector2.Zero);
        UIWidgets.Picture(bubble, UISkin.ToastSprite, new Color(0.05f, 0.05f, 0.07f, 0.9f), sliced: true);
        text = UIWidgets.Label(bubble, "Text", string.Empty, new Vector2(290, 40), Vector2.Zero, 22, UISkin.TextLight);
        term = text.Node.AddComponent(new LocalizedText());
        bubble.SetActive(false);
    }

    protected override void Update()
    {
        Node? hit = Resolve(Stage.Current.Pointer.Data.Hovered);
        if (hit != hovered)
        {
            hovered = hit;
            hoverTime = 0f;
            Hide();
            return;
        }

        // Without the second test, Show would lay the bubble out again on each frame after the
        // delay.
        if (hit == null || shownFor == hit)
        {
            return;
        }

        hoverTime += Platform.Runtime.Clock.DeltaTime;
        if (hoverTime >= Delay)
        {
            Show(hit);
        }
    }

    // The tip of the nearest node upward that has one; the stock pile's tip when the table is hovered over it.
    private Node? Resolve(Node? node)
    {
        // Walks up the parents so that hovering a button's icon or label still finds the button.
        for (Node? n = node; n != null; n = n.Parent)
        {
            if (tips.ContainsKey(n))
            {
                return n;
            }
        }

        if (node != null && game?.tableView is { } view && node == game.panelTrans && ShareData.stacks.Length > ShareData.STOCK_ID)
        {
            Rect stock = view.GetPileScreenRect(ShareData.STOCK_ID);
            if (stock.Contains(Stage.Current.Pointer.Data.Position))
            {
                // The table node stands in for the stock pile. Leaving the pile resolves to null,
                // which hides the bubble.
                return node;
            }
        }

        return null;
    }

    private void Show(Node target)
    {
        if (bubble == null || text == null || term == null || bubble.Parent == null)
        {
            return;
        }

        shownFor = target;
        // A target without a key of its own is the table node, which gets the draw tip.
        term.Key = tips.TryGetValue(target, out string? key) ? key : UITerms.TooltipDraw;
        // A text 200 wide gives a bubble of 236 and a label of 224; from 524 upward the bubble
        // stays at 560.
        float width = MathF.Min(560f, text.PreferredWidth + 36f);
        bubble.SizeDelta = new Vector2(width, 46);
        text.Node.SizeDelta = new Vector2(width - 12, 40);

        // Above the target, kept inside the screen.
        Rect r = target == game?.panelTrans && game.tableView != null ? game.tableView.GetPileScreenRect(ShareData.STOCK_ID) : target.GetScreenRect();
        // Screen y grows upward: at a height of 1080, a target whose top is above 810 gets its
        // bubble underneath.
        bool below = r.yMax > Stage.Current.Screen.Height * 0.75f;
        Vector2 anchor = new(r.center.X, below ? r.yMin - 34f : r.yMax + 34f);
        bubble.SetActive(true);
        bubble.SetAsLastSibling();
        bubble.Position = anchor;
        Vector2 scale = bubble.LossyScale;
        // The scale turns layout units into screen pixels: width 300 at scale 0.5 gives 75, so the
        // centre stays at least 79 from either side.
        float half = width * scale.X / 2f;
        float x = Math.Clamp(anchor.X, half + 4f, Stage.Current.Screen.Width - half - 4f);
        bubble.Position = new Vector2(x, anchor.Y);
    }

    private void Hide()
    {
        shownFor = null;
        bubble?.SetActive(false);
    }
}
