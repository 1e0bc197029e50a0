/*
 * Builds the node tree of the daily calendar in code and keeps it fitted to the screen. Build
 * creates the view, fills its fields block by block, adds it to the root, creates the day cells
 * and arranges the blocks. ArrangeFor sets the positions for one orientation and ends in
 * FitContent, which scales the content node down when its parent is too small. Show and Update
 * call these two again and again, so both have to stay repeatable, while Build makes a new screen
 * on each call.
 */
using System.Numerics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>The calendar's layout: a top bar, the month block and the progress block, side by side in landscape.</summary>
public sealed partial class UIDaily
{
    public const float TopBarHeight = 96f;

    /// <summary>
    /// Design sizes that FitContent scales from, so the positions in ArrangeFor have to stay inside
    /// them. In landscape the 540 wide calendar at -300 spans -570 to -30 and the 560 wide progress
    /// panel at 320 spans 40 to 600, within the half width of 610.
    /// </summary>
    private static readonly Vector2 PortraitContent = new(680, 1110);
    private static readonly Vector2 LandscapeContent = new(1220, 600);

    private Node content = null!;
    private Node calendar = null!;
    private Node progress = null!;
    private Node actions = null!;
    /// <summary>
    /// Body size the current scale was worked out for; -1, -1 matches no real size and so forces
    /// the next FitContent to do its work.
    /// </summary>
    private Vector2 fittedFor = new(-1, -1);

    public bool isLandscapeLayout { get; private set; }

    /// <summary>Builds the screen under <paramref name="parent"/>, hidden, its cells made.</summary>
    public static UIDaily Build(Node parent)
    {
        var root = new Node(nameof(UIDaily), parent);
        root.Stretch();
        CanvasGroup group = root.AddComponent(new CanvasGroup());
        UIWidgets.Blocker(root, "Shade", DailyLook.Sheet);
        // Created before the buttons, since the handlers passed below are methods of this
        // instance; it joins the root only once its fields are filled.
        var view = new UIDaily();

        Node top = new Node("TopBar", root) { AnchorMin = new Vector2(0, 1), AnchorMax = Vector2.One, Pivot = new Vector2(0.5f, 1f), SizeDelta = new Vector2(0, TopBarHeight) };
        UIWidgets.Picture(top, UISkin.BarSprite, UISkin.Bar, sliced: true);
        UIWidgets.Term(top, "Title", DailyTerms.Title, new Vector2(440, 70), new Vector2(0, -TopBarHeight / 2f), UISkin.TitleSize, UISkin.TextLight).Node.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        Button close = UIWidgets.Button(top, "BtnClose", new Vector2(68, 68), new Vector2(-52, -TopBarHeight / 2f), UISkin.CloseSprite, UISkin.ButtonRed, null, view.BtnClose);
        close.Node.SetAnchors(Vector2.One, Vector2.One);
        UIWidgets.Label(close.Node, "X", "✕", new Vector2(56, 56), Vector2.Zero, 36, UISkin.TextLight);

        Node body = new Node("Body", root);
        body.Stretch(0, 0, 0, TopBarHeight);
        view.content = UIWidgets.Child(body, "Content", PortraitContent, Vector2.Zero);
        BuildCalendar(view);
        BuildProgress(view);
        BuildActions(view);

        // Silent code areas: no picture, no click sound, no press look; only the developer code hears them.
        view.devInputCodeBtn1 = SilentArea(top, "devInputCodeBtn1", new Vector2(0f, 1f), new Vector2(60, -TopBarHeight / 2f));
        view.devInputCodeBtn2 = SilentArea(top, "devInputCodeBtn2", new Vector2(0f, 1f), new Vector2(170, -TopBarHeight / 2f));
        view.devInputCodeBtn3 = SilentArea(top, "devInputCodeBtn3", Vector2.One, new Vector2(-160, -TopBarHeight / 2f));

        // IsMasked reads this node's active state, so it has to start off, or the screen would
        // open with paging, play and close refusing input.
        view.mMask = UIWidgets.Blocker(root, "mMask", DailyLook.MaskTint).Node;
        view.mMask.SetActive(false);
        view.mCrown = UIWidgets.Child(root, "mCrown", new Vector2(288, 240), Vector2.Zero);
        UIWidgets.Picture(view.mCrown, "crown", UISkin.Gold).PreserveAspect = true;
        view.mCrown.SetActive(false);

        root.AddComponent(view);
        view.anims.Add(new FadeAnim(group, 0.15f));
        // CreateCells needs parentOfDay from BuildCalendar and the three code buttons made above,
        // and ArrangeFor needs the four block nodes, so neither can move up.
        view.CreateCells();
        view.ArrangeFor(Stage.Current.Screen.IsLandscape);
        root.SetActive(false);
        return view;
    }

