/*
 * Builds the node tree of the win dialog in code and stores the parts that change later in the
 * view's fields. Register files Build under the prefab path; Build stacks three blocks in the
 * frame's body, and ResultRow, BuildRewardLine and BuildBackdropBox fill them. The results box
 * must exist before ResultRow runs, since that reads its width. Pieces that pop in later leave
 * here at zero scale, and the dialog's show routine brings them up.
 */
using System.Numerics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>The win dialog's layout: results box, reward line, next-backdrop box and the button row.</summary>
public sealed partial class UITipWin
{
    public const string Resource = "UITipWin";

    public static readonly Vector2 PanelSize = new(600, 620);

    /// <summary>The art library's video mark, so the multiply button reads as "watch a video".</summary>
    public const string VideoIcon = "icon_video";

    private static readonly Color RowFill = new(0.16f, 0.42f, 0.28f, 0.1f);
    private static readonly Color BoxFill = new(0.16f, 0.42f, 0.28f, 0.06f);

    /// <summary>The result box's drawing layers, bottom to top.</summary>
    private sealed class BoxLayers
    {
        /// <summary>
        /// Creation order is drawing order: a layer filled later covers the earlier ones, so words
        /// and numbers stay readable on top of the strips and gold tags. Reordering these lines
        /// changes what hides what.
        /// </summary>
        public BoxLayers(Node box)
        {
            Rows = UIWidgets.Fill(box, "Rows");
            Tags = UIWidgets.Fill(box, "Tags");
            Coins = UIWidgets.Fill(box, "Coins");
            Words = UIWidgets.Fill(box, "Words");
            Numbers = UIWidgets.Fill(box, "Numbers");
        }

        public Node Rows { get; }

        public Node Tags { get; }

        public Node Coins { get; }

        public Node Words { get; }

        public Node Numbers { get; }
    }

    public static void Register() => Layouts.Register("Prefabs/" + Resource, Build);

    private static Node Build()
    {
        DialogFrame frame = DialogFrame.Build<UITipWin>(nameof(UITipWin), PanelSize, WinTerms.Title, closeButton: true, out UITipWin view);
        view.giftIcon = ZQ.UIGiftIcon.Build(frame.Panel, ZQ.UIGiftIcon.PlaceBeside(PanelSize));

        // The close button ends the game rather than only closing, so it gets the dialog's own action.
        view.mCloseBtn.Clear();
        frame.Close!.OnClick.AddListener(view.BtnClose);

        Node body = frame.Body;
        // Positions are measured from the body's centre with y upwards, so this is its top edge.
        float top = body.SizeDelta.Y / 2f;
        float width = body.SizeDelta.X;

        view.mBox = UIWidgets.Child(body, "Box", new Vector2(width, 268), new Vector2(0, top - 134));
        UIWidgets.Picture(view.mBox, null, BoxFill);

        // Like pictures are kept together (row strips, gold tags, regular words, bold numbers), so the
        // box draws in a few batches while the numbers count up.
        var layers = new BoxLayers(view.mBox);
        view.textScore = ResultRow(view, layers, 0, WinTerms.Score, "TextScore", 94);
        view.textTime = ResultRow(view, layers, 1, WinTerms.Time, "TextTime", 32);
        view.textMoves = ResultRow(view, layers, 2, WinTerms.Moves, "TextMoves", -30);
        BuildRewardLine(view, layers, width);

        // Leaves a gap of 12 under the results: the box above ends at top - 268, and this one, 96
        // high, is centred at top - 328 and covers top - 280 to top - 376.
        view.mBoxTheme = UIWidgets.Child(body, "BoxTheme", new Vector2(width, 96), new Vector2(0, top - 268 - 12 - 48));
        BuildBackdropBox(view, width);
        view.animThemeBox = new EntranceAnim(view.mBoxTheme);
        // Scaled to zero as well as switched off: the show routine switches it on only when there
        // is a backdrop to show, and the pop then starts from nothing.
        view.animThemeBox.Hide();
        view.mBoxTheme.SetActive(false);

        view.mBottom = UIWidgets.Child(body, "Bottom", new Vector2(width, 100), new Vector2(0, (-body.SizeDelta.Y / 2f) + 54));
        Button play = UIWidgets.Button(view.mBottom, "BtnPlay", new Vector2(340, 92), Vector2.Zero, UISkin.ButtonGreenSprite, UISkin.ButtonGreen, WinTerms.ButtonPlay, view.BtnPlay);
        Text caption = play.Node.Find("Caption")!.GetComponent<Text>()!;
        caption.FontSize = UISkin.TitleSize * 0.85f;
        caption.MaxSize = caption.FontSize;
        // Kept so that BeforeShow can change the button's term between the daily and the classic
        // game.
        view.textDoneBtn = caption.Node.GetComponent<LocalizedText>()!;
        // Animates the button, not mBottom around it, so the closing tween on mBottom works on a
        // different node from the entrance.
        view.animNewGame = new EntranceAnim(play.Node);
        view.animNewGame.Hide();
        return frame.Root;
    }

