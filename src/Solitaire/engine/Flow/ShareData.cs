/*
 * Holds the state the engine's classes share: the current game, its cards and piles, the drawing
 * order, and the screen and table sizes. SetScreenSize stores the window's pixels and marks the
 * reference sizes as stale, and their getters work them out again on the next request.
 * SetGameTableSize separately sets the playing area left after the insets. ResetTable returns the
 * per-table objects and sizes to their starting values before another table is built.
 */
using Solitaire.Platform.Logging;

namespace Pelk;

/// <summary>The engine's static hub: fixed sizes and codes, and the per-table objects made once at set-up.</summary>
public static partial class ShareData
{
    public const int RESOURCE_SCREEN_WIDTH = 720;
    public const int RESOURCE_SCREEN_HEIGHT = 1280;
    public const int CARD_WIDTH = 90;
    public const int CARD_HEIGHT = 130;
    public const int TOP_P_HEIGHT = 30;
    public const int TOP_SCORE_HEIGHT = 0;
    public const int TOP_L_HEIGHT = 165;
    public const int LAYOUT_OFFSET = 15;
    public const int DIFFICULTY_1 = 1;
    public const int DIFFICULTY_3 = 3;
    public const int OPTION_UNDO = 1;
    public const int OPTION_NO_RECORD = 2;
    public const int OPTION_REVERSED_RECORD = 3;
    public const int OPTION_MAGIC = 4;
    public const int STOCK_ID = 14;
    public const int SHUFFLED_LEVEL_CODE = 709394;

    /// <summary>
    /// Zero means not worked out yet; read both through their getters, which fill them in.
    /// </summary>
    public static int referenceScreenWidth;
    public static int referenceScreenHeight;
    public static int gameTableWidth = RESOURCE_SCREEN_WIDTH;
    public static int gameTableHeight = RESOURCE_SCREEN_HEIGHT;
    public static TableOffset offset;
    public static bool HasNotch;

    /// <summary>The screen's size in pixels as the host reports it (any orientation).</summary>
    public static int screenPixelWidth = RESOURCE_SCREEN_WIDTH;
    public static int screenPixelHeight = RESOURCE_SCREEN_HEIGHT;
    public static bool screenIsLandscape;

    /// <summary>The lowest point a tableau column may reach, in table units (the screen's bottom marker).</summary>
    public static float tableBottomY = -RESOURCE_SCREEN_HEIGHT / 2f;

    /// <summary>
    /// Null until a table is set up and again after ResetTable, so code that can run late has to
    /// check it.
    /// </summary>
    public static CardGame? currentGame;
    public static Card[] cards = [];
    public static Stack[] stacks = [];
    public static MovingCards? movingCards;
    public static GameLogic? gameLogic;
    public static RecordList? recordList;
    public static GameScore? gameScore;

    /// <summary>The piles in drawing order, back to front.</summary>
    public static readonly List<Stack> drawOrder = new(15);

    public static void BringToFront(Stack s)
    {
        // Removing first keeps each pile in the list once; a pile not listed yet is simply added.
        drawOrder.Remove(s);
        drawOrder.Add(s);
    }

    /// <summary>Puts the pile behind every other one.</summary>
    public static void SendToBack(Stack s)
    {
        drawOrder.Remove(s);
        drawOrder.Insert(0, s);
    }

    /// <summary>
    /// Width and height swap in landscape, so both answer as if the screen were upright: a 1920 by
    /// 1080 window gives 1080 here and 1920 from ScreenHeight.
    /// </summary>
    public static int ScreenWidth() => screenIsLandscape ? screenPixelHeight : screenPixelWidth;

    public static int ScreenHeight() => screenIsLandscape ? screenPixelWidth : screenPixelHeight;

    /// <summary>A new window size: the reference sizes follow it on the next request.</summary>
    public static void SetScreenSize(int pixelWidth, int pixelHeight)
    {
        screenPixelWidth = pixelWidth;
        screenPixelHeight = pixelHeight;
        // A square window counts as portrait.
        screenIsLandscape = pixelWidth > pixelHeight;
        referenceScreenWidth = 0;
        referenceScreenHeight = 0;
    }