    public static void Register()
    {
        UIDailyItem.Register();
        UITipDailyGuide.Register();
    }

    /// <summary>Places the blocks for the orientation: one column in portrait, calendar left and progress right in landscape.</summary>
    public void ArrangeFor(bool landscape)
    {
        isLandscapeLayout = landscape;
        // The content size changes here while the body may keep its own, so the remembered size is
        // dropped; otherwise FitContent would return early and leave the other orientation's scale
        // in place.
        fittedFor = new Vector2(-1, -1);
        if (landscape)
        {
            content.SizeDelta = LandscapeContent;
            calendar.AnchoredPosition = new Vector2(-300, -5);
            calendar.LocalScale = Vector2.One;
            progress.AnchoredPosition = new Vector2(320, 120);
            actions.AnchoredPosition = new Vector2(320, -110);
        }
        else
        {
            content.SizeDelta = PortraitContent;
            calendar.AnchoredPosition = new Vector2(0, 150);
            // Enlarged 1.25 times, the 540 wide calendar takes 675 of the 680 units of portrait
            // width.
            calendar.LocalScale = new Vector2(1.25f, 1.25f);
            progress.AnchoredPosition = new Vector2(0, -245);
            actions.AnchoredPosition = new Vector2(0, -475);
        }

        FitContent();
    }

    /// <summary>
    /// Scales the content to fit its parent with a 3 percent margin and never enlarges it. Update
    /// calls it on frames without a rotation, so it returns at once while the body's size is
    /// unchanged.
    /// </summary>
    private void FitContent()
    {
        Node? body = content.Parent;
        if (body == null || body.Size == fittedFor)
        {
            return;
        }

        fittedFor = body.Size;
        Vector2 size = content.SizeDelta;
        // A body with no area would give a scale of zero. Its size is remembered all the same; the
        // next real size differs from it, and the fit is done then.
        if (fittedFor.X <= 0 || fittedFor.Y <= 0)
        {
            return;
        }

        // The tighter side decides. For portrait content of 680 by 1110 in a body of 800 by 900,
        // width gives 776 / 680 = 1.14 and height 873 / 1110 = 0.79, so the scale is 0.79.
        float scale = MathF.Min(1f, MathF.Min(fittedFor.X * 0.97f / size.X, fittedFor.Y * 0.97f / size.Y));
        content.LocalScale = new Vector2(scale, scale);
    }

