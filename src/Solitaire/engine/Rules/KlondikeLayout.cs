/*
 * Computes the position of each pile and writes it into ShareData.stacks. SetStacks sets up the
 * card width, then hands over to Portrait or Landscape, which work out the spacing and place
 * stock, foundations, waste and tableau around a centre at 0, with larger y higher up. Both use
 * PlaceWaste for the fan, which also fixes the drawing order of its three piles. The left-hand
 * setting mirrors everything except the tableau and the direction of the fan.
 */
using System.Numerics;

namespace Pelk;

/// <summary>Where Klondike's 15 piles lie for portrait and landscape, right- and left-handed.</summary>
public static class KlondikeLayout
{
    public static void SetStacks(Klondike game, bool isLandscape)
    {
        // This has to come first, because both layouts build their coordinates from the card size.
        game.SetUpCardWidth(isLandscape, 7, 12, 5);
        if (isLandscape)
        {
            Landscape(game);
        }
        else
        {
            Portrait(game);
        }
    }

    private static void Portrait(Klondike game)
    {
        Stack[] s = ShareData.stacks;
        int g = game.SetUpHorizontalSpacing(false, 7, 8);
        int w = Card.width;
        int h = Card.height;
        int l = ShareData.LAYOUT_OFFSET;
        int tableHeight = ShareData.GetGameTableHeight(false);
        // Three column steps reach from the middle pile to an outer one, so the tableau runs from
        // -x at pile 0 through 0 at pile 3 to x at pile 6.
        int x = 3 * (g + w);
        bool left = ShareData.IsLeftHand();
        int r = (tableHeight / 2) - ShareData.TOP_P_HEIGHT - (2 * l) - (h / 2) - ShareData.TOP_SCORE_HEIGHT - 40;

        s[ShareData.STOCK_ID].position = new Vector3(left ? -x : x, r, 1);
        for (int i = 0; i < 4; i++)
        {
            // Right-handed, foundations 7 to 10 stand above tableau columns 0 to 3; left-handed
            // they start above column 6 and run back to column 3.
            float fx = left ? x - (i * (g + w)) : -x + (i * (g + w));
            s[7 + i].position = new Vector3(fx, r, 1);
        }

        // The fan starts one column inward from the stock, and half a card width separates its
        // piles.
        PlaceWaste(s, left, left ? -x + g + w : x - g - w, r, w / 2);

        bool tall = ShareData.GetReferenceScreenHeight() > ShareData.RESOURCE_SCREEN_HEIGHT;
        int ty = r - h - (tall ? 45 : 15);
        for (int i = 0; i <= game.lastTableauID; i++)
        {
            s[i].position = new Vector3((i * (g + w)) - x, ty, 1);
        }
    }

    private static void Landscape(Klondike game)
    {
        Stack[] s = ShareData.stacks;
        int g = game.SetUpHorizontalSpacing(true, 11, 12);
        int w = Card.width;
        int h = Card.height;
        int l = ShareData.LAYOUT_OFFSET;
        int tableWidth = ShareData.GetGameTableWidth(true);
        int tableHeight = ShareData.GetGameTableHeight(true);
        int t = ShareData.TOP_L_HEIGHT;
        bool left = ShareData.IsLeftHand();
        int r = (tableHeight / 2) - 15 - l - (h / 2);
        int c = (tableWidth / 2) - (2 * g) - (w / 2) - 10;
        int stockSide = left ? -c : c;
        int foundationSide = -stockSide;

        // The stock lies one card height plus two offsets below the waste, in the same side
        // column, while the foundations form a column on the opposite side.
        s[ShareData.STOCK_ID].position = new Vector3(stockSide, r - (2 * l) - t - h, 1);
        PlaceWaste(s, left, left ? -c : c, r - t, w / 3);
        for (int i = 0; i < 4; i++)
        {
            s[7 + i].position = new Vector3(foundationSide, r - (i * (h + 8)), 1);
        }

        for (int i = 0; i <= game.lastTableauID; i++)
        {
            s[i].position = new Vector3((i - 3) * (g + w), r, 1);
        }
    }

    /// <summary>
    /// The waste fan spreads to the right with pile 11 drawn over 12 over 13. Right-handed it starts at
    /// the stock's side and steps left; left-handed it starts near the stock and steps right.
    /// </summary>
    private static void PlaceWaste(Stack[] s, bool left, int startX, int y, int step)
    {
        // Both branches leave 11 in front of 12 in front of 13: left-handed, 11 is raised last;
        // right-handed, 13 is sent to the back last. Changing the loop order would cover the
        // playable card.
        for (int i = 0; i < 3; i++)
        {
            if (left)
            {
                Stack p = s[Klondike.W3 - i];
                p.position = new Vector3(startX + (i * step), y, 1);
                ShareData.BringToFront(p);
            }
            else
            {
                Stack p = s[Klondike.W1 + i];
                p.position = new Vector3(startX - (i * step), y, 1);
                ShareData.SendToBack(p);
            }
        }
    }
}
