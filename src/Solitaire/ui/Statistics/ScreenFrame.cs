using System.Numerics;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>
/// A full-screen screen drawn like the game's pop-ups: the table backdrop dimmed behind a panel with a
/// title band and a close button, so the statistics read as the same game as the options and win dialogs.
/// </summary>
public sealed class ScreenFrame
{
    private const float Band = 84f;

    private ScreenFrame(Node root, Node panel, Node body, Button close)
    {
        Root = root;
        Panel = panel;
        Body = body;
        Close = close;
    }

    public Node Root { get; }

    public Node Panel { get; }

    /// <summary>The panel's area under the title band.</summary>
    public Node Body { get; }

    public Button Close { get; }

    public static ScreenFrame Build<T>(string name, Vector2 panelSize, string titleKey, out T view)
        where T : UIDialog, new()
    {
        var root = new Node(name);
        root.Stretch();
        CanvasGroup group = root.AddComponent(new CanvasGroup());
        UIWidgets.Blocker(root, "Dim", UISkin.Dim);
        Node panel = UIWidgets.Child(root, "Panel", panelSize, Vector2.Zero);
        UIWidgets.Picture(panel, UISkin.PanelSprite, UISkin.PanelFill, sliced: true, raycast: true);

        Node header = UIWidgets.Child(panel, "Header", new Vector2(panelSize.X - 28, Band - 8), new Vector2(0, ((panelSize.Y - Band) / 2f) - 10));
        UIWidgets.Picture(header, UISkin.PanelHeaderSprite, UISkin.PanelHeader, sliced: true);
        UIWidgets.Term(header, "Title", titleKey, new Vector2(panelSize.X - 150, Band - 16), Vector2.Zero, UISkin.TitleSize, UISkin.TextLight);

        Node body = UIWidgets.Child(panel, "Body", new Vector2(panelSize.X - 40, panelSize.Y - Band - 30), new Vector2(0, (-Band / 2f) + 5));

        view = root.AddComponent(new T());
        T screen = view;
        Button close = UIWidgets.Button(panel, "BtnClose", new Vector2(64, 64), new Vector2((panelSize.X / 2f) - 40, (panelSize.Y / 2f) - (Band / 2f)), UISkin.CloseSprite, UISkin.ButtonRed, null, () => screen.Close(true));
        UIWidgets.Label(close.Node, "X", "✕", new Vector2(56, 56), Vector2.Zero, 36, UISkin.TextLight);

        view.anims.Add(new FadeAnim(group, 0.12f));
        view.anims.Add(new ScaleAnim(panel, 0.85f, 0.18f));
        return new ScreenFrame(root, panel, body, close);
    }
}
