/*
 * Builds the loading screen's node tree in code and hands back its UILoadingScene. Register gives
 * the layout registry a factory that returns the root node, while GameScene calls Build directly
 * to keep the component. The percent bar, its fill and its label are joined here by assigning
 * fields, and the scene then drives them only through SetProgress.
 */
using System.Numerics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>The loading screen: the game's name over the table backdrop, and the bar filling to 100.</summary>
public static class UILoadingLayout
{
    public const string Resource = "Prefabs/UILoadingScene";

    public static void Register() => Layouts.Register(Resource, () => Build().Node);

    public static UILoadingScene Build()
    {
        var root = new Node(nameof(UILoadingScene));
        root.Stretch();
        UIWidgets.Picture(root, null, new Color(0.06f, 0.3f, 0.19f, 1f), raycast: true);
        UILoadingScene scene = root.AddComponent(new UILoadingScene());
        Node content = UIWidgets.Child(root, "Content", new Vector2(660, 720), Vector2.Zero);

        Node titleNode = UIWidgets.Child(content, "Title", new Vector2(640, 160), new Vector2(0, 20));
        Text title = UIWidgets.Label(titleNode, "Name", "Solitaire", new Vector2(640, 120), new Vector2(0, 10), 96, UISkin.Gold);
        title.Bold = true;
        UIWidgets.Label(titleNode, "Sub", "Klondike", new Vector2(640, 50), new Vector2(0, -70), 36, UISkin.TextLight);
        // Four aces fanned over the title, the game's own cards.
        Node fan = UIWidgets.Child(content, "Aces", new Vector2(400, 200), new Vector2(0, 235));
        string[] suits = { "spade", "heart", "club", "diamond" };
        for (int i = 0; i < suits.Length; i++)
        {
            // Centres four cards on zero: t runs -1.5, -0.5, 0.5, 1.5, so x is -105, -35, 35, 105
            // and y is -21, -7, -7, -21, with the outer cards lower.
            float t = i - 1.5f;
            Node ace = UIWidgets.Child(fan, "Ace" + i, new Vector2(117, 169), new Vector2(t * 70f, -MathF.Abs(t) * 14f));
            ace.Rotation = -t * 9f;
            UIWidgets.Picture(ace, "poker_s01_" + suits[i] + "_1", UISkin.PanelFill);
        }

        Node barNode = UIWidgets.Child(content, "ProgressBar", new Vector2(480, 36), new Vector2(0, -260));
        UIWidgets.Picture(barNode, UISkin.ProgressBackSprite, new Color(0, 0, 0, 0.45f), sliced: true);
        // Six units smaller than the bar on every side, which leaves a rim of the back picture
        // visible.
        Node fillNode = UIWidgets.Child(barNode, "Fill", new Vector2(468, 24), Vector2.Zero);
        Image fill = UIWidgets.Picture(fillNode, UISkin.ProgressFillSprite, UISkin.Gold, sliced: true);
        ProgressBar bar = barNode.AddComponent(new ProgressBar());
        // fullWidth must equal the fill node's width of 468, because the bar computes both width
        // and offset from it: at 50 the fill is 234 wide and sits at -117, keeping its left edge
        // still.
        UILoadingProgressBar progress = barNode.AddComponent(new UILoadingProgressBar { bar = bar, fill = fill, fullWidth = 468 });
        progress.label = UIWidgets.Label(content, "Percent", "0%", new Vector2(200, 40), new Vector2(0, -310), 28, UISkin.TextLight);
        UIWidgets.Term(content, "Loading", UITerms.Loading, new Vector2(400, 40), new Vector2(0, -210), 26, UISkin.TextMuted);
        content.AddComponent(new FitInside());
        scene.progressBar = progress;

        // Empty from its first frame, which is drawn before the loading starts.
        progress.SetProgress(0f, 0f);
        return scene;
    }
}
