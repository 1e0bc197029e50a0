/*
 * Builds the developer panel in code and rearranges it when the screen turns. Register files Build
 * under the prefab path; Build makes the frame, the scrolling content and the five blocks, then
 * runs ArrangeFor, LiftTexts and Create in that order. The blocks array and the lifted list tie
 * the steps together: ArrangeFor places the blocks and then moves the lifted texts after them. The
 * panel's Update calls ArrangeFor again when the orientation no longer matches isLandscapeLayout.
 * Button handlers are not set here but by WireControls on the first Update.
 */
using System.Numerics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>
/// The panel's layout: five blocks (switches, win count, rewards, dialogs, advertising) in one column in
/// portrait and in two columns in landscape, inside a scrolling content under the title band.
/// </summary>
public sealed partial class UITipDev
{
    public const string Resource = "UITipDev";

    public const float BlockWidth = 560f;
    public const float BlockGap = 16f;
    public const float ColumnGap = 40f;
    public const float HeadingHeight = 36f;
    public const float RowPitch = 54f;
    public const float ButtonHeight = 76f;

    private const float BodyMargin = 40f;
    private const float ContentPad = 8f;

    /// <summary>
    /// These nodes are filled by Build before ArrangeFor first uses them, which is why they are
    /// declared non-null.
    /// </summary>
    private Node panel = null!;
    private Node header = null!;
    private Node title = null!;
    private Node closeNode = null!;
    private Node body = null!;

    // Switches, win count, rewards, dialogs, advertising: in this order down the portrait column.
    private Node[] blocks = Array.Empty<Node>();

    // Every text of the blocks, drawn in one layer over all their pictures, with its block and its place in it.
    private readonly List<(Node Text, int Block, Vector2 Offset)> lifted = new();

    /// <summary>
    /// Records the last arrangement made; Update compares it with the screen to decide whether to
    /// arrange again.
    /// </summary>
    public bool isLandscapeLayout { get; private set; }

    public static void Register() => Layouts.Register("Prefabs/" + Resource, Build);

    private static Node Build()
    {
        // The size given here is only a start, since ArrangeFor sets the panel's size from its
        // blocks. Asking for the close button is what lets frame.Close be used as non-null below.
        DialogFrame frame = DialogFrame.Build<UITipDev>(Resource, new Vector2(640, 750), DevTerms.Title, closeButton: true, out UITipDev view);
        view.panel = frame.Panel;
        // Found by name, so these strings must match the nodes DialogFrame makes.
        view.header = frame.Panel.Find("Header")!;
        view.title = view.header.Find("Title")!;
        view.closeNode = frame.Close!.Node;
        view.body = frame.Body;

        // The viewport clips the content and catches the wheel and drags over the gaps between controls.
        view.body.AddComponent(new RectMask());
        UIWidgets.Picture(view.body, null, Color.Clear, raycast: true);
        ScrollView scroll = view.body.AddComponent(new ScrollView());
        var content = new Node("Content", view.body)
        {
            AnchorMin = new Vector2(0.5f, 1f),
            AnchorMax = new Vector2(0.5f, 1f),
            Pivot = new Vector2(0.5f, 1f),
        };
        scroll.Content = content;
        // Both references must be set before ArrangeFor and Create run: ArrangeFor sizes
        // rectTransform, and Create resets its position and holds scrolling off until AfterShow.
        view.scrollRect = scroll;
        view.rectTransform = content;

        view.blocks =
        [
            BuildSwitches(view, content),
            BuildWinCount(view, content),
            BuildRewards(view, content),
            BuildDialogs(view, content),
            BuildAds(view, content),
        ];

        // Must come before LiftTexts, which measures text offsets from the placed blocks. The
        // lifted list is still empty on this first pass, so only the blocks move.
        view.ArrangeFor(Stage.Current.Screen.IsLandscape);
        view.LiftTexts(content);
        view.Create();
        return frame.Root;
    }

