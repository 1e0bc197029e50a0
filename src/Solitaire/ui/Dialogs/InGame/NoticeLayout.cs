/*
 * Builds a complete notice from a DialogFrame and returns its main pieces in Parts, with the view
 * as an out value. Picture and message are stacked downwards from the top of the body, while the
 * button is placed from the bottom edge.
 */
using System.Numerics;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>
/// The common shape of the small notices: a title band, an optional picture, a wrapped message and one
/// button under it. The button closes the notice unless it is given an action of its own.
/// </summary>
public static class NoticeLayout
{
    public static readonly Vector2 PanelSize = new(600, 460);

    public const float MessageHeight = 150f;

    public sealed class Parts
    {
        public Parts(DialogFrame frame, Text message, Button button)
        {
            Frame = frame;
            Message = message;
            Button = button;
        }

        public DialogFrame Frame { get; }

        public Text Message { get; }

        public Button Button { get; }
    }

    /// <summary>
    /// The action is a factory: the view exists only once the frame is built, so it is passed in
    /// then to obtain the click handler, as in v =&gt; v.BtnPlay.
    /// </summary>
    public static Parts Build<T>(string name, string? titleKey, string? picture, string messageKey, string buttonName, string buttonKey, Func<T, Action>? action, out T view)
        where T : UIFloatDialog, new()
    {
        DialogFrame frame = DialogFrame.Build<T>(name, PanelSize, titleKey, closeButton: true, out view);
        Node body = frame.Body;
        float top = body.SizeDelta.Y / 2f;
        float width = body.SizeDelta.X;
        float y = top - 16;
        if (picture != null)
        {
            Node icon = UIWidgets.Child(body, "Icon", new Vector2(84, 84), new Vector2(0, y - 42));
            UIWidgets.Picture(icon, picture, UISkin.Gold).PreserveAspect = true;
            // The 84-high picture takes 96, which leaves a gap of 12 above the message.
            y -= 96;
        }

        // With a picture the message shrinks from 150 to 110.
        float messageHeight = picture != null ? MessageHeight - 40 : MessageHeight;
        Text message = UIWidgets.Term(body, "Message", messageKey, new Vector2(width - 40, messageHeight), new Vector2(0, y - (messageHeight / 2f)), UISkin.BodySize, UISkin.TextDark);
        message.Wrap = true;
        Button button = UIWidgets.Button(body, buttonName, new Vector2(300, 88), new Vector2(0, -top + 54), UISkin.ButtonGreenSprite, UISkin.ButtonGreen, buttonKey, action?.Invoke(view));
        // A button with its own action is not registered as a close button, so that action has to
        // close the view itself.
        if (action == null)
        {
            view.mCloseBtn.Add(button);
        }

        return new Parts(frame, message, button);
    }
}
