using System.Numerics;
using Pelk;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>
/// Desktop tooltips: resting the mouse still on a toolbar button (or the stock) for <see cref="Delay"/>
/// seconds shows what it does and its keyboard shortcut. A press or drag hides the tip until the pointer
/// leaves that button; a key hides it until the pointer moves; a new window size, or the button moving
/// (the toolbar sliding away), hides it at once. The bubble goes beside its button where it covers neither
/// the stock, the waste nor a pile's cards.
/// </summary>
public sealed class ToolbarTooltip : Behaviour
{
    public const float Delay = 0.6f;

    /// <summary>Screen pixels between the button and the bubble, and kept from the window's edges.</summary>
    public const float Gap = 8f;

    public const float BubbleHeight = 46f;

    private readonly Dictionary<Node, string> tips = new();
    private Node? bubble;
    private Text? text;
    private LocalizedText? term;
    private Node? hovered;
    private Node? shownFor;
    private Rect shownTargetRect;
    private Node? heldFor;
    private bool heldUntilMove;
    private Vector2 lastPointer;
    private float restTime;
    private Stage? stage;

    public UIGame? game;

    public void Add(Node target, string key) => tips[target] = key;

    public bool IsShowing => bubble is { ActiveSelf: true };

    public Node? ShownFor => IsShowing ? shownFor : null;

    public Node? Bubble => bubble;

    public void Build(Node parent)
    {
        bubble = UIWidgets.Child(parent, "Tooltip", new Vector2(300, BubbleHeight), Vector2.Zero);
        UIWidgets.Picture(bubble, UISkin.ToastSprite, new Color(0.05f, 0.05f, 0.07f, 0.9f), sliced: true);
        text = UIWidgets.Label(bubble, "Text", string.Empty, new Vector2(290, 40), Vector2.Zero, 22, UISkin.TextLight);
        term = text.Node.AddComponent(new LocalizedText());
        bubble.SetActive(false);
        stage = Stage.Current;
        stage.ScreenChanged += OnScreenChanged;
    }

    protected override void OnDestroyed()
    {
        if (stage != null)
        {
            stage.ScreenChanged -= OnScreenChanged;
        }
    }

    protected override void Update()
    {
        Platform.Input.PointerEventData data = Stage.Current.Pointer.Data;
        if (data.IsPressed)
        {
            heldFor = hovered;
            restTime = 0f;
            Hide();
            return;
        }

        if (Stage.Current.Input.KeysDown.Count > 0)
        {
            heldUntilMove = true;
            restTime = 0f;
            Hide();
            return;
        }

        Node? hit = Resolve(data.Hovered);

        // A still mouse keeps its hover on a button that has just been hidden (auto-complete): its tip goes with it.
        if (hit is { ActiveInHierarchy: false })
        {
            hit = null;
        }

        bool moved = data.Position != lastPointer;
        lastPointer = data.Position;
        if (moved)
        {
            heldUntilMove = false;
        }

        if (hit != hovered)
        {
            hovered = hit;
            heldFor = null;
            restTime = 0f;
            Hide();
            return;
        }

        if (hit == null)
        {
            return;
        }

        if (shownFor == hit && IsShowing)
        {
            if (TargetRect(hit) != shownTargetRect)
            {
                heldFor = hit;
                Hide();
            }

            return;
        }

        if (heldFor == hit || heldUntilMove)
        {
            return;
        }

        if (moved)
        {
            restTime = 0f;
            return;
        }

        restTime += Platform.Runtime.Clock.DeltaTime;
        if (restTime >= Delay)
        {
            Show(hit);
        }
    }