    /// <summary>
    /// Spreads one result over the layers instead of nesting it in its row, so every piece repeats
    /// the same y. The index ties the row to its new-best flag: 0 score, 1 time, 2 moves. Returns
    /// the counter that the show routine starts.
    /// </summary>
    private static UIIncText ResultRow(UITipWin view, BoxLayers layers, int index, string captionKey, string valueName, float y)
    {
        float width = view.mBox.SizeDelta.X;
        Node row = UIWidgets.Child(layers.Rows, "Row" + index, new Vector2(width - 24, 54), new Vector2(0, y));
        UIWidgets.Picture(row, null, RowFill);
        UIWidgets.Term(layers.Words, "Caption" + index, captionKey, new Vector2(190, 46), new Vector2((-width / 2f) + 119, y), UISkin.BodySize, UISkin.TextDark, TextAnchor.MiddleLeft);
        Text value = UIWidgets.Label(layers.Numbers, valueName, "0", new Vector2(160, 50), new Vector2(18, y), UISkin.NumberSize + 6, UISkin.TextDark, TextAnchor.MiddleRight);
        value.Bold = true;
        UIIncText counter = value.Node.AddComponent(new UIIncText());

        var tagAt = new Vector2((width / 2f) - 98, y);
        Node tag = UIWidgets.Child(layers.Tags, "NewBest" + index, new Vector2(150, 48), tagAt);
        UIWidgets.Picture(tag, UISkin.ButtonRedSprite, UISkin.Gold, sliced: true);
        Text tagText = UIWidgets.Term(layers.Words, "NewBestText" + index, WinTerms.NewBest, new Vector2(132, 34), tagAt + new Vector2(0, 2), UISkin.CaptionSize, UISkin.TextDark);
        // Tag and words lie in different layers, so hiding one does not hide the other; both must
        // be switched together, which is why both are stored.
        tag.SetActive(false);
        tagText.Node.SetActive(false);
        view.newBestTags[index] = tag;
        view.newBestTexts[index] = tagText.Node;
        return counter;
    }

