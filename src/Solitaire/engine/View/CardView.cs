using System.Numerics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Pelk;

/// <summary>The scene side of one card: a node with its shadow, face and back pictures, kept in step with the card.</summary>
public sealed class CardView
{
    public const string SHADOW_SPRITE = "card_shadow";

    public readonly Card card;
    public readonly Node node;
    public readonly Image shadow;
    public readonly Image front;
    public readonly Image back;
    public const float LiftScale = 1.05f;

    private static readonly Vector2 ShadowRest = new(2, -3);
    private static readonly Vector2 ShadowRestSize = new(102, 146);
    private static readonly Vector2 ShadowLifted = new(12, -18);
    private static readonly Vector2 ShadowLiftedSize = new(116, 164);

    private string shownFront = string.Empty;
    private string shownBack = string.Empty;
    private bool lifted;

    public CardView(Card card, Node node)
    {
        this.card = card;
        this.node = node;
        node.Name = "Card[" + card.Id + "]";
        // The three children and their images are required: a node lacking one fails here with a
        // null reference, not later during a sync.
        shadow = node.Find("Shadow")!.GetComponent<Image>()!;
        front = node.Find("Front")!.GetComponent<Image>()!;
        back = node.Find("Back")!.GetComponent<Image>()!;
        Sprite? s = ResourcesTools.Load(SHADOW_SPRITE);
        // If the picture is missing, the image keeps the translucent black tint from the template
        // and still reads as a shadow.
        if (s != null)
        {
            shadow.Sprite = s;
            shadow.Color = Color.White;
        }
    }

    /// <summary>The template "Prefabs/Card": a 90 x 130 card with shadow, face and back.</summary>
    public static Node BuildTemplate()
    {
        var root = new Node("Card") { SizeDelta = new Vector2(ShareData.CARD_WIDTH, ShareData.CARD_HEIGHT) };
        // Larger than the 90 x 130 card and shifted, so the shadow shows on all sides: 4 on the
        // left, 8 on the right, 5 above and 11 below.
        var shadowNode = new Node("Shadow", root) { SizeDelta = new Vector2(102, 146), LocalPosition = new Vector2(2, -3) };
        shadowNode.AddComponent(new Image { RaycastTarget = false, Color = new Color(0, 0, 0, 0.35f) });
        var frontNode = new Node("Front", root) { SizeDelta = new Vector2(ShareData.CARD_WIDTH, ShareData.CARD_HEIGHT) };
        frontNode.AddComponent(new Image { RaycastTarget = false });
        var backNode = new Node("Back", root) { SizeDelta = new Vector2(ShareData.CARD_WIDTH, ShareData.CARD_HEIGHT) };
        backNode.AddComponent(new Image { RaycastTarget = false, Color = new Color(0.15f, 0.3f, 0.6f, 1f) });
        return root;
    }

    /// <summary>Copies the card's place, face and animation onto the node; touches only what changed.</summary>
    public void Sync(Node holder)
    {
        Card c = card;
        if (node.ActiveSelf != c.visible)
        {
            node.SetActive(c.visible);
        }

        // The parent comes before the position, because LocalPosition is measured from the holder.
        if (node.Parent != holder)
        {
            node.SetParent(holder);
        }

        // The animation offset is added only here, so the card's resting place stays intact while
        // it moves.
        var pos = new Vector2(c.localPosition.X + c.animOffset.X, c.localPosition.Y + c.animOffset.Y);
        if (node.LocalPosition != pos)
        {
            node.LocalPosition = pos;
        }

        SyncScale();

        bool showBack = c.ShowsBackNow;
        if (back.Node.ActiveSelf != showBack)
        {
            back.Node.SetActive(showBack);
        }

        // The animated alpha counts only for a face-up card. A face-down one is fully opaque,
        // whatever value an animation left behind.
        float backAlpha = c.isUp ? c.animBackAlpha : 1f;
        if (back.Alpha != backAlpha)
        {
            back.Alpha = backAlpha;
        }

        if (front.Node.ActiveSelf != c.isUp)
        {
            front.Node.SetActive(c.isUp);
        }

        SyncLook();
    }

    public bool IsLifted => lifted;

    /// <summary>
    /// A card in the player's hand stands a little larger with its shadow further off and wider, so it
    /// reads as lifted off the table.
    /// </summary>
    public void SyncLift(bool lift)
    {
        if (lifted == lift)
        {
            return;
        }

        lifted = lift;
        shadow.Node.LocalPosition = lift ? ShadowLifted : ShadowRest;
        shadow.Node.SizeDelta = lift ? ShadowLiftedSize : ShadowRestSize;
        if (lift && !shadow.Node.ActiveSelf)
        {
            shadow.Node.SetActive(true);
        }
        else if (!lift)
        {
            shadow.Node.SetActive(card.shadowActive);
        }

        SyncScale();
    }

    /// <summary>The table's card size, narrowed while the card flips.</summary>
    public void SyncScale()
    {
        float lift = lifted ? LiftScale : 1f;
        var scale = new Vector2(Card.scale * lift * MathF.Max(card.animScaleX, 0.02f), Card.scale * lift);
        if (node.LocalScale != scale)
        {
            node.LocalScale = scale;
        }
    }

    /// <summary>Shadow, face and back only: cards not yet in any pile (the deck before the first deal) still wear the chosen back.</summary>
    public void SyncLook()
    {
        Card c = card;
        bool shadowOn = c.shadowActive || lifted;
        if (shadow.Node.ActiveSelf != shadowOn)
        {
            shadow.Node.SetActive(shadowOn);
        }

        if (!ReferenceEquals(shownFront, c.frontSprite))
        {
            shownFront = c.frontSprite;
            front.Sprite = ResourcesTools.LoadAtlasSprite(Card.AtlasName(c.Style), c.frontSprite);
            front.Color = front.Sprite == null ? new Color(0.95f, 0.95f, 0.92f, 1f) : Color.White;
        }

        if (!ReferenceEquals(shownBack, c.backSprite))
        {
            shownBack = c.backSprite;
            Sprite? s = c.backSprite.Length == 0 ? null : ResourcesTools.Load(c.backSprite);
            back.Sprite = s;
            back.Color = s == null ? new Color(0.15f, 0.3f, 0.6f, 1f) : Color.White;
        }
    }
}