    private static void BuildCalendar(UIDaily view)
    {
        Node cal = UIWidgets.Child(view.content, "Calendar", new Vector2(540, 520), Vector2.Zero);
        view.calendar = cal;
        Button prev = UIWidgets.Button(cal, "BtnPreview", new Vector2(76, 76), new Vector2(-220, 258), "arrow_left", UISkin.ButtonBlue, null, view.BtnPreview);
        Button next = UIWidgets.Button(cal, "BtnNext", new Vector2(76, 76), new Vector2(220, 258), "arrow_right", UISkin.ButtonBlue, null, view.BtnNext);
        view.mButtonPreview = prev.Node;
        view.mButtonNext = next.Node;
        view.textMonth = UIWidgets.Label(cal, "textMonth", string.Empty, new Vector2(330, 50), new Vector2(0, 270), 40f, UISkin.TextLight);
        view.textMonth.Bold = true;
        view.textYear = UIWidgets.Label(cal, "textYear", string.Empty, new Vector2(200, 30), new Vector2(0, 234), UISkin.CaptionSize, UISkin.Gold);
        view.textYear.OutlineWidth = 0f;

        // The same step PlaceCells uses between columns: 70 + 6 = 76. The heads therefore sit at
        // (i - 3) * 76, from -228 for Sunday to 228 for Saturday, right above their cells.
        float pitch = CellSizeTall.X + CellGap;
        for (int i = 0; i < DailyTerms.Weekdays.Length; i++)
        {
            Text head = UIWidgets.Term(cal, "Week" + i, DailyTerms.Weekdays[i], new Vector2(CellSizeTall.X, 30), new Vector2((i - 3) * pitch, 200), 20f, DailyLook.Weekday);
            head.MinSize = 12f;
            head.OutlineWidth = 0f;
        }

        // The grid's origin is its top edge, so the rows hang from the weekday heads whatever their height.
        view.parentOfDay = UIWidgets.Child(cal, "parentOfDay", new Vector2(540, 0), new Vector2(0, 180));
    }

    private static void BuildProgress(UIDaily view)
    {
        Node panel = UIWidgets.Child(view.content, "Progress", new Vector2(560, 210), Vector2.Zero);
        view.progress = panel;
        UIWidgets.Picture(panel, UISkin.PanelSprite, UISkin.PanelFill, sliced: true);
        // Left edge of the text column: the centred panel is 560 wide, so -255 leaves a margin of
        // 25. Centred children add half their width, as in left + 165 for the 330 wide bar.
        const float left = -255f;

        view.textOneMonthDescription = LeftTerm(panel, "textOneMonthDescription", DailyTerms.MonthSolved, new Vector2(left, 62));
        Node track = UIWidgets.Child(panel, "BarTrack", new Vector2(330, 24), new Vector2(left + 165, 18));
        UIWidgets.Picture(track, UISkin.ProgressBackSprite, UISkin.Bar, sliced: true);
        Node fill = UIWidgets.Fill(track, "imgBar");
        view.imgBar = UIWidgets.Picture(fill, UISkin.ProgressFillSprite, UISkin.ButtonGreen);
        view.imgBar.Type = ImageType.Filled;
        view.imgBar.FillMethod = FillMethod.Horizontal;

        view.textOneMonthCount = UIWidgets.Label(panel, "textOneMonthCount", "0", new Vector2(70, 40), new Vector2(left + 240, 62), UISkin.NumberSize, UISkin.TextDark, TextAnchor.MiddleRight);
        view.textOneMonthCount.Bold = true;
        UIWidgets.Label(panel, "Slash", "/", new Vector2(20, 40), new Vector2(left + 285, 62), UISkin.NumberSize, UISkin.TextDark);
        view.textOneMonthDay = UIWidgets.Label(panel, "textOneMonthDay", "0", new Vector2(50, 40), new Vector2(left + 320, 62), UISkin.NumberSize, UISkin.TextDark, TextAnchor.MiddleLeft);

        Node rule = UIWidgets.Child(panel, "Rule", new Vector2(330, 2), new Vector2(left + 165, -22));
        UIWidgets.Picture(rule, null, DailyLook.MedalShadow);
        view.textAllDescription = LeftTerm(panel, "textAllDescription", DailyTerms.TotalSolved, new Vector2(left, -62));
        view.textAllCount = UIWidgets.Label(panel, "textAllCount", "0", new Vector2(90, 40), new Vector2(left + 285, -62), UISkin.NumberSize, UISkin.ButtonGreen, TextAnchor.MiddleRight);
        view.textAllCount.Bold = true;

        Node slot = UIWidgets.Child(panel, "MedalSlot", new Vector2(100, 132), new Vector2(195, 0));
        UIWidgets.Tinted(UIWidgets.Fill(slot, "Shadow"), "medal_gold", DailyLook.MedalShadow).PreserveAspect = true;
        // The order matters: MedalIndexFor returns 0, 1 or 2 as an index into the nodes built from
        // this array, and UpdateMonth turns on the one that matches.
        string[] names = { "medal_bronze", "medal_silver", "medal_gold" };
        view.mMedals = new Node[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            Node medal = UIWidgets.Fill(slot, "Medal" + i);
            UIWidgets.Picture(medal, names[i], UISkin.Gold).PreserveAspect = true;
            medal.SetActive(false);
            view.mMedals[i] = medal;
        }
    }

