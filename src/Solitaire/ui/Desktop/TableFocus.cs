using System.Numerics;
using Pelk;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>
/// The keyboard's place on the table: one of the seven tableau piles, the four foundations, the waste or
/// the stock, shown by a frame around the cards Enter would send. The arrows move it to the nearest pile
/// on screen in their direction, so it follows the layout (portrait, landscape, either hand). Enter taps
/// the framed cards as a click does; when the top card has nowhere to go and lies on a longer run, the
/// frame grows to the whole run and the next Enter sends that.
/// </summary>
public sealed class TableFocus
{
    public const string FrameSprite = "focus_frame";

    /// <summary>Room between the framed cards and the frame's outer edge, in table units.</summary>
    public const float FramePadding = 9f;

    /// <summary>The piles the focus visits: tableau, foundations, the waste's playable card and the stock.</summary>
    public static readonly int[] Piles = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, Klondike.W1, ShareData.STOCK_ID];

    private readonly UIGame game;
    private Node? frame;
    private Rect shownRect;

    public TableFocus(UIGame game)
    {
        this.game = game;
    }

    public int Pile { get; private set; } = ShareData.STOCK_ID;

    public bool Visible { get; private set; }

    /// <summary>The next Enter sends the pile's whole face-up run instead of its top card.</summary>
    public bool RunNext { get; private set; }

    public Node? Frame => frame;

    /// <summary>An arrow key: the first one shows the focus where it is, the next ones move it.</summary>
    public void Move(Vector2 direction)
    {
        if (!Visible)
        {
            Show();
            return;
        }

        int next = Neighbour(Pile, direction);
        if (next >= 0)
        {
            Pile = next;
            RunNext = false;
        }

        Sync();
    }

    /// <summary>Enter: taps the framed cards (the stock draws); shows the focus first if it was hidden.</summary>
    public void Enter()
    {
        if (!Visible)
        {
            Show();
            return;
        }

        GameController? controller = game.gameController;
        if (controller == null)
        {
            return;
        }

        if (Pile == ShareData.STOCK_ID)
        {
            controller.TapStock();
            Sync();
            return;
        }

        Stack pile = ShareData.stacks[Pile];
        Card? card = RunNext ? DeepestRun(pile) : pile.GetTopCard();
        if (card is not { isUp: true })
        {
            RunNext = false;
            Sync();
            return;
        }

        // The wobble of the last refused press is only a look; a second Enter does not wait for it.
        for (int i = Math.Max(0, pile.GetIndexOfCard(card)); i < pile.GetSize(); i++)
        {
            Card c = pile.GetCard(i)!;
            if (c.state == Card.State.Shake)
            {
                c.StopShake();
            }
        }

        if (!controller.TapCard(card))
        {
            // The card was still landing or flipping: nothing happened, so nothing changes.
            return;
        }

        bool moved = card.stack != pile;
        RunNext = !RunNext && !moved && DeepestRun(pile) is { } run && run != card;
        Sync();
    }

    public void Show()
    {
        Visible = true;
        RunNext = false;
        Sync();
    }

    public void Hide()
    {
        if (!Visible)
        {
            return;
        }

        Visible = false;
        RunNext = false;
        frame?.SetActive(false);
    }

    /// <summary>
    /// The pile nearest <paramref name="from"/> in <paramref name="direction"/> (y up), by the piles' places
    /// on the table, within a wide cone; sideways distance counts double so a move keeps to its row or column.
    /// -1 when none lies that way.
    /// </summary>
    public static int Neighbour(int from, Vector2 direction)
    {
        Stack[] stacks = ShareData.stacks;
        if (stacks.Length <= ShareData.STOCK_ID)
        {
            return -1;
        }

        Vector2 origin = Place(stacks[from]);
        int best = -1;
        float bestScore = float.MaxValue;
        foreach (int id in Piles)
        {
            if (id == from)
            {
                continue;
            }

            Vector2 d = Place(stacks[id]) - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f)
            {
                continue;
            }

            float across = MathF.Abs((d.X * direction.Y) - (d.Y * direction.X));
            if (across > 2f * along)
            {
                continue;
            }

            float score = along + (2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = id;
            }
        }

        return best;
    }

    /// <summary>The pile's deepest face-up card on the tableau (the run a click there would pick up); the top card elsewhere.</summary>
    public static Card? DeepestRun(Stack pile) => pile.Id <= ShareData.currentGame!.lastTableauID ? pile.GetFirstUpCard() : pile.GetTopCard();

    /// <summary>Keeps the frame round the framed cards while they move; touches the nodes only when the rect changed.</summary>
    public void Sync()
    {
        if (!Visible || game.tableView == null || ShareData.stacks.Length <= ShareData.STOCK_ID)
        {
            return;
        }

        Node table = game.panelTrans;
        if (frame == null || frame.IsDestroyed)
        {
            frame = BuildFrame(table);
        }

        if (!frame.ActiveSelf)
        {
            frame.SetActive(true);
            shownRect = default;
        }

        if (frame.GetSiblingIndex() != table.Children.Count - 1)
        {
            frame.SetAsLastSibling();
        }

        Rect screen = FramedScreenRect();
        if (screen == shownRect)
        {
            return;
        }

        shownRect = screen;
        if (!table.ScreenToLocal(new Vector2(screen.xMin, screen.yMin), out Vector2 a) || !table.ScreenToLocal(new Vector2(screen.xMax, screen.yMax), out Vector2 b))
        {
            return;
        }

        frame.LocalPosition = (a + b) / 2f;
        frame.SizeDelta = new Vector2(MathF.Abs(b.X - a.X) + (2f * FramePadding), MathF.Abs(b.Y - a.Y) + (2f * FramePadding));
    }

    /// <summary>The screen rect of what Enter would send: the framed cards, or the empty pile's place.</summary>
    public Rect FramedScreenRect()
    {
        TableView view = game.tableView!;
        Stack pile = ShareData.stacks[Pile];
        Card? first = Pile == ShareData.STOCK_ID ? null : RunNext ? DeepestRun(pile) : pile.GetTopCard();
        if (first == null)
        {
            return view.GetPileScreenRect(Pile);
        }

        Rect r = view.GetCardView(first.Id).node.GetScreenRect();
        for (int i = pile.GetIndexOfCard(first) + 1; i >= 1 && i < pile.GetSize(); i++)
        {
            Rect c = view.GetCardView(pile.GetCard(i)!.Id).node.GetScreenRect();
            r = Rect.MinMax(MathF.Min(r.xMin, c.xMin), MathF.Min(r.yMin, c.yMin), MathF.Max(r.xMax, c.xMax), MathF.Max(r.yMax, c.yMax));
        }

        return r;
    }

    private static Vector2 Place(Stack s) => new(s.position.X, s.position.Y);

    private static Node BuildFrame(Node table)
    {
        var node = new Node("KeyFocus", table);
        Sprite? s = Sprites.Get(FrameSprite);
        node.AddComponent(new Image(s)
        {
            Type = s is { IsSliced: true } ? ImageType.Sliced : ImageType.Simple,
            Color = s == null ? new Color(0.45f, 0.8f, 1f, 0.45f) : Color.White,
            RaycastTarget = false,
        });
        return node;
    }
}
