/*
 * Lays out the top bar, the toolbar and their contents for one orientation, using fixed offsets
 * for each. OnScreenChanged calls ArrangeBars before it starts the layout routine, so the table is
 * later measured against bars that already have their new sizes. A repeat call overwrites the
 * positions set by the one before, so nothing accumulates.
 */
using System.Numerics;
using Solitaire.Platform.Scene;

namespace Solitaire.UI;

/// <summary>Where the bars' contents go in portrait and in landscape.</summary>
public sealed partial class UIGame
{
    private static readonly string[] StatNames = { "Score", "Time", "Moves" };

    public bool isLandscapeLayout { get; private set; }

    public void ArrangeBars(bool landscape)
    {
        isLandscapeLayout = landscape;
        float top = landscape ? UIGameLayout.TopBarLandscape : UIGameLayout.TopBarPortrait;
        float bottom = landscape ? UIGameLayout.ToolbarLandscape : UIGameLayout.ToolbarPortrait;
        topRectTrans.SizeDelta = new Vector2(0, top);

        // In landscape the side columns (foundations, stock) reach the bottom edge, so the toolbar keeps
        // to the middle, under the tableau.
        if (landscape)
        {
            bottomRectTrans.AnchorMin = new Vector2(0.5f, 0);
            bottomRectTrans.AnchorMax = new Vector2(0.5f, 0);
            bottomRectTrans.SizeDelta = new Vector2(UIGameLayout.ToolbarLandscapeWidth, bottom);
        }
        else
        {
            bottomRectTrans.AnchorMin = new Vector2(0, 0);
            bottomRectTrans.AnchorMax = new Vector2(1, 0);
            bottomRectTrans.SizeDelta = new Vector2(0, bottom);
        }

        Node? coins = topRectTrans.Find("Coins");
        Node? wands = topRectTrans.Find("Wands");
        Node mode = textModeName.Node;
        if (landscape)
        {
            Place(coins, -520, 0);
            Place(wands, -335, 0);
            for (int i = 0; i < StatNames.Length; i++)
            {
                // The factor (i - 1) spreads the three stats around zero: Score at -190, Time at
                // 0, Moves at 190.
                Place(topRectTrans.Find(StatNames[i]), (i - 1) * 190, 0);
            }

            Place(mode, 500, 0);
        }
        else
        {
            float row1 = (top / 2f) - 34f;
            float row2 = (-top / 2f) + 38f;
            Place(coins, -255, row1);
            Place(wands, 255, row1);
            Place(mode, 0, row1);
            for (int i = 0; i < StatNames.Length; i++)
            {
                Place(topRectTrans.Find(StatNames[i]), (i - 1) * 235, row2);
            }
        }

        Place(gmBtn?.Node, landscape ? 610 : 330, 0);

        float spacing = landscape ? 128f : 100f;
        float buttonY = landscape ? -6f : 0f;
        float scale = landscape ? 0.86f : 1f;
        int index = 0;
        foreach ((string name, _, _, _) in UIGameLayout.ToolbarButtons)
        {
            if (toolbarButtons.TryGetValue(name, out Platform.UI.Button? b))
            {
                // Index 3 sits at zero, so index 0 lands at -300 in portrait and -384 in
                // landscape.
                b.Node.AnchoredPosition = new Vector2((index - 3) * spacing, buttonY);
                b.Node.LocalScale = new Vector2(scale, scale);
            }

            // Advances even when a button is missing, so its place stays empty and the others do
            // not shift.
            index++;
        }

        // Begin takes the nodes' present positions as its unspread base, so it must run after the
        // loop above has reset them.
        bottomRectTrans.Find("Slide/Buttons")?.GetComponent<WideScreenAdaptation>()?.Begin();
        foreach (ViewAnim anim in animsBottom)
        {
            if (anim is MoveAnim move)
            {
                // Playing forward lowers the bar, so the Shown end is one bar height down and must
                // follow the new height.
                move.Shown = new Vector2(0, -bottom);
            }
        }

        mBtnAutoPlay.AnchoredPosition = new Vector2(0, bottom + 24);

        // The table area starts under the top bar; the tableau may run down to the toolbar's top edge.
        Node? area = panelTrans.Parent;
        area?.Stretch(0, 0, 0, top);
    }

    /// <summary>
    /// Missing nodes are skipped, so a layout without one of these items still gets arranged.
    /// </summary>
    private static void Place(Node? node, float x, float y)
    {
        if (node != null)
        {
            node.AnchoredPosition = new Vector2(x, y);
        }
    }
}
