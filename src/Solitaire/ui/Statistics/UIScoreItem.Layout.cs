/*
 * Builds a single score row in code and registers it under the path that UIScoreItem.Create
 * instantiates. The row stacks three full-size backgrounds with three text columns above them, and
 * UpdateState later picks the one background to show. The column positions are public because the
 * score screen places its captions from the same values, which keeps captions and figures aligned.
 */
using System.Numerics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>The score row's layout; the first two places are the panel skin tinted gold and silver.</summary>
public sealed partial class UIScoreItem
{
    public static readonly Vector2 RowSize = new(640, 38);

    /// <summary>Centre x and width of the rank, score and date columns, shared with the screen's column captions.</summary>
    public static readonly (float X, float Width) RankColumn = (-250f, 120f);
    /// <summary>
    /// Rank spans -310 to -190, score -160 to 80 and date 85 to 315, all inside the row's -320 to
    /// 320; a wider column has to keep clear of its neighbours.
    /// </summary>
    public static readonly (float X, float Width) ScoreColumn = (-40f, 240f);
    public static readonly (float X, float Width) DateColumn = (200f, 230f);

    public static readonly Color PlainFill = new(0.16f, 0.42f, 0.28f, 0.08f);
    public static readonly Color SilverTint = new(0.8f, 0.84f, 0.9f, 1f);
    public static readonly Color GoldTint = new(1f, 0.82f, 0.36f, 1f);

    public static void Register() => Layouts.Register("Prefabs/" + Resource, Build);

    private static Node Build()
    {
        var root = new Node(Resource) { SizeDelta = RowSize };
        UIScoreItem entry = root.AddComponent(new UIScoreItem());
        entry.item = root;
        // The backgrounds are added before the texts, since later siblings are drawn on top.
        entry.bg = Background(root, "bg", null, PlainFill);
        entry.bgTop2 = Background(root, "bgTop2", UISkin.PanelSprite, SilverTint);
        entry.bgTop1 = Background(root, "bgTop1", UISkin.PanelSprite, GoldTint);
        float h = RowSize.Y - 6;
        entry.mTextRank = Column(root, nameof(mTextRank), RankColumn, h);
        entry.mTextRank.Bold = true;
        entry.mTextScore = Column(root, nameof(mTextScore), ScoreColumn, h);
        entry.mTextScore.Bold = true;
        entry.mTextDate = Column(root, nameof(mTextDate), DateColumn, h);
        // Rank 0 is neither first nor second, so a new row starts with the plain background and
        // placeholder score and date.
        entry.UpdateState(0, null);
        return root;
    }

    private static Node Background(Node root, string name, string? sprite, Color tint)
    {
        Node node = UIWidgets.Child(root, name, RowSize, Vector2.Zero);
        UIWidgets.Tinted(node, sprite, tint, sliced: true);
        return node;
    }

    /// <summary>
    /// The text is 12 narrower than its column, a margin of 6 on each side when centred.
    /// </summary>
    private static Text Column(Node root, string name, (float X, float Width) column, float height) =>
        UIWidgets.Label(root, name, string.Empty, new Vector2(column.Width - 12, height), new Vector2(column.X, 0), UISkin.BodySize - 4, UISkin.TextDark);
}