    /// <summary>
    /// Moves the blocks' texts into one layer over the pictures, so the panel draws as a few runs of
    /// pictures and then of glyphs instead of switching between them at every control.
    /// </summary>
    private void LiftTexts(Node content)
    {
        // Once in this layer a text no longer follows its block: moving a block needs the loop in
        // ArrangeFor, and hiding a block would leave its texts showing.
        Node layer = UIWidgets.Fill(content, "Texts");
        var texts = new List<Text>();
        for (int b = 0; b < blocks.Length; b++)
        {
            texts.Clear();
            blocks[b].GetComponentsInChildren(texts, includeInactive: true);
            foreach (Text t in texts)
            {
                Node node = t.Node;
                // Captions of different buttons become siblings in the layer, so each takes its
                // button's name, for example btnAddStarCaption, to stay findable.
                if (node.Parent?.GetComponent<Button>() is Button owner)
                {
                    node.Name = owner.Node.Name + "Caption";
                }

                // Keeping the world position leaves the text where it was. The layer fills the
                // content, so subtracting the block's position then gives the text's place within
                // its block.
                node.SetParent(layer, worldPositionStays: true);
                lifted.Add((node, b, node.AnchoredPosition - blocks[b].AnchoredPosition));
            }
        }
    }

    /// <summary>One column of blocks in portrait; in landscape the player's blocks left, the screens' right.</summary>
    public void ArrangeFor(bool landscape)
    {
        isLandscapeLayout = landscape;
        // In landscape the column centres lie at -300 and 300, since (560 + 40) / 2 is 300, and
        // the body is 1200 wide; in portrait the single column is centred in 600.
        float columnX = landscape ? (BlockWidth + ColumnGap) / 2f : 0f;
        float bodyWidth = landscape ? (2 * BlockWidth) + ColumnGap + BodyMargin : BlockWidth + BodyMargin;
        // The split goes by index: switches, win count and rewards go left. Reordering the blocks
        // array changes which column a block lands in.
        int leftCount = landscape ? 3 : blocks.Length;
        float leftHeight = ColumnHeight(0, leftCount);
        float rightHeight = ColumnHeight(leftCount, blocks.Length);
        float contentHeight = MathF.Max(leftHeight, rightHeight) + (2 * ContentPad);

        rectTransform!.SizeDelta = new Vector2(bodyWidth, contentHeight);
        PlaceColumn(0, leftCount, landscape ? -columnX : 0f, contentHeight, BlockGap);

        // The shorter column spreads its blocks so both columns end on one line.
        int rightCount = blocks.Length - leftCount;
        // The left column is 144 + 64 + 112 plus two gaps, 352; the right is 112 + 112 plus one
        // gap, 240. The one right gap takes up the difference of 112 and becomes 128. In portrait
        // rightCount is 0, which the test keeps out of the division, and the second PlaceColumn
        // does nothing.
        float rightGap = rightCount > 1 ? BlockGap + ((leftHeight - rightHeight) / (rightCount - 1)) : BlockGap;
        PlaceColumn(leftCount, blocks.Length, columnX, contentHeight, MathF.Max(BlockGap, rightGap));
        foreach ((Node text, int block, Vector2 offset) in lifted)
        {
            text.AnchoredPosition = blocks[block].AnchoredPosition + offset;
        }

        // The extra 30 is taken off again for the body, so the viewport comes out exactly as large
        // as the content.
        var size = new Vector2(bodyWidth + BodyMargin, contentHeight + FramePanel.Band + 30f);
        panel.SizeDelta = size;
        header.SizeDelta = new Vector2(size.X - 28, FramePanel.Band - 8);
        header.AnchoredPosition = new Vector2(0, ((size.Y - FramePanel.Band) / 2f) - 10);
        title.SizeDelta = new Vector2(size.X - 150, FramePanel.Band - 16);
        closeNode.AnchoredPosition = new Vector2((size.X / 2f) - 40, (size.Y / 2f) - (FramePanel.Band / 2f));
        body.SizeDelta = new Vector2(size.X - BodyMargin, size.Y - FramePanel.Band - 30);
        // Shares out the spare 30: the body starts 10 below the title band and ends 20 above the
        // panel's bottom edge.
        body.AnchoredPosition = new Vector2(0, (-FramePanel.Band / 2f) + 5);
    }

    /// <summary>
    /// Gaps count only between blocks, and an empty range gives 0, as for the right column in
    /// portrait.
    /// </summary>
    private float ColumnHeight(int from, int to)
    {
        float h = 0f;
        for (int i = from; i < to; i++)
        {
            h += blocks[i].SizeDelta.Y + (i > from ? BlockGap : 0f);
        }

        return h;
    }

