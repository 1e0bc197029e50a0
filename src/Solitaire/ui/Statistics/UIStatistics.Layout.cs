/*
 * Builds the node tree of the statistics screen and registers the builder under the prefab path.
 * Build lays out the table from the terms' groups and rows, then hands the number texts to Assign,
 * which stores them in the view's fields for SetText to fill. It also keeps the two buttons and
 * their lifted captions, because PlaceButtons moves or hides them when BeforeShow runs. Positions
 * are measured from the body's centre with y growing upwards.
 */
using System.Numerics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>The statistics screen's layout: a table of six rows by three groups, and the reset and share buttons.</summary>
public sealed partial class UIStatistics
{
    public const string Resource = "UIStatistics";

    public static readonly Vector2 PanelSize = new(700, 640);

    private const float HeaderHeight = 52f;
    private const float RowPitch = 62f;
    private const float CaptionWidth = 240f;
    /// <summary>
    /// A fixed distance from the body's centre, not tied to the table. The buttons are 72 high, so
    /// their upper edge is at -185, while six rows end at top - 432. Check both when changing
    /// PanelSize, HeaderHeight or RowPitch.
    /// </summary>
    private const float ButtonsY = -221f;
    /// <summary>
    /// Distance of either button's centre from the middle, not the space between them: with buttons
    /// 250 wide, 140 leaves 15 on either side, so 30 between.
    /// </summary>
    private const float ButtonGap = 140f;

    private static readonly Color RowFill = new(0.16f, 0.42f, 0.28f, 0.08f);
    private static readonly Color HeaderFill = new(0.16f, 0.42f, 0.28f, 0.85f);

    public Button? mResetBtn;

    public static void Register() => Layouts.Register("Prefabs/" + Resource, Build);

    private static Node Build()
    {
        ScreenFrame frame = ScreenFrame.Build<UIStatistics>(nameof(UIStatistics), PanelSize, StatisticsTerms.Title, out UIStatistics view);
        Node body = frame.Body;
        float top = body.SizeDelta.Y / 2f;
        float width = body.SizeDelta.X;
        float column = (width - CaptionWidth) / 3f;
        float left = -width / 2f;

        // Like pictures and like texts are kept together, so the table draws in a few batches.
        Node rows = UIWidgets.Fill(body, "Rows");
        Node captions = UIWidgets.Fill(body, "Captions");
        Node values = UIWidgets.Fill(body, "Values");

        // Gives the centre of group column g. For a body 660 wide, left is -330 and column is 140,
        // so the centres are -20, 120 and 260, and the last column ends at the right edge, 330.
        float ColumnX(int g) => left + CaptionWidth + (column * g) + (column / 2f);

        float headerY = top - (HeaderHeight / 2f);
        for (int g = 0; g < StatisticsTerms.Groups.Length; g++)
        {
            Node cell = UIWidgets.Child(rows, "Group" + g, new Vector2(column - 8, HeaderHeight - 6), new Vector2(ColumnX(g), headerY));
            UIWidgets.Tinted(cell, UISkin.PanelHeaderSprite, HeaderFill, sliced: true);
            Text caption = UIWidgets.Term(captions, "GroupCaption" + g, StatisticsTerms.Groups[g], new Vector2(column - 20, HeaderHeight - 12), new Vector2(ColumnX(g), headerY), UISkin.CaptionSize + 2, UISkin.TextLight);
            caption.Bold = true;

            // A long group name ("Toutes les parties") takes two lines rather than a size far below its neighbours'.
            caption.Wrap = true;
            caption.LineSpacing = 0.85f;
        }

        var texts = new Text[StatisticsTerms.Groups.Length * StatisticsTerms.Rows.Length];
        for (int r = 0; r < StatisticsTerms.Rows.Length; r++)
        {
            // Centre of row r, going down from under the header with 8 units of air. Row 0 is at
            // top - 91 and row 5 at top - 401.
            float y = top - HeaderHeight - 8 - (RowPitch / 2f) - (RowPitch * r);
            if (r % 2 == 0)
            {
                Node stripe = UIWidgets.Child(rows, "Row" + r, new Vector2(width, RowPitch - 4), new Vector2(0, y));
                UIWidgets.Picture(stripe, null, RowFill);
            }

            Text caption = UIWidgets.Term(captions, "RowCaption" + r, StatisticsTerms.Rows[r], new Vector2(CaptionWidth - 24, RowPitch - 8), new Vector2(left + (CaptionWidth / 2f) + 4, y), UISkin.CaptionSize + 4, UISkin.TextDark, TextAnchor.MiddleLeft);
            caption.Wrap = true;
            caption.LineSpacing = 0.9f;

            for (int g = 0; g < StatisticsTerms.Groups.Length; g++)
            {
                // The loops run row by row, but the index runs group by group, to match TextNames
                // and Assign. With six rows, group 1 and row 2 give 8, which is Mode1WinRatio in
                // both.
                int i = (g * StatisticsTerms.Rows.Length) + r;
                // The "0" only holds the place until BeforeShow calls SetText.
                Text value = UIWidgets.Label(values, TextNames[i], "0", new Vector2(column - 16, RowPitch - 12), new Vector2(ColumnX(g), y), UISkin.NumberSize, UISkin.TextDark);
                value.Bold = true;
                texts[i] = value;
            }
        }

        Assign(view, texts);

        var buttonSize = new Vector2(250, 72);
        Node buttons = UIWidgets.Fill(body, "Buttons");
        view.mResetBtn = UIWidgets.Button(buttons, nameof(BtnReset), buttonSize, new Vector2(-ButtonGap, ButtonsY), UISkin.ButtonRedSprite, UISkin.ButtonRed, StatisticsTerms.Reset, view.BtnReset);
        view.mShareBtn = UIWidgets.Button(buttons, nameof(BtnShare), buttonSize, new Vector2(ButtonGap, ButtonsY), UISkin.ButtonGreenSprite, UISkin.ButtonGreen, StatisticsTerms.Share, view.BtnShare);
        Button[] row = { view.mResetBtn, view.mShareBtn };
        UIWidgets.ShareCaptionSize(buttons, row);
        Node lifted = UIWidgets.Fill(body, "ButtonCaptions");
        DrawLayers.LiftCaptions(row, lifted);

        // A lifted caption stays behind when its button hides, so it follows the button's visibility.
        view.mShareCaption = lifted.Find(nameof(BtnShare) + "Caption");
        view.mResetCaption = lifted.Find(nameof(BtnReset) + "Caption");
        return frame.Root;
    }

