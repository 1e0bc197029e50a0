using System.Numerics;

namespace Pelk;

/// <summary>Where Klondike's 15 piles lie for portrait and landscape, right- and left-handed.</summary>
public static class KlondikeLayout
{
    /// <summary>
    /// The least share of a card's height a face-up card of a squeezed pile keeps in view: its rank and
    /// suit stay readable.
    /// </summary>
    public const float MinFaceUpShare = 0.22f;

    /// <summary>The longest pile a deal can build: six face-down cards under a king-to-ace run.</summary>
    public const int LongestFaceDown = 6;
    public const int LongestFaceUp = 13;

    public static void SetStacks(Klondike game, bool isLandscape)
    {
        game.SetUpCardWidth(isLandscape, 7, 12, 5, MaxCardHeight(isLandscape));
        if (isLandscape)
        {
            Landscape(game);
        }
        else
        {
            Portrait(game);
        }
    }

    /// <summary>
    /// The tallest card with which everything fits between the table's top and the bottom marker: in
    /// landscape the foundation column, the stock under the waste and the longest pile; in portrait the
    /// top row above the longest pile. The longest pile is counted squeezed to <see cref="MinFaceUpShare"/>.
    /// </summary>
    public static int MaxCardHeight(bool isLandscape)
    {
        int tableHeight = ShareData.GetGameTableHeight(isLandscape);
        float room = (tableHeight / 2f) - ShareData.tableBottomY;
        int l = ShareData.LAYOUT_OFFSET;
        float upShare = (LongestFaceUp - 1) * MinFaceUpShare;
        float h;
        if (isLandscape)
        {
            float top = 15 + l;
            float foundations = (room - top - (3 * FoundationGap)) / 4f;
            float stock = (room - top - (2 * l) - ShareData.TOP_L_HEIGHT) / 2f;
            float pile = (room - top - (LongestFaceDown * LandscapeFaceDownSpacing)) / (1f + upShare);
            h = MathF.Min(foundations, MathF.Min(stock, pile));
        }
        else
        {
            float top = ShareData.TOP_P_HEIGHT + (2 * l) + ShareData.TOP_SCORE_HEIGHT + 40 + TableauDrop();
            h = (room - top - (LongestFaceDown * PortraitFaceDownSpacing)) / (2f + upShare);
        }

        return Math.Max(1, (int)h);
    }

    public const int FoundationGap = 8;
    public const float LandscapeFaceDownSpacing = 10f;
    public const float PortraitFaceDownSpacing = 20f;

    /// <summary>The gap between the top row and the tableau in portrait: wider on a tall screen.</summary>
    private static int TableauDrop() => ShareData.GetReferenceScreenHeight() > ShareData.RESOURCE_SCREEN_HEIGHT ? 45 : 15;

    private static void Portrait(Klondike game)
    {
        Stack[] s = ShareData.stacks;
        int g = game.SetUpHorizontalSpacing(false, 7, 8);
        int w = Card.width;
        int h = Card.height;
        int l = ShareData.LAYOUT_OFFSET;
        int tableHeight = ShareData.GetGameTableHeight(false);
        int x = 3 * (g + w);
        bool left = ShareData.IsLeftHand();
        int r = (tableHeight / 2) - ShareData.TOP_P_HEIGHT - (2 * l) - (h / 2) - ShareData.TOP_SCORE_HEIGHT - 40;

        s[ShareData.STOCK_ID].position = new Vector3(left ? -x : x, r, 1);
        for (int i = 0; i < 4; i++)
        {
            float fx = left ? x - (i * (g + w)) : -x + (i * (g + w));
            s[7 + i].position = new Vector3(fx, r, 1);
        }

        PlaceWaste(s, left, left ? -x + g + w : x - g - w, r, w / 2);

        int ty = r - h - TableauDrop();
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
        // On a wide window the side columns stay near the tableau (three gaps from the waste fan) instead
        // of drifting to the edges.
        int c = Math.Min((tableWidth / 2) - (2 * g) - (w / 2) - 10, (6 * g) + (14 * w / 3));
        int stockSide = left ? -c : c;
        int foundationSide = -stockSide;

        s[ShareData.STOCK_ID].position = new Vector3(stockSide, r - (2 * l) - t - h, 1);
        PlaceWaste(s, left, left ? -c : c, r - t, w / 3);
        for (int i = 0; i < 4; i++)
        {
            s[7 + i].position = new Vector3(foundationSide, r - (i * (h + FoundationGap)), 1);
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
