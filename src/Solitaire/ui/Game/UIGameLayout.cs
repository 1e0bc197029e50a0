/*
 * Builds the table screen's node tree in code and hands its parts to a UIGame through that
 * component's fields. Build adds the component first; the area builders then create their nodes,
 * store them in the game and switch off what should start hidden. Nodes are added from back to
 * front: table, bars, toast, win banner, drag layer, input blocker. Tooltips, show animations and
 * ArrangeBars follow, because they use what the earlier steps stored. Register offers the whole
 * build under the Resource name.
 */
using System.Numerics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>Builds the main game screen: top bar, table area, toolbar, auto-complete button, toast, win banner, input blocker.</summary>
public static class UIGameLayout
{
    public const string Resource = "Prefabs/UIGame";

    public const float TopBarPortrait = 132f;
    public const float TopBarLandscape = 72f;
    public const float ToolbarPortrait = 136f;
    public const float ToolbarLandscape = 100f;
    public const float ToolbarLandscapeWidth = 920f;

    /// <summary>Toolbar buttons: operation name, icon, caption term, tooltip term (with the desktop shortcut).</summary>
    public static readonly (string Name, string Icon, string Caption, string Tooltip)[] ToolbarButtons =
    {
        ("BtnShowTipGame", UISkin.IconNewGame, UITerms.NewGame, UITerms.TooltipNewGame),
        ("BtnTheme", UISkin.IconTheme, UITerms.Themes, UITerms.TooltipThemes),
        ("BtnOption", UISkin.IconOption, UITerms.Options, UITerms.TooltipOptions),
        ("BtnScore", UISkin.IconScore, UITerms.Scores, UITerms.TooltipScores),
        ("BtnHint", UISkin.IconHint, UITerms.Hint, UITerms.TooltipHint),
        ("BtnMagicMove", UISkin.IconWand, UITerms.MagicWand, UITerms.TooltipWand),
        ("BtnUndo", UISkin.IconUndo, UITerms.Undo, UITerms.TooltipUndo),
    };

    /// <summary>
    /// Nothing is built at registration: the tree is made when the factory runs, and each run makes
    /// a new one with its own UIGame.
    /// </summary>
    public static void Register() => Layouts.Register(Resource, () => Build().Node);

    public static UIGame Build()
    {
        var root = new Node(nameof(UIGame));
        root.Stretch();
        UIGame game = root.AddComponent(new UIGame());

        Node tableArea = UIWidgets.Fill(root, "TableArea");
        game.panelTrans = UIWidgets.Fill(tableArea, "GameCardTable");
        game.panelTrans.Tag = "GameCardTable";

        BuildTopBar(root, game);
        BuildToolbar(root, game);
        BuildAutoPlay(root, game);
        BuildToast(root, game);
        BuildWinBanner(root, game);
        // Added after the bars, buttons and banner so that dragged cards are drawn over them.
        game.dragLayer = new Node("DragLayer", root);

        // Clear in colour but covering the whole screen, and added after the drag layer so it lies
        // over the table and the bars. It starts off; GameWin switches it on and WinSequence or
        // ClearData off.
        game.mMask = UIWidgets.Blocker(root, "mMask", Color.Clear).Node;
        game.mMask.SetActive(false);

        ToolbarTooltip tips = root.AddComponent(new ToolbarTooltip { game = game });
        // The buttons are looked up by name, so this has to follow BuildToolbar and BuildAutoPlay;
        // a name missing from the dictionary would throw here.
        foreach ((string name, _, _, string tip) in ToolbarButtons)
        {
            tips.Add(game.toolbarButtons[name].Node, tip);
        }

        tips.Add(game.toolbarButtons["BtnAutoPlay"].Node, UITerms.TooltipAutoComplete);
        tips.Add(game.toolbarButtons["BtnSetBottomUpDown"].Node, UITerms.TooltipToolbar);
        tips.Build(root);

        // The start points are the ones Create parks the bars at, so the bars do not jump when the
        // show animation begins.
        game.anims.Add(new MoveAnim(game.topRectTrans, UIGame.TopBarHidden, Vector2.Zero, 0.35f));
        game.anims.Add(new MoveAnim(game.bottomRectTrans, UIGame.ToolbarHidden, Vector2.Zero, 0.35f));
        // Comes last because it arranges bars and buttons that must already exist.
        game.ArrangeBars(Stage.Current.Screen.IsLandscape);
        return game;
    }

