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

        Node titleNode = UIWidgets.Child(root, "Title", new Vector2(640, 160), new Vector2(0, 120));
        Text title = UIWidgets.Label(titleNode, "Name", "Solitaire", new Vector2(640, 120), new Vector2(0, 10), 96, UISkin.Gold);
        title.Bold = true;
        UIWidgets.Label(titleNode, "Sub", "Klondike", new Vector2(640, 50), new Vector2(0, -70), 36, UISkin.TextLight);

        Node barNode = UIWidgets.Child(root, "ProgressBar", new Vector2(480, 36), new Vector2(0, -160));
        UIWidgets.Picture(barNode, UISkin.ProgressBackSprite, new Color(0, 0, 0, 0.45f), sliced: true);
        Node fillNode = UIWidgets.Child(barNode, "Fill", new Vector2(468, 24), Vector2.Zero);
        Image fill = UIWidgets.Picture(fillNode, UISkin.ProgressFillSprite, UISkin.Gold);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        ProgressBar bar = barNode.AddComponent(new ProgressBar { Fill = fill });
        UILoadingProgressBar progress = barNode.AddComponent(new UILoadingProgressBar { bar = bar, fill = fill });
        progress.label = UIWidgets.Label(root, "Percent", "0%", new Vector2(200, 40), new Vector2(0, -210), 28, UISkin.TextLight);
        UIWidgets.Term(root, "Loading", UITerms.Loading, new Vector2(400, 40), new Vector2(0, -110), 26, UISkin.TextMuted);
        scene.progressBar = progress;
        return scene;
    }
}
