/*
 * Builds both forms of the wand dialog with one method, registered under two paths that differ
 * only in a flag. The flag picks the panel height, the view's style, the place of the use button
 * and whether the replay and new-game buttons exist. Build stores the texts, the badge and the
 * buttons in the view, and Fill later rewrites them from the wand stock each time BeforeShow runs.
 */
using System.Numerics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>The wand dialog's two layouts: the wand offer alone, and the no-more-moves notice with replay and new game.</summary>
public sealed partial class UITipMagicWandUse
{
    public const string FreeWandResource = "UITipFreeMagicWand";
    public const string NoMoreMoveResource = "UITipNoMoreMove";

    public static void Register()
    {
        Layouts.Register("Prefabs/" + FreeWandResource, () => Build(FreeWandResource, false));
        Layouts.Register("Prefabs/" + NoMoreMoveResource, () => Build(NoMoreMoveResource, true));
    }

    private static Node Build(string name, bool noMoreMove)
    {
        var panel = new Vector2(600, noMoreMove ? 600 : 500);
        DialogFrame frame = DialogFrame.Build<UITipMagicWandUse>(name, panel, InGameTerms.MagicWand, closeButton: true, out UITipMagicWandUse view);
        // Must agree with the layout built here, since Fill reads style to choose the title.
        view.style = noMoreMove ? NoMoreMove : MagicWand;
        // Stays null if the path finds nothing; Fill then skips the title and leaves the term
        // given to the frame.
        view.textTitle = frame.Panel.Find("Header/Title")?.GetComponent<LocalizedText>();
        Node body = frame.Body;
        float top = body.SizeDelta.Y / 2f;
        float width = body.SizeDelta.X;

        Node wand = UIWidgets.Child(body, "Wand", new Vector2(100, 100), new Vector2(-50, top - 66));
        UIWidgets.Picture(wand, UISkin.WandSprite, UISkin.Gold).PreserveAspect = true;
        // The wand picture ends at x = 0 and this label starts there, left aligned, so the count
        // grows away from the picture.
        view.textCount = UIWidgets.Label(body, "TextCount", "0", new Vector2(120, 70), new Vector2(60, top - 66), UISkin.TitleSize + 4, UISkin.TextDark, TextAnchor.MiddleLeft);
        view.textCount.Bold = true;

        Text desc = UIWidgets.Term(body, "TextDesc", InGameTerms.WandDesc, new Vector2(width - 40, 130), new Vector2(0, top - 190), UISkin.BodySize, UISkin.TextDark);
        desc.Wrap = true;
        view.textDesc = desc.Node.GetComponent<LocalizedText>();

        // Alone, the 88-high button ends 10 above the body's bottom. With the second row below, it
        // ends at 106, which leaves 16 over that row's top edge at 90.
        float useY = noMoreMove ? -top + 150 : -top + 54;
        Button use = UIWidgets.Button(body, nameof(OnUseBtnClick), new Vector2(320, 88), new Vector2(0, useY), UISkin.ButtonGreenSprite, UISkin.ButtonGreen, InGameTerms.WandUse, view.OnUseBtnClick);
        view.textUse = use.Node.Find("Caption")?.GetComponent<LocalizedText>();
        Node badge = UIWidgets.Child(use.Node, "Video", new Vector2(44, 44), new Vector2(-124, 2));
        UIWidgets.Tinted(badge, UITipWin.VideoIcon, UISkin.TextLight);
        // Fill shows this badge only when no wand is left, which is when the button leads to a
        // video.
        view.adGo = badge;
        view.btns.Add(use);

        if (noMoreMove)
        {
            var size = new Vector2((width / 2f) - 20, 80);
            // The pair leaves 15 free at each side of the body and 10 between the buttons. The
            // order of adding matters: replay must become index 1 and new game index 2.
            view.btns.Add(UIWidgets.Button(body, nameof(OnBtnReplayGame), size, new Vector2((-width / 4f) + 5, -top + 50), UISkin.ButtonBlueSprite, UISkin.ButtonBlue, InGameTerms.MenuReplay, view.OnBtnReplayGame));
            view.btns.Add(UIWidgets.Button(body, nameof(OnBtnNewGame), size, new Vector2((width / 4f) - 5, -top + 50), UISkin.ButtonBlueSprite, UISkin.ButtonBlue, InGameTerms.MenuNewGame, view.OnBtnNewGame));
            // Skips index 0, so the wider use button keeps its own caption size. The range exists
            // only in this branch.
            UIWidgets.ShareCaptionSize(body, view.btns.GetRange(1, 2));
        }

        return frame.Root;
    }
}
