using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Pelk;

/// <summary>
/// Puts the engine's table on the scene. It lives on the table node (tag "GameCardTable"), steps the
/// controller every frame and then copies piles and cards onto their nodes, in drawing order, with the
/// dragged cards in the drag holder on top.
/// </summary>
public sealed class TableView : Behaviour
{
    public const string TAG_GAME_TABLE = "GameTable";
    public const string TAG_CARD_TABLE = "GameCardTable";
    public const string TAG_MOVE_CARD_PARENT = "GameMoveCardParent";
    public const string TAG_HINT_CARD_PARENT = "GameHintCardParent";

    private readonly StackView[] stackViews = new StackView[15];
    private readonly CardView[] cardViews = new CardView[52];
    private Node moveHolder = null!;
    private Node hintLayer = null!;

    public GameController Controller { get; }

    /// <summary>
    /// A node drawn over the whole screen (bars and buttons too); the drag holder moves into it while the
    /// player carries cards, lined up with the table so the cards do not jump. None keeps it on the table.
    /// </summary>
    public Node? DragLayer { get; set; }

    /// <summary>The holder of the cards the player carries.</summary>
    public Node MoveHolder => moveHolder;

    public TableView(GameController controller)
    {
        Controller = controller;
    }

    public static void RegisterLayouts()
    {
        if (!Layouts.Contains(ResManager.PREFAB_CARD))
        {
            Layouts.Register(ResManager.PREFAB_CARD, CardView.BuildTemplate);
        }

        if (!Layouts.Contains(ResManager.PREFAB_STACK))
        {
            Layouts.Register(ResManager.PREFAB_STACK, StackView.BuildTemplate);
        }
    }

    /// <summary>Builds the table under <paramref name="cardTable"/>; the controller must be set up already.</summary>
    public static TableView Attach(Node cardTable, GameController controller)
    {
        RegisterLayouts();
        cardTable.Tag = TAG_CARD_TABLE;
        // The table catches every press; the controller finds the card under it itself.
        cardTable.AddComponent(new Image { Color = Color.Clear });
        cardTable.AddComponent(new TableInput(controller));
        var view = new TableView(controller);
        cardTable.AddComponent(view);
        view.Build(cardTable);
        RectTransTools.SetGameTable(cardTable);
        Stack.ParticlesPlayed += view.OnParticles;
        return view;
    }

    public StackView GetStackView(int id) => stackViews[id];

    public CardView GetCardView(int id) => cardViews[id];

    private void Build(Node table)
    {
        for (int i = 0; i < ShareData.stacks.Length; i++)
        {
            Node n = ResManager.Load(ResManager.PREFAB_STACK, table)!;
            stackViews[i] = new StackView(ShareData.stacks[i], n);
        }

        moveHolder = new Node("GameMoveCardParent", table) { Tag = TAG_MOVE_CARD_PARENT };
        hintLayer = new Node("GameHintCardParent", table) { Tag = TAG_HINT_CARD_PARENT };
        HintLayerView.Attach(hintLayer, Controller);
        for (int i = 0; i < ShareData.cards.Length; i++)
        {
            Node n = ResManager.Load(ResManager.PREFAB_CARD, stackViews[ShareData.STOCK_ID].holder)!;
            cardViews[i] = new CardView(ShareData.cards[i], n);
        }

        Sync();
    }

    protected override void Update()
    {
        Controller.Update(Runtime.Clock.DeltaTime);
        Sync();
    }

    /// <summary>Copies the engine's state onto the nodes; allocates nothing when nothing changed.</summary>
    public void Sync()
    {
        List<Stack> order = ShareData.drawOrder;
        for (int i = 0; i < order.Count; i++)
        {
            StackView sv = stackViews[order[i].Id];
            if (sv.node.GetSiblingIndex() != i)
            {
                sv.node.SetSiblingIndex(i);
            }

            sv.Sync();
        }

        MovingCards? moving = ShareData.movingCards;
        bool lifted = moving is { moveStarted: true } && DragLayer != null;
        PlaceMoveHolder(lifted, order.Count);
        if (moving != null)
        {
            var hp = new Vector2(moving.holderPosition.X, moving.holderPosition.Y);
            if (moveHolder.LocalPosition != hp)
            {
                moveHolder.LocalPosition = hp;
            }
        }

        for (int s = 0; s < ShareData.stacks.Length; s++)
        {
            Stack stack = ShareData.stacks[s];
            Node holder = stackViews[s].holder;
            List<Card> cards = stack.cardList;
            for (int i = 0; i < cards.Count; i++)
            {
                Card c = cards[i];
                CardView cv = cardViews[c.Id];
                Node parent = c.parent is MovingCards ? moveHolder : c.parent is Stack p ? stackViews[p.Id].holder : holder;
                cv.Sync(parent);
                cv.SyncLift(lifted && parent == moveHolder);
                if (parent == holder && cv.node.GetSiblingIndex() != i)
                {
                    cv.node.SetSiblingIndex(i);
                }
            }
        }

        for (int i = 0; i < cardViews.Length; i++)
        {
            if (cardViews[i].card.parent == null)
            {
                // The deck before the first deal is drawn at the table's card size, like its pile outline.
                cardViews[i].SyncScale();
                cardViews[i].SyncLook();
            }
        }

        if (moving != null)
        {
            for (int i = 0; i < moving.cardList.Count; i++)
            {
                Node n = cardViews[moving.cardList[i].Id].node;
                if (n.Parent == moveHolder && n.GetSiblingIndex() != i)
                {
                    n.SetSiblingIndex(i);
                }
            }
        }
    }

    private void PlaceMoveHolder(bool lifted, int siblingIndex)
    {
        Node table = Node;
        Node? layer = DragLayer;
        if (lifted && layer != null)
        {
            if (moveHolder.Parent != layer)
            {
                moveHolder.SetParent(layer, false);
            }

            // The layer sits where the table's centre is, at the table's scale, so holder units stay table units.
            Vector2 parentScale = layer.Parent?.LossyScale ?? Vector2.One;
            Vector2 scale = table.LossyScale / parentScale;
            if (layer.LocalScale != scale)
            {
                layer.LocalScale = scale;
            }

            Vector2 centre = table.GetScreenRect().center;
            if (layer.Position != centre)
            {
                layer.Position = centre;
            }

            return;
        }

        if (moveHolder.Parent != table)
        {
            moveHolder.SetParent(table, false);
        }

        if (moveHolder.GetSiblingIndex() != siblingIndex)
        {
            moveHolder.SetSiblingIndex(siblingIndex);
        }
    }

    /// <summary>The rectangle of pile <paramref name="id"/> on screen (pixels, lower-left origin).</summary>
    public Rect GetPileScreenRect(int id) => stackViews[id].node.GetScreenRect();

    private void OnParticles(Stack stack, int effect) => stackViews[stack.Id].PlayParticles(effect);

    protected override void OnDestroyed()
    {
        Stack.ParticlesPlayed -= OnParticles;
        RectTransTools.SetGameTable(null);
    }
}
