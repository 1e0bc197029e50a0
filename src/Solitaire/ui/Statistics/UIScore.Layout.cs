/*
 * Builds the score screen's node tree in code and registers the builder as a layout. Build places
 * everything downwards from the top edge of the frame's body, each height derived from the one
 * above, and stores the nodes in the fields that the other half of the class switches and fills.
 * The rows are created here with placeholder texts; BeforeShow later starts the routine that puts
 * the stored scores into them.
 */
using System.Numerics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>The score screen's layout: two tabs, the column captions, the two lists of ten rows and the reset button.</summary>
public sealed partial class UIScore
{
    public const string Resource = "UIScore";

    public static readonly Vector2 PanelSize = new(680, 700);

    private const float TabHeight = 58f;
    /// <summary>
    /// A row is 38 high, which leaves a gap of 3 between rows.
    /// </summary>
    private const float RowPitch = 41f;

    private static readonly Color ColumnInk = new(0.16f, 0.42f, 0.28f, 1f);

    public static void Register() => Layouts.Register("Prefabs/" + Resource, Build);

    private static Node Build()
    {
        ScreenFrame frame = ScreenFrame.Build<UIScore>(nameof(UIScore), PanelSize, StatisticsTerms.ScoreTitle, out UIScore view);
        Node body = frame.Body;
        // Positions are measured from the body's centre, so its upper edge is at top and its lower
        // edge at -top.
        float top = body.SizeDelta.Y / 2f;

        float tabY = top - (TabHeight / 2f);
        // At 290 wide and centred on -155 and 155, the tabs span -300 to -10 and 10 to 300, a gap
        // of 20.
        var tabSize = new Vector2(290, TabHeight - 4);
        Node tabs = UIWidgets.Fill(body, "Tabs");
        Button one = UIWidgets.Button(tabs, nameof(BtnOneCard), tabSize, new Vector2(-155, tabY), UISkin.ButtonBlueSprite, UISkin.ButtonBlue, StatisticsTerms.DrawOne, view.BtnOneCard);
        Button three = UIWidgets.Button(tabs, nameof(BtnThreeCard), tabSize, new Vector2(155, tabY), UISkin.ButtonBlueSprite, UISkin.ButtonBlue, StatisticsTerms.DrawThree, view.BtnThreeCard);
        view.mCard1 = Mark(one, "mCard1", tabSize);
        view.mCard3 = Mark(three, "mCard3", tabSize);
        UIWidgets.ShareCaptionSize(tabs, new[] { one, three });

        float columnsY = tabY - (TabHeight / 2f) - 22;
        Node columns = UIWidgets.Fill(body, "Columns");
        Column(columns, "RankCaption", StatisticsTerms.Rank, UIScoreItem.RankColumn, columnsY);
        Column(columns, "ScoreCaption", StatisticsTerms.ScoreColumn, UIScoreItem.ScoreColumn, columnsY);
        Column(columns, "DateCaption", StatisticsTerms.Date, UIScoreItem.DateColumn, columnsY);

        // With the constants above, tabY is top - 29, columnsY is top - 80 and the first row's
        // centre is top - 122.5; the tenth lies 9 × 41 lower, at top - 491.5.
        float firstRowY = columnsY - 20 - (RowPitch / 2f) - 2;
        view.parent1 = UIWidgets.Fill(body, nameof(parent1));
        view.parent3 = UIWidgets.Fill(body, nameof(parent3));
        view.CreateItems(view.parent1, view.scoreItemOneList, firstRowY);
        view.CreateItems(view.parent3, view.scoreItemThreeList, firstRowY);

        Node buttons = UIWidgets.Fill(body, "Buttons");
        Button reset = UIWidgets.Button(buttons, nameof(ResetData), new Vector2(260, 62), new Vector2(0, -top + 34), UISkin.ButtonRedSprite, UISkin.ButtonRed, StatisticsTerms.ScoreReset, view.ResetData);
        DrawLayers.LiftCaptions(new[] { reset }, UIWidgets.Fill(body, "ButtonCaptions"));

        // Comes last because SelectedTab skips marks and parents that are still null; run earlier,
        // it would leave both lists and both marks active.
        view.SelectedTab(true);
        return frame.Root;
    }

    /// <summary>The chosen tab's mark: the cream pill tinted gold, under the tab's caption.</summary>
    private static Node Mark(Button tab, string name, Vector2 size)
    {
        Node mark = UIWidgets.Child(tab.Node, name, size, Vector2.Zero);
        UIWidgets.Tinted(mark, UISkin.ButtonBlueSprite, UIScoreItem.GoldTint, sliced: true);
        // The mark was added after the caption and would be drawn over it, so the caption moves to
        // the end of the siblings.
        tab.Node.Find("Caption")?.SetAsLastSibling();
        return mark;
    }

    private static void Column(Node parent, string name, string key, (float X, float Width) column, float y)
    {
        Text caption = UIWidgets.Term(parent, name, key, new Vector2(column.Width - 12, 30), new Vector2(column.X, y), UISkin.CaptionSize, ColumnInk);
        caption.Bold = true;
    }

    /// <summary>
    /// Stops at the first row that cannot be created, leaving a shorter list; FillItems checks the
    /// list's count before it touches a row.
    /// </summary>
    private void CreateItems(Node parent, List<UIScoreItem> list, float firstRowY)
    {
        for (int i = 0; i < ItemCount; i++)
        {
            UIScoreItem? entry = UIScoreItem.Create(parent);
            if (entry == null)
            {
                return;
            }

            entry.Node.Name = UIScoreItem.Resource + i;
            entry.Node.AnchoredPosition = new Vector2(0, firstRowY - (RowPitch * i));
            // Ranks start at 1, so row 0 gets the gold background and row 1 the silver; null shows
            // the placeholders until the fill arrives.
            entry.UpdateState(i + 1, null);
            list.Add(entry);
        }
    }
}