    public static int GetReferenceScreenHeight()
    {
        if (referenceScreenHeight == 0)
        {
            int w = ScreenWidth();
            int h = ScreenHeight();
            // Scales the height to a width of 720 but never goes below 1280: 1080 by 2400 gives
            // 1600, while 1536 by 2048 gives 960 and is raised to 1280. Multiplying before the
            // integer division keeps the precision.
            referenceScreenHeight = w == 0 ? RESOURCE_SCREEN_HEIGHT : Math.Max(RESOURCE_SCREEN_HEIGHT, h * RESOURCE_SCREEN_WIDTH / w);
        }

        return referenceScreenHeight;
    }

    public static int GetReferenceScreenWidth()
    {
        if (referenceScreenWidth == 0)
        {
            int w = ScreenWidth();
            int h = ScreenHeight();
            // The counterpart for width, scaled to a height of 1280: 1536 by 2048 gives 960, while
            // 1080 by 2400 gives 576 and is raised to 720. A zero height falls back to 720 instead
            // of dividing by zero.
            referenceScreenWidth = h == 0 ? RESOURCE_SCREEN_WIDTH : Math.Max(RESOURCE_SCREEN_WIDTH, w * RESOURCE_SCREEN_HEIGHT / h);
        }

        return referenceScreenWidth;
    }

    /// <summary>
    /// The stored sizes are for the upright table, so landscape swaps them: the default 720 by 1280
    /// table is 1280 wide.
    /// </summary>
    public static int GetGameTableWidth(bool isLandscape) => isLandscape ? gameTableHeight : gameTableWidth;

    public static int GetGameTableHeight(bool isLandscape) => isLandscape ? gameTableWidth : gameTableHeight;

    public static void SetGameTableSize(MyOrientation orientation, int width, int height, TableOffset off)
    {
        Log.Info("SetGameTableSize width " + width + " , height: " + height);
        offset = off;
        switch (orientation)
        {
            case MyOrientation.Portrait:
                gameTableWidth = width - off.left - off.right;
                gameTableHeight = height - off.top - off.bottom;
                break;
            case MyOrientation.Landscape:
                // The stored width is read back as the height in landscape, so it loses the top
                // and bottom insets, and the stored height loses the left and right ones.
                gameTableWidth = width - off.top - off.bottom;
                gameTableHeight = height - off.left - off.right;
                break;
        }
    }

    public static void UpdateStackSpacing()
    {
        for (int i = 0; i < stacks.Length; i++)
        {
            stacks[i].UpdateSpacing();
        }
    }

    /// <summary>
    /// Entries follow the order of the cards array, so an index means the same card in both; with
    /// no cards the list is empty.
    /// </summary>
    public static List<Card.Data> GetCardDataList()
    {
        var list = new List<Card.Data>(cards.Length);
        for (int i = 0; i < cards.Length; i++)
        {
            list.Add(cards[i].GetData());
        }

        return list;
    }

    public static int GetSettingDifficulty() => EngineSettings.GetGameCardNum() ? DIFFICULTY_1 : DIFFICULTY_3;

    public static bool IsLeftHand() => EngineSettings.GetGameHandType();

    /// <summary>The idle-time hint is never shown on this table.</summary>
    public static bool IsAutoHint() => false;

    /// <summary>Forgets every per-table object, so a new controller starts from a clean table.</summary>
    public static void ResetTable()
    {
        currentGame = null;
        cards = [];
        stacks = [];
        movingCards = null;
        gameLogic = null;
        recordList = null;
        gameScore = null;
        ResetHints();
        // The list is readonly and shared, so it is emptied in place rather than replaced.
        drawOrder.Clear();
        // Zero makes the getters work the reference sizes out again from the screen size restored
        // below.
        referenceScreenWidth = 0;
        referenceScreenHeight = 0;
        gameTableWidth = RESOURCE_SCREEN_WIDTH;
        gameTableHeight = RESOURCE_SCREEN_HEIGHT;
        offset = default;
        screenPixelWidth = RESOURCE_SCREEN_WIDTH;
        screenPixelHeight = RESOURCE_SCREEN_HEIGHT;
        screenIsLandscape = false;
        tableBottomY = -RESOURCE_SCREEN_HEIGHT / 2f;
    }
}
