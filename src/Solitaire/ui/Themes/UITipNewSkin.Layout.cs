/*
 * Builds the node tree of the new-theme dialog and registers it under its prefab path. Build
 * places three picture boxes, one image, a message and the use button, and stores in the view what
 * Set needs later to fit the dialog to a theme.
 */
using System.Numerics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>The new-theme dialog's layout: the theme's picture, a line on what it is, and the use button.</summary>
public sealed partial class UITipNewSkin
{
    public const string Resource = "UITipNewSkin";

    public static readonly Vector2 PanelSize = new(600, 660);

    public static void Register() => Layouts.Register("Prefabs/" + Resource, Build);

    private static Node Build()
    {
        DialogFrame frame = DialogFrame.Build<UITipNewSkin>(nameof(UITipNewSkin), PanelSize, ThemeTerms.NewSkinTitle, closeButton: true, out UITipNewSkin view);
        Node body = frame.Body;
        // Half the body height turns edge distances into offsets from the middle: top - 170 lies
        // 170 below the upper edge, -top + 140 lies 140 above the lower one.
        float top = body.SizeDelta.Y / 2f;
        Vector2 showcase = new(0, top - 170);
        view.backdropBox = UIWidgets.Child(body, "Backdrop", new Vector2(180, 320) * 0.95f, showcase - new Vector2(0, 0));
        view.cardBox = UIWidgets.Child(body, "Card", new Vector2(135, 195), showcase);
        view.coverBox = UIWidgets.Child(body, "Cover", new Vector2(270, 225), showcase);
        // Has no size of its own because Set moves it into one of the boxes and stretches it
        // there.
        Node picture = UIWidgets.Child(body, "Theme", Vector2.Zero, Vector2.Zero);
        view.themeImg = UIWidgets.Picture(picture, null, UISkin.PanelHeader);
        view.themeImg.PreserveAspect = true;

        Text desc = UIWidgets.Term(body, "Message", ThemeTerms.NewSkinBackdrop, new Vector2(body.SizeDelta.X - 40, 56), new Vector2(0, -top + 140), UISkin.BodySize, UISkin.TextDark);
        // The localized component is kept, not the text, because Set changes the term key.
        view.descText = desc.Node.GetComponent<LocalizedText>();
        UIWidgets.Button(body, nameof(UseTheme), new Vector2(300, 88), new Vector2(0, -top + 56), UISkin.ButtonGreenSprite, UISkin.ButtonGreen, ThemeTerms.NewSkinUse, view.UseTheme);
        return frame.Root;
    }
}
