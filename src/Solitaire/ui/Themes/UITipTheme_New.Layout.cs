/*
 * Builds the theme dialog in code and registers it under its prefab path. Build makes the dimmed
 * root, the panel and the header, then adds the view component, whose fields the helpers fill: the
 * coin row, the tab toggles and one scrolling page for each picker. InitWidgets runs when all of
 * them are in place. Toggles and pages are stored by index, so the two orders must agree.
 */
using System.Numerics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>The theme dialog's layout: title band, coin row, three tabs, and a scrolling grid per page.</summary>
public sealed partial class UITipTheme_New
{
    public const string Resource = "UITipTheme_New";

    /// <summary>
    /// The rows stack down from the panel's top edge: the header covers 10 to 86, the coin row (64
    /// high, centred at 128) 96 to 160, the tabs (66 high, centred at 206) 173 to 239, and the
    /// pages start at 250. A change to one height or centre means moving those below it.
    /// </summary>
    private const float Band = 76f;
    private const float CoinRowY = -128f;
    private const float TabsY = -206f;
    private const float PagesTop = 250f;

    private static readonly Color TabInk = UISkin.TextDark;

    public static void Register() => Layouts.Register("Prefabs/" + Resource, Build);

    private static Node Build()
    {
        var root = new Node(Resource);
        root.Stretch();
        CanvasGroup group = root.AddComponent(new CanvasGroup());
        // The dim layer hangs on the root and not on the safe area, so it also covers the screen
        // edges outside that area.
        UIWidgets.Blocker(root, "Dim", UISkin.Dim);
        Node safe = UIWidgets.Fill(root, "SafeArea");
        Node panel = UIWidgets.Child(safe, "Panel", PortraitSize, Vector2.Zero);
        UIWidgets.Picture(panel, UISkin.PanelSprite, UISkin.PanelFill, sliced: true, raycast: true);

        Node header = TopRow(panel, "Header", Band, -10f - (Band / 2f), 28f);
        UIWidgets.Picture(header, UISkin.PanelHeaderSprite, UISkin.PanelHeader, sliced: true);
        Text title = UIWidgets.Term(header, "Title", ThemeTerms.Title, Vector2.Zero, Vector2.Zero, UISkin.TitleSize, UISkin.TextLight);
        // The side margins keep a long title clear of the close button: that button reaches 82 in
        // from the panel's right edge, while the title ends at 28 + 90 = 118.
        title.Node.Stretch(90, 4, 90, 4);

        Button close = UIWidgets.Button(panel, "BtnClose", new Vector2(64, 64), Vector2.Zero, UISkin.CloseSprite, UISkin.ButtonRed, null, null);
        close.Node.SetAnchors(new Vector2(1, 1), new Vector2(1, 1));
        close.Node.AnchoredPosition = new Vector2(-50, -10f - (Band / 2f));
        UIWidgets.Label(close.Node, "X", "✕", new Vector2(56, 56), Vector2.Zero, 36, UISkin.TextLight);

        // Added before the rows and pages are built, since the helpers below write their widgets
        // into this view.
        var view = root.AddComponent(new UITipTheme_New());
        view.panel = panel;
        view.safeAreaTrans = safe;
        view.mCloseBtn.Add(close);
        view.anims.Add(new FadeAnim(group, 0.12f));
        // The panel slides up rather than pops: a growing panel would draw every thumbnail afresh at each
        // size step, which is most of an opening's cost with a grid of pictures.
        view.anims.Add(new MoveAnim(panel, new Vector2(0, -80), Vector2.Zero, 0.2f));

        BuildCoinRow(view, panel);
        BuildTabs(view, panel);

        Node pagesNode = UIWidgets.Fill(panel, "Pages");
        // The margins are left, bottom, right and top; the last one leaves room for the header,
        // coins and tabs.
        pagesNode.Stretch(22, 24, 22, PagesTop);
        UIWidgets.Picture(pagesNode, UISkin.PanelSprite, new Color(0.9f, 0.86f, 0.76f, 1f), sliced: true).Color = new Color(0.9f, 0.86f, 0.76f, 1f);
        view.uiBackdrop_New = Page<UIBackdrop>(view, pagesNode, PageBackdrops);
        view.uiCardfront_New = Page<UICardFront>(view, pagesNode, PageCardFaces);
        view.uiCardback_New = Page<UICardback>(view, pagesNode, PageCardBacks);
        // Comes after the coin button, toggles, pages and pickers have been stored, so it finds
        // them set.
        view.InitWidgets();
        return root;
    }

    /// <summary>
    /// Makes a row that hangs from the panel's top edge and follows its width. The y is the row's
    /// centre, negative going down, and the inset is taken off both sides: 28 makes the row 56
    /// narrower than the panel.
    /// </summary>
    private static Node TopRow(Node panel, string name, float height, float y, float inset)
    {
        var row = new Node(name, panel);
        row.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        row.SizeDelta = new Vector2(-2 * inset, height);
        row.AnchoredPosition = new Vector2(0, y);
        return row;
    }

