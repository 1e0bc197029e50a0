/*
 * Builds the node trees for backdrop, card back and card front entries and registers the three
 * builders. A builder starts from Cell, which makes the tappable tile and the hidden selection
 * frame, then adds its picture and its lock parts, with Pill making the amount labels. It ends by
 * handing the nodes to the item component and wiring the tap. The order in which children are
 * added decides what is drawn on top, so keep it when editing.
 */
using System.Globalization;
using System.Numerics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>
/// The layouts of the three kinds of picker entry. Each look reads at a glance: a dimmed picture with a
/// padlock and a wins pill is still to be won, a coin pill alone is for sale, a red tag is new, and a gold
/// frame with a tick is the theme in use.
/// </summary>
public static class ThemeEntryLayout
{
    public const string BackdropResource = "Prefabs/UIBackdropItem";
    public const string CardBackResource = "Prefabs/UICardBackItem";
    public const string CardFrontResource = "Prefabs/UICardFrontItem";

    public static readonly Vector2 BackdropCell = new(156, 262);
    public static readonly Vector2 CardBackCell = new(120, 166);
    public static readonly Vector2 CardFrontCell = new(200, 176);

    private static readonly Color Tile = new(0.84f, 0.78f, 0.66f, 1f);
    private static readonly Vector2 PillSize = new(120, 40);

    public static void Register()
    {
        Layouts.Register(BackdropResource, BuildBackdrop);
        Layouts.Register(CardBackResource, BuildCardBack);
        Layouts.Register(CardFrontResource, BuildCardFront);
    }