    /// <summary>
    /// Positions are block centres. With a content height of 368, y starts at 176, so the 144-high
    /// switches sit at 104 and the 64-high win count at -16.
    /// </summary>
    private void PlaceColumn(int from, int to, float x, float contentHeight, float gap)
    {
        // The content's origin is its centre; blocks hang from its top edge.
        float y = (contentHeight / 2f) - ContentPad;
        for (int i = from; i < to; i++)
        {
            float h = blocks[i].SizeDelta.Y;
            blocks[i].AnchoredPosition = new Vector2(x, y - (h / 2f));
            y -= h + gap;
        }
    }

    /// <summary>
    /// The block is made at zero and placed later by ArrangeFor, which relies on the height given
    /// here. A null heading key leaves the heading out, as the win count does.
    /// </summary>
    private static Node Block(Node content, string name, float height, string? headingKey)
    {
        Node block = UIWidgets.Child(content, name, new Vector2(BlockWidth, height), Vector2.Zero);
        if (headingKey != null)
        {
            Text heading = UIWidgets.Term(block, "Heading", headingKey, new Vector2(BlockWidth - 8, HeadingHeight - 6), new Vector2(4, (height / 2f) - (HeadingHeight / 2f)), UISkin.CaptionSize + 2, UISkin.PanelHeader, TextAnchor.MiddleLeft);
            heading.Bold = true;
        }

        return block;
    }

    private static Node BuildSwitches(UITipDev view, Node content)
    {
        float height = HeadingHeight + (2 * RowPitch);
        Node block = Block(content, "Switches", height, DevTerms.Switches);
        var layers = new OptionSwitch.Layers(block);
        var rowSize = new Vector2(BlockWidth, RowPitch - 4);
        // With a height of 144 the first row is centred at 72 - 36 - 27 = 9 and the second one
        // pitch lower, at -45.
        float first = (height / 2f) - HeadingHeight - (RowPitch / 2f);
        view.forceWinToggle = OptionSwitch.Build(layers, nameof(forceWinToggle), DevTerms.ForceWin, rowSize, new Vector2(0, first));
        view.unlockBackdropToggle = OptionSwitch.Build(layers, nameof(unlockBackdropToggle), DevTerms.UnlockBackdrops, rowSize, new Vector2(0, first - RowPitch));
        return block;
    }

    private static Node BuildWinCount(UITipDev view, Node content)
    {
        const float height = 64f;
        Node block = Block(content, "WinCount", height, null);
        UIWidgets.Picture(block, null, OptionSwitch.RowFill);
        // The caption spans -270 to 80 and the number box 98 to 268, so widening either one uses
        // up the 18 units between them.
        UIWidgets.Term(block, "Caption", DevTerms.WinCount, new Vector2(BlockWidth - 210, height - 8), new Vector2(-95, 0), UISkin.BodySize * 0.93f, UISkin.TextDark, TextAnchor.MiddleLeft);

        Node box = UIWidgets.Child(block, nameof(inputField), new Vector2(170, 48), new Vector2((BlockWidth / 2f) - 97, 0));
        Image back = UIWidgets.Picture(box, UISkin.PanelSprite, Color.White, sliced: true, raycast: true);
        back.Color = Color.White;
        Node ring = UIWidgets.Fill(box, "Focus");
        ring.Stretch(-4, -4, -4, -4);
        UIWidgets.Tinted(ring, "frame_selected", UISkin.ButtonGreen, sliced: true);
        // Starts hidden; FieldFocusLook is given the ring together with the field it belongs to.
        ring.SetActive(false);
        Text value = UIWidgets.Label(box, "Text", "0", new Vector2(150, 40), Vector2.Zero, UISkin.NumberSize, UISkin.TextDark);
        value.Bold = true;
        // Eleven characters hold more than the largest int, 2147483647, so the limit does not make
        // the input valid; TryParseWinCount still turns down signs and overflow.
        var field = new InputField
        {
            TextComponent = value,
            TargetGraphic = back,
            ContentType = InputContentType.IntegerNumber,
            CharacterLimit = 11,
        };
        box.AddComponent(field);
        box.AddComponent(new FieldFocusLook { field = field, ring = ring });
        view.inputField = field;
        return block;
    }