    private static void BuildCoinRow(UITipTheme_New view, Node panel)
    {
        Node row = TopRow(panel, "Coins", 64, CoinRowY, 40f);
        Node balance = UIWidgets.Child(row, "Balance", new Vector2(220, 56), Vector2.Zero);
        balance.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        // Half of the 220 width, which puts the left edge flush with the row; the add button uses
        // -85, half of 170, on the right.
        balance.AnchoredPosition = new Vector2(110, 0);
        UIWidgets.Picture(balance, UISkin.ToastSprite, UISkin.Bar, sliced: true);
        UIWidgets.Picture(UIWidgets.Child(balance, "Coin", new Vector2(44, 44), new Vector2(-80, 0)), UISkin.CoinSprite, UISkin.Gold);
        view.coinText = UIWidgets.Label(balance, "CoinText", "0", new Vector2(140, 48), new Vector2(24, 0), UISkin.NumberSize, UISkin.TextLight);
        view.coinText.Bold = true;

        Button add = UIWidgets.Button(row, nameof(OnAddCoinClick), new Vector2(170, 60), Vector2.Zero, UISkin.ButtonGreenSprite, UISkin.ButtonGreen, null, null);
        add.Node.SetAnchors(new Vector2(1, 0.5f), new Vector2(1, 0.5f));
        add.Node.AnchoredPosition = new Vector2(-85, 0);
        UIWidgets.Picture(UIWidgets.Child(add.Node, "Video", new Vector2(44, 44), new Vector2(-44, 2)), "icon_video", UISkin.TextLight);
        // The amount is read from ThemeCoins, so the label follows a change of the reward there.
        Text plus = UIWidgets.Label(add.Node, "Amount", "+" + ThemeCoins.VideoCoins, new Vector2(56, 44), new Vector2(20, 2), UISkin.BodySize, UISkin.TextLight);
        plus.Bold = true;
        UIWidgets.Picture(UIWidgets.Child(add.Node, "Coin", new Vector2(30, 30), new Vector2(58, 2)), UISkin.CoinSprite, UISkin.Gold);
        view.btnAddCoin = add;
    }

    private static void BuildTabs(UITipTheme_New view, Node panel)
    {
        Node row = TopRow(panel, "Tabs", 66, TabsY, 22f);
        // Tapping the tab that is already on does not switch it off, so a page stays chosen.
        ToggleGroup tabGroup = row.AddComponent(new ToggleGroup { AllowSwitchOff = false });
        BestFitGroup captions = row.AddComponent(new BestFitGroup());
        // The place in this array becomes the toggle's index, so it must follow the order of the
        // page indexes used in Build.
        string[] keys = { ThemeTerms.Backdrops, ThemeTerms.CardFaces, ThemeTerms.CardBacks };
        for (int i = 0; i < keys.Length; i++)
        {
            var tab = new Node("Toggle" + i, row);
            // Each tab takes a third of the row, the middle one from 1/3 to 2/3, and the -8 below
            // leaves a gap of 8 between neighbours. Another tab needs a new divisor here as well
            // as a new key.
            tab.SetAnchors(new Vector2(i / 3f, 0), new Vector2((i + 1) / 3f, 1));
            tab.SizeDelta = new Vector2(-8, 0);
            Image off = UIWidgets.Picture(tab, "tab_off", UISkin.Bar, sliced: true, raycast: true);
            // Created before the caption so that the lit background is drawn over the unlit one
            // but under the text.
            Node on = UIWidgets.Fill(tab, "On");
            UIWidgets.Picture(on, "tab_on", UISkin.Gold, sliced: true);
            Text caption = UIWidgets.Term(tab, "Caption", keys[i], Vector2.Zero, Vector2.Zero, UISkin.BodySize, TabInk);
            caption.Node.Stretch(12, 6, 12, 8);
            caption.Wrap = true;
            caption.LineSpacing = 0.9f;
            captions.Add(caption);
            var toggle = new Toggle { Checkmark = on, TargetGraphic = off };
            tab.AddComponent(toggle);
            tab.AddComponent(new UIButton());
            toggle.Group = tabGroup;
            // No tab looks chosen until a toggle is switched on.
            on.SetActive(false);
            view.toggles[i] = toggle;
        }
    }

    /// <summary>
    /// Builds one scrolling page, adds a picker of the given type to it and stores the page under
    /// its index. The content node starts empty.
    /// </summary>
    private static T Page<T>(UITipTheme_New view, Node pagesNode, int index)
        where T : UIDialog, new()
    {
        Node page = UIWidgets.Fill(pagesNode, "Page" + index);
        page.Stretch(6, 10, 6, 10);
        // Invisible, but it takes pointer hits, so a drag or wheel turn in the gaps between
        // entries still reaches the scroll view.
        UIWidgets.Picture(page, null, Color.Clear, raycast: true);
        page.AddComponent(new RectMask());
        ScrollView scroll = page.AddComponent(new ScrollView { WheelSensitivity = 1.5f });
        var content = new Node("Content", page);
        content.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        // With the pivot at the top, content that gets taller grows downwards and its first row
        // stays in place.
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        T picker = page.AddComponent(new T());
        // T is known only as a UIDialog, which is why content and scroll view are set through the
        // concrete type. A new picker type needs its own case, or it is left without both.
        switch (picker)
        {
            case UIBackdrop b:
                b.mTransform = content;
                b.scroll = scroll;
                break;
            case UICardFront f:
                f.mTransform = content;
                f.scroll = scroll;
                break;
            case UICardback c:
                c.mTransform = content;
                c.scroll = scroll;
                break;
        }

        view.pages[index] = page;
        return picker;
    }
}
