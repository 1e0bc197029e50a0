using System.Numerics;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>
/// The standard pop-up: a dimmed backdrop that takes every press, a panel with a title band and an
/// optional close button. It fades the backdrop in, then pops the panel.
/// </summary>
public sealed class DialogFrame
{
    private DialogFrame(Node root, Node safeArea, Node panel, Node body, Button? close)
    {
        Root = root;
        SafeArea = safeArea;
        Panel = panel;
        Body = body;
        Close = close;
    }

    public Node Root { get; }

    public Node SafeArea { get; }

    public Node Panel { get; }

    /// <summary>The panel's area under the title band.</summary>
    public Node Body { get; }

    public Button? Close { get; }

    public static DialogFrame Build<T>(string name, Vector2 panelSize, string? titleKey, bool closeButton, out T view)
        where T : UIFloatDialog, new()
    {
        var root = new Node(name);
        root.Stretch();
        CanvasGroup group = root.AddComponent(new CanvasGroup());
        UIWidgets.Blocker(root, "Dim", UISkin.Dim);
        Node safe = UIWidgets.Fill(root, "SafeArea");
        Node panel = FramePanel.Build(safe, panelSize, titleKey, out Node body);
        Button? close = closeButton ? FramePanel.CloseButton(panel, panelSize, null) : null;

        view = root.AddComponent(new T());
        view.safeAreaTrans = safe;
        view.anims.Add(new FadeAnim(group, 0.12f));
        view.anims.Add(new ScaleAnim(panel, 0.7f, 0.2f));
        if (close != null)
        {
            view.mCloseBtn.Add(close);
        }

        return new DialogFrame(root, safe, panel, body, close);
    }
}