    private static Node BuildRewards(UITipDev view, Node content)
    {
        Node block = Block(content, "Rewards", HeadingHeight + ButtonHeight, DevTerms.Rewards);
        // Results come back in argument order, so the pairs here and the indexes below must change
        // together. The nameof values give the nodes the same names as their fields.
        Button[] row = ButtonRow(block, UISkin.ButtonGreenSprite, UISkin.ButtonGreen, (nameof(btnAddStar), DevTerms.AddCoins), (nameof(btnAddPropMagic), DevTerms.AddWands));
        view.btnAddStar = row[0];
        view.btnAddPropMagic = row[1];
        AddIcon(row[0], UISkin.CoinSprite, UISkin.Gold);
        AddIcon(row[1], UISkin.WandSprite, UISkin.Gold);
        return block;
    }

    private static Node BuildDialogs(UITipDev view, Node content)
    {
        Node block = Block(content, "Dialogs", HeadingHeight + ButtonHeight, DevTerms.Dialogs);
        Button[] row = ButtonRow(block, UISkin.ButtonBlueSprite, UISkin.ButtonBlue, (nameof(btnShowMagicUse), DevTerms.ShowWand), (nameof(btnShowNoMoreMove), DevTerms.ShowNoMoves), (nameof(btnShowUITipRate), DevTerms.ShowRate));
        view.btnShowMagicUse = row[0];
        view.btnShowNoMoreMove = row[1];
        view.btnShowUITipRate = row[2];
        return block;
    }

    private static Node BuildAds(UITipDev view, Node content)
    {
        Node block = Block(content, "Ads", HeadingHeight + ButtonHeight, DevTerms.Ads);
        Button[] row = ButtonRow(block, UISkin.ButtonRedSprite, UISkin.ButtonRed, (nameof(btnAdTest), DevTerms.AdInspector), (nameof(btnShowOpenAd), DevTerms.OpenAd));
        view.btnAdTest = row[0];
        view.btnShowOpenAd = row[1];
        return block;
    }

    /// <summary>Buttons side by side across the block, under its heading, their captions one size.</summary>
    private static Button[] ButtonRow(Node block, string sprite, Color color, params (string Name, string Key)[] buttons)
    {
        const float gap = 12f;
        // Two buttons are (560 - 12) / 2 = 274 wide and centred at -143 and 143; three are about
        // 178.7 wide.
        float width = (BlockWidth - (gap * (buttons.Length - 1))) / buttons.Length;
        // Centres the row in the bottom 76 units of the block, leaving the heading strip above it
        // free.
        float y = (-block.SizeDelta.Y / 2f) + (ButtonHeight / 2f);
        var row = new Button[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            float x = (-BlockWidth / 2f) + (width / 2f) + (i * (width + gap));
            row[i] = UIWidgets.Button(block, buttons[i].Name, new Vector2(width, ButtonHeight - 6), new Vector2(x, y), sprite, color, buttons[i].Key, null);

            // No button here is the panel's main one: Enter after typing a count must not press any of them.
            if (row[i].Node.GetComponent<PrimaryButton>() is PrimaryButton primary)
            {
                row[i].Node.RemoveComponent(primary);
            }
        }

        UIWidgets.ShareCaptionSize(block, row);
        return row;
    }

    private static void AddIcon(Button button, string sprite, Color tint)
    {
        Node node = button.Node;
        // Works only before LiftTexts, which moves the caption out of the button and renames it.
        Node? caption = node.Find("Caption");
        float w = node.SizeDelta.X;
        if (caption != null)
        {
            // On a 274-wide button the caption shrinks to 182 and spans -69 to 113, clear of the
            // icon, which spans -119 to -79.
            caption.SizeDelta = new Vector2(w - 92, caption.SizeDelta.Y);
            caption.AnchoredPosition = new Vector2(22, caption.AnchoredPosition.Y);
        }

        Node icon = UIWidgets.Child(node, "Icon", new Vector2(40, 40), new Vector2((-w / 2f) + 38, 2));
        UIWidgets.Picture(icon, sprite, tint).PreserveAspect = true;
        icon.SetSiblingIndex(0);
    }
}