    private static void BuildTopBar(Node root, UIGame game)
    {
        // Stretched across the full width and hung from the top edge by its pivot, so a positive Y
        // lifts it off the screen, which is how TopBarHidden works.
        var bar = new Node("TopBar", root)
        {
            AnchorMin = new Vector2(0, 1),
            AnchorMax = new Vector2(1, 1),
            Pivot = new Vector2(0.5f, 1),
        };
        UIWidgets.Picture(bar, UISkin.BarSprite, UISkin.Bar, sliced: true, raycast: true);
        game.topRectTrans = bar;

        Node coins = Pill(bar, "Coins", UISkin.CoinSprite, UISkin.Gold, out game.textCoin);
        Node wands = Pill(bar, "Wands", UISkin.WandSprite, new Color(0.75f, 0.6f, 1f, 1f), out game.textMagicNum);
        game.textModeName = UIWidgets.Term(bar, "ModeName", UITerms.Classic, new Vector2(260, 46), Vector2.Zero, 34, UISkin.Gold);
        game.textModeName.Bold = true;
        // RefreshModeText writes this caption itself, as daily or classic. A LocalizedText left on
        // the node could put the fixed term back over it.
        game.textModeName.Node.RemoveComponent(game.textModeName.Node.GetComponent<LocalizedText>()!);

        game.textScore = Stat(bar, "Score", UITerms.Score);
        game.textTime = Stat(bar, "Time", UITerms.Time);
        game.textMove = Stat(bar, "Moves", UITerms.Moves);

        // Only developers ever see it: a small red tag at the bar's right end.
        Button gm = UIWidgets.Button(bar, "gmBtn", new Vector2(76, 40), Vector2.Zero, UISkin.ButtonRedSprite, UISkin.ButtonRed, null, null);
        Text gmCaption = UIWidgets.Term(gm.Node, "Caption", DevTerms.Badge, new Vector2(64, 30), new Vector2(0, 1), UISkin.CaptionSize, UISkin.TextLight);
        gmCaption.Bold = true;
        // Has no click action yet; FirstFrame attaches it and shows the button only in developer
        // mode.
        gm.Node.SetActive(false);
        game.gmBtn = gm;
        _ = coins;
        _ = wands;
    }

    /// <summary>An icon with a number beside it on a dark rounded pill.</summary>
    private static Node Pill(Node bar, string name, string icon, Color iconColor, out Text value)
    {
        // Offsets run from centre to centre. The 42 wide icon at -58 covers -79 to -37 and the 104
        // wide number at 22 covers -30 to 74, which leaves 7 units between them inside a pill
        // reaching from -85 to 85.
        Node pill = UIWidgets.Child(bar, name, new Vector2(170, 50), Vector2.Zero);
        UIWidgets.Picture(pill, UISkin.BarSprite, new Color(0, 0, 0, 0.35f), sliced: true);
        Node iconNode = UIWidgets.Child(pill, "Icon", new Vector2(42, 42), new Vector2(-58, 0));
        UIWidgets.Picture(iconNode, icon, iconColor);
        value = UIWidgets.Label(pill, "Value", "0", new Vector2(104, 44), new Vector2(22, 0), UISkin.NumberSize, UISkin.TextLight, TextAnchor.MiddleLeft);
        return pill;
    }

    /// <summary>A caption over a number (score, time, moves).</summary>
    private static Text Stat(Node bar, string name, string captionKey)
    {
        // The two lines just meet: the caption, 24 high at 18, covers 6 to 30, and the number, 36
        // high at -12, covers -30 to 6. A taller line needs a new offset to avoid an overlap.
        Node stat = UIWidgets.Child(bar, name, new Vector2(200, 64), Vector2.Zero);
        UIWidgets.Term(stat, "Caption", captionKey, new Vector2(200, 24), new Vector2(0, 18), UISkin.CaptionSize, UISkin.TextMuted);
        Text value = UIWidgets.Label(stat, "Value", "0", new Vector2(200, 36), new Vector2(0, -12), UISkin.NumberSize, UISkin.TextLight);
        value.Bold = true;
        return value;
    }