    /// <summary>Shows the lock look with the price, or hides both.</summary>
    public static void ShowPrice(Node lockGo, Text? priceText, bool locked, int price)
    {
        // The pill's background belongs to the lock node and the number is switched separately. An
        // unlocked entry keeps its old number, but hidden.
        lockGo.SetActive(locked);
        if (priceText != null)
        {
            priceText.Node.SetActive(locked);
            if (locked)
            {
                priceText.Value = price.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    private static Node BuildBackdrop()
    {
        Node root = Cell(nameof(UIBackdropItem), BackdropCell, out Button button, out Node selected);
        Node thumb = UIWidgets.Child(root, "Thumb", BackdropCell - new Vector2(14, 14), Vector2.Zero);
        Image picture = UIWidgets.Picture(thumb, null, UISkin.PanelHeader);
        picture.PreserveAspect = true;
        // Cell made the selection frame before the picture existed, so it is moved to the end to
        // be drawn over the picture. The new tag is added later and so lies above the frame.
        selected.SetAsLastSibling();

        // Two separate lock nodes, so the wins look (dimmed, with padlock) and the price look can
        // be switched independently.
        Node lockDeal = UIWidgets.Fill(thumb, "LockDeal");
        UIWidgets.Picture(lockDeal, "lock_overlay", UISkin.Dim, sliced: true);
        UIWidgets.Picture(UIWidgets.Child(lockDeal, "Padlock", new Vector2(48, 56), new Vector2(0, 16)), "lock", UISkin.Gold);
        Text wins = Pill(lockDeal, "Wins", "lock_wins", BackdropCell.Y);

        Node lockStar = UIWidgets.Fill(thumb, "LockStar");
        Text price = Pill(lockStar, "Price", "lock_price", BackdropCell.Y);

        // Sits at the upper left corner: the centre is (-40, 117) in a 156 by 262 cell, so the tag
        // starts 2 units inside the left edge and rises 3 above the top.
        Node tag = UIWidgets.Child(root, "New", new Vector2(72, 34), new Vector2((-BackdropCell.X / 2f) + 38, (BackdropCell.Y / 2f) - 14));
        UIWidgets.Picture(tag, "tag_new", UISkin.ButtonRed);

        UIBackdropItem item = root.AddComponent(new UIBackdropItem
        {
            button = button, selectedGo = selected, bgImage = picture, lockDealGo = lockDeal, lockStarGo = lockStar,
            newTipGo = tag, textStarCost = price, textWins = wins,
        });
        // Needs the button field set in the initialiser above. A second call would add a second
        // listener, and one tap would then report the id twice.
        item.WireButton();
        return root;
    }

    private static Node BuildCardBack()
    {
        Node root = Cell(nameof(UICardBackItem), CardBackCell, out Button button, out Node selected);
        Node back = UIWidgets.Child(root, "Back", new Vector2(100, 144), Vector2.Zero);
        Image picture = UIWidgets.Picture(back, null, UISkin.ButtonBlue);
        picture.PreserveAspect = true;
        selected.SetAsLastSibling();
        // Added to the root after the selection frame was moved to the end, so the lock and its
        // price are drawn over the frame.
        Node lockGo = UIWidgets.Fill(root, "Lock");
        Text price = Pill(lockGo, "Price", "lock_price", CardBackCell.Y);
        UICardBackItem item = root.AddComponent(new UICardBackItem { button = button, selectedGo = selected, image = picture, lockGo = lockGo, priceText = price });
        item.WireButton();
        return root;
    }

    private static Node BuildCardFront()
    {
        Node root = Cell(nameof(UICardFrontItem), CardFrontCell, out Button button, out Node selected);
        Node cover = UIWidgets.Child(root, "Cover", new Vector2(180, 150), Vector2.Zero);
        Image picture = UIWidgets.Picture(cover, null, UISkin.PanelFill);
        selected.SetAsLastSibling();
        Node lockGo = UIWidgets.Fill(root, "Lock");
        Text price = Pill(lockGo, "Price", "lock_price", CardFrontCell.Y);
        UICardFrontItem item = root.AddComponent(new UICardFrontItem { button = button, selectedGo = selected, imageCover = picture, lockGo = lockGo, priceText = price });
        item.WireButton();
        return root;
    }

    /// <summary>The tile that takes the tap, and the selection frame with its tick (hidden).</summary>
    private static Node Cell(string name, Vector2 size, out Button button, out Node selected)
    {
        var root = new Node(name) { SizeDelta = size };
        Image tile = UIWidgets.Tinted(root, UISkin.PanelSprite, Tile, sliced: true);
        // The tile is the button's target graphic and must take raycasts for the tap to reach the
        // button.
        tile.RaycastTarget = true;
        button = root.AddComponent(new Button { TargetGraphic = tile });
        root.AddComponent(new UIButton());

        // 12 units larger than the cell, so the frame stands out 6 units on all sides.
        selected = UIWidgets.Child(root, "Selected", size + new Vector2(12, 12), Vector2.Zero);
        UIWidgets.Picture(selected, "frame_selected", UISkin.Gold, sliced: true);
        // The tick's centre is 12 units in from the upper right corner. On a 120 by 166 card back
        // that is (48, 71), so the 44-unit tick reaches 10 units past the tile.
        UIWidgets.Picture(UIWidgets.Child(selected, "Mark", new Vector2(44, 44), new Vector2((size.X / 2f) - 12, (size.Y / 2f) - 12)), "selected_mark", UISkin.ButtonGreen);
        // Starts hidden; ShowSelected on the entry switches this node, frame and tick together.
        selected.SetActive(false);
        return root;
    }

    /// <summary>A pill at the foot of an entry: the picture's left end holds the icon, the amount sits right of it.</summary>
    private static Text Pill(Node parent, string name, string sprite, float cellHeight)
    {
        // Measured from the centre by the whole cell's height, which also works inside the smaller
        // backdrop thumb because the two share a centre. A cell 262 high puts the pill at -101,
        // with its lower edge 10 units above the cell's foot.
        Node pill = UIWidgets.Child(parent, name + "Pill", PillSize, new Vector2(0, (-cellHeight / 2f) + 30));
        UIWidgets.Picture(pill, sprite, UISkin.Dim, sliced: true);
        // The label spans -21 to 49 of a pill that runs from -60 to 60, which leaves 39 units at
        // the left for the icon.
        Text text = UIWidgets.Label(pill, name, "0", new Vector2(70, 32), new Vector2(14, 0), UISkin.CaptionSize + 2, UISkin.TextLight);
        text.Bold = true;
        return text;
    }
}