    private void OnScreenChanged()
    {
        heldUntilMove = true;
        restTime = 0f;
        Hide();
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

    private Rect TargetRect(Node target) =>
        target == game?.panelTrans && game.tableView != null ? game.tableView.GetPileScreenRect(ShareData.STOCK_ID) : target.GetScreenRect();

    private void Show(Node target)
    {
        if (bubble == null || text == null || term == null || bubble.Parent == null)
        {
            return;
        }

        shownFor = target;
        term.Key = tips.TryGetValue(target, out string? key) ? key : UITerms.TooltipDraw;
        float width = MathF.Min(560f, text.PreferredWidth + 36f);
        bubble.SizeDelta = new Vector2(width, BubbleHeight);
        text.Node.SizeDelta = new Vector2(width - 12, 40);
        bubble.SetActive(true);
        bubble.SetAsLastSibling();

        Rect r = TargetRect(target);
        shownTargetRect = r;
        Vector2 scale = bubble.LossyScale;
        var size = new Vector2(width * scale.X, BubbleHeight * scale.Y);
        bubble.Position = Place(r, size, Stage.Current.Screen.Width, Stage.Current.Screen.Height, KeepClear());
    }

    /// <summary>
    /// Where the bubble of <paramref name="size"/> goes for a button at <paramref name="target"/>: above it,
    /// below, left or right (below first for a button in the top quarter), each kept inside the window; the
    /// first that covers none of <paramref name="keepClear"/> nor the button, else the one covering least.
    /// </summary>
    public static Vector2 Place(Rect target, Vector2 size, float screenWidth, float screenHeight, IReadOnlyList<Rect> keepClear)
    {
        Vector2 half = size / 2f;
        var above = new Vector2(target.center.X, target.yMax + Gap + half.Y);
        var below = new Vector2(target.center.X, target.yMin - Gap - half.Y);
        var left = new Vector2(target.xMin - Gap - half.X, target.center.Y);
        var right = new Vector2(target.xMax + Gap + half.X, target.center.Y);
        bool nearTop = target.yMax > screenHeight * 0.75f;
        Span<Vector2> candidates = [nearTop ? below : above, nearTop ? above : below, left, right];
        Vector2 best = Vector2.Zero;
        float bestCover = float.MaxValue;
        foreach (Vector2 c in candidates)
        {
            var p = new Vector2(
                Math.Clamp(c.X, half.X + Gap, MathF.Max(half.X + Gap, screenWidth - half.X - Gap)),
                Math.Clamp(c.Y, half.Y + Gap, MathF.Max(half.Y + Gap, screenHeight - half.Y - Gap)));
            var box = Rect.MinMax(p.X - half.X, p.Y - half.Y, p.X + half.X, p.Y + half.Y);
            float cover = Overlap(box, target);
            for (int i = 0; i < keepClear.Count; i++)
            {
                cover += Overlap(box, keepClear[i]);
            }

            if (cover < bestCover)
            {
                bestCover = cover;
                best = p;
                if (cover <= 0f)
                {
                    break;
                }
            }
        }

        return best;
    }

    private static float Overlap(Rect a, Rect b)
    {
        float w = MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin);
        float h = MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin);
        return w > 0f && h > 0f ? w * h : 0f;
    }

    /// <summary>The stock, the waste fan and every pile with its cards, on screen; made only when a tip shows.</summary>
    private List<Rect> KeepClear()
    {
        var rects = new List<Rect>(16);
        TableView? view = game?.tableView;
        if (view == null || ShareData.stacks.Length <= ShareData.STOCK_ID)
        {
            return rects;
        }

        for (int id = 0; id <= ShareData.STOCK_ID; id++)
        {
            Stack pile = ShareData.stacks[id];
            Rect r = view.GetPileScreenRect(id);
            for (int i = 0; i < pile.GetSize(); i++)
            {
                Card c = pile.GetCard(i)!;
                if (c.visible)
                {
                    Rect cr = view.GetCardView(c.Id).node.GetScreenRect();
                    r = Rect.MinMax(MathF.Min(r.xMin, cr.xMin), MathF.Min(r.yMin, cr.yMin), MathF.Max(r.xMax, cr.xMax), MathF.Max(r.yMax, cr.yMax));
                }
            }

            rects.Add(r);
        }

        return rects;
    }

    private void Hide()
    {
        shownFor = null;
        if (bubble is { ActiveSelf: true })
        {
            bubble.SetActive(false);
        }
    }
}