    private Node? mShareCaption;
    private Node? mResetCaption;

    /// <summary>
    /// Ties array positions to fields, so this order must stay equal to that of Texts and
    /// TextNames. A new row or group shifts the indices here, and an array shorter than 18 throws.
    /// </summary>
    private static void Assign(UIStatistics v, Text[] t)
    {
        v.AllGamePlayed = t[0];
        v.AllGameWon = t[1];
        v.AllWinRatio = t[2];
        v.AllBestMoves = t[3];
        v.AllBestTime = t[4];
        v.AllBestScore = t[5];
        v.Mode1GamePlayed = t[6];
        v.Mode1GameWon = t[7];
        v.Mode1WinRatio = t[8];
        v.Mode1BestMoves = t[9];
        v.Mode1BestTime = t[10];
        v.Mode1BestScore = t[11];
        v.Mode2GamePlayed = t[12];
        v.Mode2GameWon = t[13];
        v.Mode2WinRatio = t[14];
        v.Mode2BestMoves = t[15];
        v.Mode2BestTime = t[16];
        v.Mode2BestScore = t[17];
    }

    /// <summary>With no clipboard the share button goes and the reset button takes the middle.</summary>
    private void PlaceButtons(bool canShare)
    {
        mShareBtn?.Node.SetActive(canShare);
        mShareCaption?.SetActive(canShare);
        // Both cases are set at every call, so the reset button returns to -140 from the middle if
        // the clipboard becomes available again.
        float x = canShare ? -ButtonGap : 0f;
        if (mResetBtn != null)
        {
            mResetBtn.Node.AnchoredPosition = new Vector2(x, ButtonsY);
        }

        if (mResetCaption != null)
        {
            // The lifted caption no longer moves with its button, so it gets the same x here, and
            // sits 2 units above the button's centre.
            mResetCaption.AnchoredPosition = new Vector2(x, ButtonsY + 2);
        }
    }
}
