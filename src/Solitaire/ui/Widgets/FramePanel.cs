using System.Numerics;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>
/// The panel every pop-up and full-screen screen sits in: the sliced panel, its title band and the red
/// close button in the band's corner, so dialogs and screens keep one look.
/// </summary>
internal static class FramePanel
{
    public const float Band = 84f;

    /// <summary>Builds the panel under <paramref name="parent"/>; the body is the area left under the band, or the whole panel without a title.</summary>
    public static Node Build(Node parent, Vector2 panelSize, string? titleKey, out Node body)
    {
        Node panel = UIWidgets.Child(parent, "Panel", panelSize, Vector2.Zero);
        UIWidgets.Picture(panel, UISkin.PanelSprite, UISkin.PanelFill, sliced: true, raycast: true);
        if (titleKey != null)
        {
            Node header = UIWidgets.Child(panel, "Header", new Vector2(panelSize.X - 28, Band - 8), new Vector2(0, ((panelSize.Y - Band) / 2f) - 10));
            UIWidgets.Picture(header, UISkin.PanelHeaderSprite, UISkin.PanelHeader, sliced: true);
            UIWidgets.Term(header, "Title", titleKey, new Vector2(panelSize.X - 150, Band - 16), Vector2.Zero, UISkin.TitleSize, UISkin.TextLight);
        }

        float top = titleKey != null ? Band : 0f;
        body = UIWidgets.Child(panel, "Body", new Vector2(panelSize.X - 40, panelSize.Y - top - 30), new Vector2(0, (-top / 2f) + 5));
        return panel;
    }

    public static Button CloseButton(Node panel, Vector2 panelSize, Action? onClick)
    {
        Button close = UIWidgets.Button(panel, "BtnClose", new Vector2(64, 64), new Vector2((panelSize.X / 2f) - 40, (panelSize.Y / 2f) - (Band / 2f)), UISkin.CloseSprite, UISkin.ButtonRed, null, onClick);
        UIWidgets.Label(close.Node, "X", "✕", new Vector2(56, 56), Vector2.Zero, 36, UISkin.TextLight);
        return close;
    }
}
