/*
 * Builds the node tree of a pop-up in code and attaches a new view of the requested type to its
 * root. Build creates backdrop, safe area, panel, optional header, body and optional close button
 * in that order, then hands the view its safe area, animations and close button. The returned
 * frame only holds the nodes, so the caller can fill Body.
 */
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
        // The group sits on the root, so its fade covers the panel as well as the backdrop.
        CanvasGroup group = root.AddComponent(new CanvasGroup());
        UIWidgets.Blocker(root, "Dim", UISkin.Dim);
        Node safe = UIWidgets.Fill(root, "SafeArea");
        Node panel = UIWidgets.Child(safe, "Panel", panelSize, Vector2.Zero);
        UIWidgets.Picture(panel, UISkin.PanelSprite, UISkin.PanelFill, sliced: true, raycast: true);

        const float band = 84f;
        if (titleKey != null)
        {
            // For a panel 600 high the header is 76 high at y 248, so its top edge at 286 stays 14
            // below the panel's edge, matching the 14 left at each side.
            Node header = UIWidgets.Child(panel, "Header", new Vector2(panelSize.X - 28, band - 8), new Vector2(0, ((panelSize.Y - band) / 2f) - 10));
            UIWidgets.Picture(header, UISkin.PanelHeaderSprite, UISkin.PanelHeader, sliced: true);
            UIWidgets.Term(header, "Title", titleKey, new Vector2(panelSize.X - 150, band - 16), Vector2.Zero, UISkin.TitleSize, UISkin.TextLight);
        }

        float top = titleKey != null ? band : 0f;
        // For height 600 with a title: 486 high at y -37, from -280 up to 206, just under the
        // header. Without one: 570 high at y 5.
        Node body = UIWidgets.Child(panel, "Body", new Vector2(panelSize.X - 40, panelSize.Y - top - 30), new Vector2(0, -top / 2f + 5));

        Button? close = null;
        if (closeButton)
        {
            // No action is passed here; the press gets its Close call from WireCloseButtons, which
            // reads mCloseBtn.
            close = UIWidgets.Button(panel, "BtnClose", new Vector2(64, 64), new Vector2((panelSize.X / 2f) - 40, (panelSize.Y / 2f) - (band / 2f)), UISkin.CloseSprite, UISkin.ButtonRed, null, null);
            UIWidgets.Label(close.Node, "X", "✕", new Vector2(56, 56), Vector2.Zero, 36, UISkin.TextLight);
        }

        view = root.AddComponent(new T());
        view.safeAreaTrans = safe;
        // Order matters: the panel fades in at scale 0.7, then pops to full size; closing runs the
        // reverse.
        view.anims.Add(new FadeAnim(group, 0.12f));
        view.anims.Add(new ScaleAnim(panel, 0.7f, 0.2f));
        if (close != null)
        {
            view.mCloseBtn.Add(close);
        }

        return new DialogFrame(root, safe, panel, body, close);
    }
}