    private static void BuildRewardLine(UITipWin view, BoxLayers layers, float width)
    {
        const float y = -98;
        UIWidgets.Term(layers.Words, "RewardCaption", WinTerms.Reward, new Vector2(190, 46), new Vector2((-width / 2f) + 119, y), UISkin.BodySize, UISkin.TextDark, TextAnchor.MiddleLeft);
        // Only a first text; ShowCoins overwrites it with the sum for this win.
        view.textCoin = UIWidgets.Label(layers.Numbers, "TextCoin", "+3", new Vector2(100, 50), new Vector2(30, y), UISkin.NumberSize + 6, UISkin.TextDark, TextAnchor.MiddleLeft);
        view.textCoin.Bold = true;

        // Stands at the same x and width as the new-best tags above, so they form one column.
        Button multiply = UIWidgets.Button(layers.Tags, "BtnDoubleReward", new Vector2(150, 58), new Vector2((width / 2f) - 98, y), UISkin.ButtonRedSprite, UISkin.Gold, null, view.BtnDoubleReward);
        Node video = UIWidgets.Child(multiply.Node, "Video", new Vector2(40, 40), new Vector2(-40, 2));
        UIWidgets.Tinted(video, VideoIcon, UISkin.TextDark);
        view.textDoubleReward = UIWidgets.Label(multiply.Node, "Text", "X2", new Vector2(70, 46), new Vector2(22, 2), UISkin.BodySize, UISkin.TextDark);
        view.textDoubleReward.Bold = true;
        view.btnDoubleReward = multiply;
        view.animDoubleReward = new EntranceAnim(multiply.Node);
        view.animDoubleReward.Hide();
        // Off until BeforeShow finds a video ready and a multiplier above 1.
        multiply.Node.SetActive(false);

        Node coin = UIWidgets.Child(layers.Coins, "Coin", new Vector2(44, 44), new Vector2(-40, y));
        UIWidgets.Picture(coin, UISkin.CoinSprite, UISkin.Gold);
    }

    private static void BuildBackdropBox(UITipWin view, float width)
    {
        Node box = view.mBoxTheme;
        UIWidgets.Picture(box, null, BoxFill);
        UINextBackdrop next = view.nextBackdrop;

        // The backdrop's thumbnail on the left, with a padlock until it is won and a tick once it is.
        Node thumb = UIWidgets.Child(box, "Thumb", new Vector2(50, 88), new Vector2((-width / 2f) + 31, 0));
        next.backdropImage = UIWidgets.Picture(thumb, null, UISkin.PanelHeader);
        next.backdropImage.PreserveAspect = true;
        next.lockGo = UIWidgets.Child(thumb, "Lock", new Vector2(30, 35), Vector2.Zero);
        UIWidgets.Picture(next.lockGo, "lock", UISkin.Gold);
        next.unlockGo = UIWidgets.Child(thumb, "Unlock", new Vector2(34, 34), new Vector2(14, -28));
        UIWidgets.Picture(next.unlockGo, "selected_mark", UISkin.ButtonGreen);

        // Room right of the thumbnail: the text column is centred at x = 34 and runs from 74 in
        // from the left edge to 6 short of the right.
        float inner = width - 80;
        float x = 34;
        Text state = UIWidgets.Term(box, "Title", WinTerms.NextBackdrop, new Vector2(inner - 130, 36), new Vector2(x - 60, 28), UISkin.BodySize, UISkin.TextDark, TextAnchor.MiddleLeft);
        next.stateText = state.Node.GetComponent<LocalizedText>();
        // Its right edge falls on the track's, at x + inner / 2 - 5, and 10 is left between it and
        // the title.
        next.countText = UIWidgets.Label(box, "Count", "0/0", new Vector2(110, 36), new Vector2(x + (inner / 2f) - 60, 28), UISkin.BodySize, UISkin.TextDark, TextAnchor.MiddleRight);

        Node track = UIWidgets.Child(box, "Progress", new Vector2(inner - 10, 24), new Vector2(x, -6));
        UIWidgets.Picture(track, UISkin.ProgressBackSprite, UISkin.Bar, sliced: true);
        // 3 smaller than the track on every side, so the track shows as a rim.
        Node fillNode = UIWidgets.Child(track, "Fill", new Vector2(inner - 16, 18), Vector2.Zero);
        Image fill = UIWidgets.Picture(fillNode, UISkin.ProgressFillSprite, UISkin.Gold);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        next.progressBar = track.AddComponent(new ProgressBar { Fill = fill });
        next.tipText = UIWidgets.Label(box, "Tip", string.Empty, new Vector2(inner - 10, 28), new Vector2(x, -36), UISkin.CaptionSize, UISkin.TextDark, TextAnchor.MiddleLeft);
    }
}