    private static void BuildToolbar(Node root, UIGame game)
    {
        // Mirrors the top bar: the pivot sits on the bottom edge, so the negative Y of
        // ToolbarHidden drops the bar out of view.
        var holder = new Node("Toolbar", root)
        {
            AnchorMin = new Vector2(0, 0),
            AnchorMax = new Vector2(1, 0),
            Pivot = new Vector2(0.5f, 0),
        };
        game.bottomRectTrans = holder;
        // The bar's contents sit on a node of their own. The show animation moves the holder and
        // the up/down toggle moves this child, so the two movements do not overwrite each other's
        // position.
        Node slide = UIWidgets.Fill(holder, "Slide");
        UIWidgets.Picture(slide, UISkin.BarSprite, UISkin.Bar, sliced: true, raycast: true);
        // Uses the portrait height of 136, which also carries the lower landscape bar of 100 fully
        // out of view.
        game.animsBottom.Add(new MoveAnim(slide, Vector2.Zero, new Vector2(0, -ToolbarPortrait), 0.25f));

        // A marker at the middle of the holder's top edge. As a child of the holder and not of the
        // slide, it stays put when the toolbar is slid away.
        game.refBottom = new Node("refBottom", holder) { AnchorMin = new Vector2(0.5f, 1), AnchorMax = new Vector2(0.5f, 1) };

        var row = new Node("Buttons", slide);
        row.Stretch();
        WideScreenAdaptation wide = row.AddComponent(new WideScreenAdaptation());
        BestFitGroup captions = row.AddComponent(new BestFitGroup());
        foreach ((string name, string icon, string caption, string key) in ToolbarButtons)
        {
            Button b = ToolbarButton(row, name, icon, caption, out Image iconImage);
            // Relies on ToolbarButton naming its text node Caption; the seven captions join one
            // group for their fitting.
            captions.Add(b.Node.Find("Caption")!.GetComponent<Text>()!);
            game.toolbarButtons[name] = b;
            wide.buttonObjects.Add(b.Node);
            b.OnClick.AddListener(ActionFor(game, name));
            if (name == "BtnUndo")
            {
                game.imgUndo = iconImage;
                game.undoButton = b;
            }

            if (name == "BtnShowTipGame")
            {
                // The icon and not the button is what pulses, so the caption and the click area
                // keep their size.
                game.playButton = iconImage.Node;
                game.mGameTip = Badge(b.Node);
            }

            if (name == "BtnTheme")
            {
                game.mThemeTip = Badge(b.Node);
            }
        }

        // The toggle sits on the toolbar's top edge, so it stays in reach when the bar is slid away.
        Button toggle = UIWidgets.Button(slide, "BtnSetBottomUpDown", new Vector2(76, 44), Vector2.Zero, UISkin.BarSprite, UISkin.Bar, null, game.BtnSetBottomUpDown);
        // Anchored to the bar's top right corner by its own bottom right corner, 14 units above
        // the edge. When a 136 high bar slides down by 136, its top is level with the screen's
        // bottom and the toggle still shows from 14 to 58.
        toggle.Node.AnchorMin = new Vector2(1, 1);
        toggle.Node.AnchorMax = new Vector2(1, 1);
        toggle.Node.Pivot = new Vector2(1, 0);
        toggle.Node.AnchoredPosition = new Vector2(-16, 14);
        game.toolbarButtons["BtnSetBottomUpDown"] = toggle;
        game.mToggleDown = Arrow(toggle.Node, "mToggleDown", UISkin.ArrowDownSprite, "▼");
        game.mToggleUp = Arrow(toggle.Node, "mToggleUp", UISkin.ArrowUpSprite, "▲");
        // Called only after the loop has filled buttonObjects.
        wide.Begin();
    }

    /// <summary>
    /// A name without a case of its own falls through to undo, so a new entry in ToolbarButtons
    /// needs a case here as well.
    /// </summary>
    private static Action ActionFor(UIGame game, string name) => name switch
    {
        "BtnShowTipGame" => game.BtnShowTipGame,
        "BtnTheme" => game.BtnTheme,
        "BtnOption" => game.BtnOption,
        "BtnScore" => game.BtnScore,
        "BtnHint" => game.BtnHint,
        "BtnMagicMove" => game.BtnMagicMove,
        _ => game.BtnUndo,
    };

    private static Button ToolbarButton(Node row, string name, string icon, string caption, out Image iconImage)
    {
        Node node = UIWidgets.Child(row, name, new Vector2(100, 128), Vector2.Zero);
        // An invisible picture over the full 100 by 128 area catches the pointer, so a click
        // between icon and caption counts too. HoverGlow uses the same picture for its glow.
        Image hit = UIWidgets.Picture(node, HoverGlow.Sprite, Color.Clear, sliced: true, raycast: true);
        hit.Color = new Color(1f, 1f, 1f, 0f);
        var button = new Button { TargetGraphic = hit };
        node.AddComponent(button);
        node.AddComponent(new HoverGlow { Glow = hit });
        node.AddComponent(new UIButton());
        Node iconNode = UIWidgets.Child(node, "Icon", new Vector2(64, 64), UIGame.PlayButtonHome);
        iconImage = UIWidgets.Picture(iconNode, icon, UISkin.TextLight);
        // The icon takes over as target graphic once it exists, which leaves the hit picture to
        // HoverGlow.
        button.TargetGraphic = iconImage;
        UIWidgets.Term(node, "Caption", caption, new Vector2(104, 28), new Vector2(0, -30), UISkin.CaptionSize, UISkin.TextLight);
        return button;
    }