    private static void BuildActions(UIDaily view)
    {
        Node box = UIWidgets.Child(view.content, "Actions", new Vector2(560, 180), Vector2.Zero);
        view.actions = box;
        Button play = UIWidgets.Button(box, "BtnPlay", new Vector2(340, 100), new Vector2(0, 40), UISkin.ButtonGreenSprite, UISkin.ButtonGreen, DailyTerms.Play, view.BtnPlay);
        view.mPlayButton = play.Node;
        // SelectDay writes this caption itself, Play or Replay by the day's state, so the
        // component that ties it to the fixed Play term is taken off.
        Text caption = play.Node.Find("Caption")!.GetComponent<Text>()!;
        if (caption.Node.GetComponent<LocalizedText>() is LocalizedText term)
        {
            caption.Node.RemoveComponent(term);
        }

        caption.FontSize = 38f;
        caption.MaxSize = 38f;
        caption.Bold = true;
        view.textPlayButton = caption;

        // Kept hidden until an advert gives it an action; no dead button on screen.
        Button ad = UIWidgets.Button(box, "BtnAdPlay", new Vector2(100, 100), new Vector2(230, 40), UISkin.ButtonRedSprite, UISkin.ButtonRed, null, null);
        view.mAdPlayButton = ad.Node;
        ad.Node.SetActive(false);

        Button guide = UIWidgets.Button(box, "BtnShowDailyGuide", new Vector2(300, 64), new Vector2(0, -60), UISkin.ButtonBlueSprite, UISkin.ButtonBlue, DailyTerms.GuideButton, view.BtnShowDailyGuide);
        if (guide.Node.Find("Caption")?.GetComponent<Text>() is Text g)
        {
            g.FontSize = UISkin.CaptionSize + 2;
            g.MaxSize = UISkin.CaptionSize + 2;
        }
    }

    /// <summary>
    /// The pivot at the left middle lets the term grow rightwards from a fixed edge when
    /// FitDescription sets its width. Best fit starts off, and FitDescription turns it on only for
    /// text wider than its limit.
    /// </summary>
    private static Text LeftTerm(Node parent, string name, string key, Vector2 leftMiddle)
    {
        Text text = UIWidgets.Term(parent, name, key, new Vector2(180, 38), leftMiddle, 26f, UISkin.TextDark, TextAnchor.MiddleLeft);
        text.Node.Pivot = new Vector2(0f, 0.5f);
        text.BestFit = false;
        text.MaxSize = 26f;
        text.MinSize = 14f;
        return text;
    }

    /// <summary>
    /// Makes a button with nothing to see: the clear image takes raycasts, which gives the area its
    /// 90 by 80 units to hit. CreateCells attaches the click handler later.
    /// </summary>
    private static Button SilentArea(Node parent, string name, Vector2 anchor, Vector2 position)
    {
        Node node = UIWidgets.Child(parent, name, new Vector2(90, 80), position);
        node.SetAnchors(anchor, anchor);
        Image hit = UIWidgets.Picture(node, null, Color.Clear, raycast: true);
        _ = hit;
        var button = new Button();
        node.AddComponent(button);
        return button;
    }
}
