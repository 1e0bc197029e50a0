/*
 * Builds the node tree of the new-game menu when the layout registered here is asked for.
 * DialogFrame.Build supplies the frame and the view, then Build moves the box, fills its body with
 * a column of buttons bound to the view's own methods, and stores in the view's fields the nodes
 * that the rest of the class works with. Register has to run before the layout is requested by its
 * path.
 */
using System.Numerics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>The new-game menu's layout: a box over the toolbar with four buttons, the new game first.</summary>
public sealed partial class UITipGame
{
    public const string Resource = "UITipGame";

    public static readonly Vector2 PanelSize = new(540, 470);

    private const float ButtonPitch = 88f;

    public static void Register() => Layouts.Register("Prefabs/" + Resource, Build);

    private static Node Build()
    {
        DialogFrame frame = DialogFrame.Build<UITipGame>(nameof(UITipGame), PanelSize, InGameTerms.MenuTitle, closeButton: true, out UITipGame view);

        // The box hangs from the bottom of the screen, so it stays just above the toolbar in either orientation.
        Node box = frame.Panel;
        // Both anchors sit on the bottom centre, so BoxPosition counts from the screen's bottom
        // edge and not from its middle.
        box.AnchorMin = new Vector2(0.5f, 0f);
        box.AnchorMax = new Vector2(0.5f, 0f);
        box.AnchoredPosition = BoxPosition;
        view.boxRectTrans = box;

        Node body = frame.Body;
        float top = body.SizeDelta.Y / 2f;
        var size = new Vector2(body.SizeDelta.X - 60, 76);
        // Centres run down from the body's top edge: button 0 lies 44 below it and button 3 lies
        // 308 below. At 76 high and 88 apart the buttons leave gaps of 12, and the last one ends
        // 346 below the top, so a fifth row needs a taller PanelSize.
        Vector2 At(int i) => new(0, top - 44 - (ButtonPitch * i));

        Button play = UIWidgets.Button(body, nameof(BtnPlay), size, At(0), UISkin.ButtonGreenSprite, UISkin.ButtonGreen, InGameTerms.MenuNewGame, view.BtnPlay);
        view.animPlayButton = play.Node;
        view.btnReplay = UIWidgets.Button(body, nameof(BtnReplay), size, At(1), UISkin.ButtonBlueSprite, UISkin.ButtonBlue, InGameTerms.MenuReplay, view.BtnReplay);
        Button daily = UIWidgets.Button(body, nameof(BtnDaily), size, At(2), UISkin.ButtonBlueSprite, UISkin.ButtonBlue, InGameTerms.MenuDaily, view.BtnDaily);
        Button statistics = UIWidgets.Button(body, nameof(BtnStatistics), size, At(3), UISkin.ButtonBlueSprite, UISkin.ButtonBlue, InGameTerms.MenuStatistics, view.BtnStatistics);
        UIWidgets.ShareCaptionSize(body, [play, view.btnReplay, daily, statistics]);

        // Measured from the button's centre, this puts the badge over the top right corner, 3 past
        // the right edge and 5 past the top.
        Node badge = UIWidgets.Child(daily.Node, "DailyTip", new Vector2(30, 30), new Vector2((size.X / 2f) - 12, (size.Y / 2f) - 10));
        UIWidgets.Picture(badge, UISkin.BadgeSprite, UISkin.ButtonRed);
        view.mDailyTip = badge;
        badge.SetActive(false);
        return frame.Root;
    }
}
