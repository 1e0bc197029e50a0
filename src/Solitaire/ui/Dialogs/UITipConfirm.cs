/*
 * Asks a yes/no question and runs a caller's action only after a yes, when the dialog has closed.
 * Build wires the nodes and fills in the quit wording, Register files that builder under the
 * prefab path, Set swaps in other text keys and the action, and BtnSure hands the action to the
 * close callback.
 */
using System.Numerics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>A plain yes/no question; the game's quit prompt until the house-ad quit dialog takes over.</summary>
public sealed class UITipConfirm : UIFloatDialog
{
    public const string Resource = "UITipConfirm";

    private LocalizedText? title;
    private LocalizedText? message;
    private Action? onConfirm;

    public void Set(string titleKey, string messageKey, Action confirm)
    {
        if (title != null)
        {
            title.Key = titleKey;
        }

        if (message != null)
        {
            message.Key = messageKey;
        }

        onConfirm = confirm;
    }

    /// <summary>Runs the confirmed action once the dialog has closed.</summary>
    public void BtnSure()
    {
        // Moved out of the field before closing, so a second press finds null and adds nothing;
        // adding null leaves the callbacks as they are, so without an action the dialog just
        // closes.
        Action? confirm = onConfirm;
        onConfirm = null;
        afterCloseCallback += confirm;
        Close(true);
    }

    public static void Register() => Layouts.Register("Prefabs/" + Resource, Build);

    private static Node Build()
    {
        DialogFrame frame = DialogFrame.Build<UITipConfirm>(nameof(UITipConfirm), new Vector2(600, 400), UITerms.QuitTitle, closeButton: false, out UITipConfirm view);
        view.title = frame.Panel.Find("Header/Title")?.GetComponent<LocalizedText>();
        Text body = UIWidgets.Term(frame.Body, "Message", UITerms.QuitTip, new Vector2(520, 150), new Vector2(0, 50), UISkin.BodySize, UISkin.TextDark);
        body.Wrap = true;
        view.message = body.Node.GetComponent<LocalizedText>();
        // Passed no click action: it closes through mCloseBtn, so the stored action is not run.
        Button no = UIWidgets.Button(frame.Body, "BtnCancel", new Vector2(230, 88), new Vector2(-130, -90), UISkin.ButtonBlueSprite, UISkin.ButtonBlue, UITerms.Cancel, null);
        view.mCloseBtn.Add(no);
        Button sure = UIWidgets.Button(frame.Body, "BtnSure", new Vector2(230, 88), new Vector2(130, -90), UISkin.ButtonGreenSprite, UISkin.ButtonGreen, UITerms.Quit, view.BtnSure);
        UIWidgets.ShareCaptionSize(frame.Body, [no, sure]);
        return frame.Root;
    }
}
