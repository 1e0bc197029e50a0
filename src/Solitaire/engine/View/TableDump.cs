using Solitaire.Platform.Scene;

namespace Pelk;

/// <summary>The table as automation scripts and window tests read it: piles, faces, score, clock, state and pile rectangles.</summary>
public static class TableDump
{
    /// <summary>
    /// The table's fields. Rectangles are x, y, width, height in screen pixels; with
    /// <paramref name="windowHeight"/> they are measured from the top-left corner as the automation's
    /// press commands take them, otherwise from the lower left.
    /// </summary>
    public static Dictionary<string, object?> Build(TableView? view, float? windowHeight = null)
    {
        var stacks = new List<List<int>>(ShareData.stacks.Length);
        var rects = new List<float[]>(ShareData.stacks.Length);
        for (int i = 0; i < ShareData.stacks.Length; i++)
        {
            stacks.Add(ShareData.stacks[i].GetSaveData());
            if (view != null)
            {
                rects.Add(Box(view.GetPileScreenRect(i), windowHeight));
            }
        }

        var states = new List<int>(ShareData.cards.Length);
        for (int i = 0; i < ShareData.cards.Length; i++)
        {
            states.Add(ShareData.cards[i].GetSaveState());
        }

        GameLogic? logic = ShareData.gameLogic;
        GameScore? score = ShareData.gameScore;
        return new Dictionary<string, object?>
        {
            ["stacks"] = stacks,
            ["cardState"] = states,
            ["score"] = score?.score ?? 0,
            ["step"] = score?.step ?? 0,
            ["time"] = score?.time ?? 0,
            ["state"] = (int)(logic?.state ?? GameState.UnStart),
            ["difficulty"] = logic?.diffculty ?? 0,
            ["levelCode"] = logic?.levelCode ?? 0,
            ["undoRecords"] = ShareData.recordList?.records.Count ?? 0,
            ["isWin"] = logic?.isWin ?? false,
            ["pileRects"] = rects,
            ["cardRects"] = CardRects(view, windowHeight),
        };
    }

    /// <summary>Screen rectangles of the visible cards by id (x, y, width, height), so scripts can press on a real card.</summary>
    private static float[] Box(Rect r, float? windowHeight) =>
        [MathF.Round(r.x, 1), MathF.Round(windowHeight.HasValue ? windowHeight.Value - r.yMax : r.y, 1), MathF.Round(r.width, 1), MathF.Round(r.height, 1)];

    private static Dictionary<string, float[]> CardRects(TableView? view, float? windowHeight)
    {
        var rects = new Dictionary<string, float[]>();
        if (view == null)
        {
            return rects;
        }

        for (int i = 0; i < ShareData.cards.Length; i++)
        {
            CardView cv = view.GetCardView(i);
            if (cv.node.ActiveInHierarchy)
            {
                rects[i.ToString(System.Globalization.CultureInfo.InvariantCulture)] = Box(cv.node.GetScreenRect(), windowHeight);
            }
        }

        return rects;
    }
}
