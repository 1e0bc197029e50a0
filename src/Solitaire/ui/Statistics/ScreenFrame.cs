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
        Node panel = FramePanel.Build(root, panelSize, titleKey, out Node body);
        view = root.AddComponent(new T());
        T screen = view;
        Button close = FramePanel.CloseButton(panel, panelSize, () => screen.Close(true));

        view.anims.Add(new FadeAnim(group, 0.12f));
        view.anims.Add(new ScaleAnim(panel, 0.85f, 0.18f));
        return new ScreenFrame(root, panel, body, close);
    }
}