    private static Node Badge(Node button)
    {
        // The icon reaches from -32 to 32 across and from -5 to 59 up, so a centre at (30, 54)
        // puts the badge on its top right corner.
        Node badge = UIWidgets.Child(button, "Badge", new Vector2(22, 22), new Vector2(30, 54));
        UIWidgets.Picture(badge, UISkin.BadgeSprite, UISkin.ButtonRed);
        badge.SetActive(false);
        return badge;
    }

    private static Node Arrow(Node parent, string name, string sprite, string glyph)
    {
        Node arrow = UIWidgets.Child(parent, name, new Vector2(40, 30), Vector2.Zero);
        // The glyph stands in when the sprite cannot be found, so the toggle still shows a
        // direction.
        Sprite? s = Sprites.Get(sprite);
        if (s != null)
        {
            UIWidgets.Picture(arrow, sprite, UISkin.TextLight);
        }
        else
        {
            UIWidgets.Label(arrow, "Glyph", glyph, new Vector2(40, 30), Vector2.Zero, 24, UISkin.TextLight);
        }

        return arrow;
    }

    private static void BuildAutoPlay(Node root, UIGame game)
    {
        Button auto = UIWidgets.Button(root, "BtnAutoPlay", new Vector2(330, 84), Vector2.Zero, UISkin.ButtonGreenSprite, UISkin.ButtonGreen, UITerms.AutoComplete, game.BtnAutoPlay);
        auto.Node.AnchorMin = new Vector2(0.5f, 0);
        auto.Node.AnchorMax = new Vector2(0.5f, 0);
        auto.Node.Pivot = new Vector2(0.5f, 0);
        game.mBtnAutoPlay = auto.Node;
        // Listed with the toolbar buttons although it hangs on the root, because Build finds it
        // there for its tooltip.
        game.toolbarButtons["BtnAutoPlay"] = auto;
        auto.Node.SetActive(false);
    }

    private static void BuildToast(Node root, UIGame game)
    {
        Node toast = UIWidgets.Child(root, "mToastGo", new Vector2(560, 96), new Vector2(0, -220));
        UIWidgets.Picture(toast, UISkin.ToastSprite, new Color(0.08f, 0.08f, 0.1f, 1f), sliced: true);
        game.mToastText = UIWidgets.Label(toast, "Text", "", new Vector2(520, 80), Vector2.Zero, UISkin.BodySize, UISkin.TextLight);
        // Long messages break into lines within 520 units, which leaves 20 on either side of the
        // 560 wide toast.
        game.mToastText.Wrap = true;
        game.mToastGo = toast;
        toast.SetActive(false);
    }

    private static void BuildWinBanner(Node root, UIGame game)
    {
        Node win = UIWidgets.Child(root, "mWin", new Vector2(640, 220), new Vector2(0, 60));
        // Belongs on the banner's own node: WarmWinBanner looks for it there and skips the warm-up
        // without it, and the fade below then covers ribbon and stars alike.
        var group = win.AddComponent(new CanvasGroup());
        Node ribbon = UIWidgets.Child(win, "Ribbon", new Vector2(640, 150), Vector2.Zero);
        UIWidgets.Picture(ribbon, UISkin.PanelHeaderSprite, UISkin.PanelHeader, sliced: true);
        Text title = UIWidgets.Term(ribbon, "Title", UITerms.YouWin, new Vector2(600, 120), Vector2.Zero, 72, UISkin.Gold);
        title.Bold = true;
        // A sibling of the ribbon, so the ScaleAnim on the ribbon does not scale the stars.
        Node particles = UIWidgets.Child(win, "mWinParticle", new Vector2(10, 10), Vector2.Zero);
        // A burst of 90 plus 50 a second over 1.6 seconds makes 170 stars, slightly over the cap
        // of 160, but the first can expire after 0.8 seconds and make room.
        var emitter = new ParticleEmitter
        {
            Sprite = Sprites.Get(UISkin.StarSprite),
            MaxParticles = 160,
            Burst = 90,
            Rate = 50,
            Duration = 1.6f,
            LifetimeMin = 0.8f,
            LifetimeMax = 1.6f,
            SpeedMin = 220,
            SpeedMax = 520,
            SizeStart = 22,
            SizeEnd = 6,
            ColorStart = UISkin.Gold,
            ColorEnd = new Color(1f, 0.5f, 0.3f, 0f),
            Gravity = new Vector2(0, -500),
        };
        particles.AddComponent(emitter);
        // Stays off until WinSequence activates the node and calls Play, in that order.
        particles.SetActive(false);
        game.mWin = win;
        game.mWinParticle = emitter;
        // WinSequence plays this list forwards to bring the banner in and backwards to take it
        // out, so an animation added here takes part in both and should fit within the waits
        // there.
        game.winAnims.Add(new FadeAnim(group, 0.25f));
        game.winAnims.Add(new ScaleAnim(ribbon, 0.3f, 0.45f));
        win.SetActive(false);
    }
}
