/*
 * Asks whether to quit, without any ad. Build makes the framed message with its two buttons and
 * wires them to the view: Cancel only closes the dialog, while Exit closes it and leaves the app
 * once the close is done. There is no corner cross, so the buttons are the choices Build offers.
 */
using System.Numerics;
using Solitaire.Platform.UI;
using Solitaire.UI;

namespace ZQ;

/// <summary>The plain quit prompt: stay, or save and close the game.</summary>
public sealed class ZQQuitWindow : UIFloatDialog
{
    public const string DialogName = "ZQQuitWindow";
    public const string ExitName = "BtnQuitExit";
    public const string CancelName = "BtnQuitCancel";

    public void Exit()
    {
        // The callback has to be added before Close, which is what sets it off; calling ExitApp
        // directly would leave before the dialog has closed.
        afterCloseCallback += AdLogicManager.ExitApp;
        Close(false);
    }

    public void Cancel() => Close(true);

    internal static Solitaire.Platform.Scene.Node Build()
    {
        DialogFrame frame = DialogFrame.Build<ZQQuitWindow>(DialogName, new Vector2(600, 400), UITerms.QuitTitle, closeButton: false, out ZQQuitWindow view);
        Text body = UIWidgets.Term(frame.Body, "Message", UITerms.QuitTip, new Vector2(520, 150), new Vector2(0, 50), UISkin.BodySize, UISkin.TextDark);
        body.Wrap = true;
        Button cancel = UIWidgets.Button(frame.Body, CancelName, new Vector2(230, 88), new Vector2(-130, -90), UISkin.ButtonBlueSprite, UISkin.ButtonBlue, UITerms.Cancel, view.Cancel);
        Button exit = UIWidgets.Button(frame.Body, ExitName, new Vector2(230, 88), new Vector2(130, -90), UISkin.ButtonGreenSprite, UISkin.ButtonGreen, UITerms.Quit, view.Exit);
        UIWidgets.ShareCaptionSize(frame.Body, [cancel, exit]);
        return frame.Root;
    }
}
