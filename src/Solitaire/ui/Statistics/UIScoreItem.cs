/*
 * Holds one row's nodes and texts and shows a score entry in them. Create makes a row from the
 * registered layout, and the caller then places it; UpdateState can be called again at any time,
 * because it sets every background and text anew and leaves nothing from the previous entry.
 */
using System.Numerics;
using Solitaire.Data;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>One row of a top-ten list: rank, score and date over a plain, second-place or first-place background.</summary>
public sealed partial class UIScoreItem : Component
{
    public const string Resource = "UIScoreItem";

    public Node? item;
    public Node? bg;
    public Node? bgTop2;
    public Node? bgTop1;
    public Text? mTextRank;
    public Text? mTextScore;
    public Text? mTextDate;

    /// <summary>The entry shown, or none.</summary>
    public DataScoreSave? dataScore;

    public static UIScoreItem? Create(Node parent)
    {
        Node? node = Layouts.Instantiate("Prefabs/" + Resource, parent);
        UIScoreItem? entry = node?.GetComponent<UIScoreItem>();
        if (node == null || entry == null)
        {
            UIControl.LogMissing(Resource);
            // A node without the row component is destroyed, so it does not stay behind under the
            // parent.
            node?.Destroy();
            return null;
        }

        node.LocalPosition = Vector2.Zero;
        node.LocalScale = Vector2.One;
        return entry;
    }

    /// <summary>
    /// The background depends on rank alone: rank 2 without an entry still shows silver, with
    /// dashes for score and date.
    /// </summary>
    public void UpdateState(int rank, DataScoreSave? datascore)
    {
        dataScore = datascore;
        bgTop1?.SetActive(rank == 1);
        bgTop2?.SetActive(rank == 2);
        bg?.SetActive(rank != 1 && rank != 2);
        Set(mTextRank, StatisticsTexts.Count(rank));
        if (datascore != null)
        {
            // Count and not Score is used here, so a stored score of 0 reads "0"; dashes are kept
            // for a missing entry.
            Set(mTextScore, StatisticsTexts.Count(datascore.score));
            Set(mTextDate, StatisticsTexts.Date(datascore.year, datascore.month, datascore.day));
        }
        else
        {
            Set(mTextScore, StatisticsTexts.NoScore);
            Set(mTextDate, StatisticsTexts.NoDate);
        }
    }

    private static void Set(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
