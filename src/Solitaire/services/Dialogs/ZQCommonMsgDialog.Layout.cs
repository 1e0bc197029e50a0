/*
 * Register files Build under the dialog's resource name, the name Show later passes to Create.
 * Build makes the frame, text and empty button row, and stores them in the view's fields, which
 * Set and AddBtns fill for each message. CopyButton makes both the hidden template and the real
 * buttons, so a change to it alters both.
 */
using System.Numerics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;
using Solitaire.UI;

namespace ZQ;

/// <summary>The message dialog's layout: the game's panel with a title band, the text, and the button row.</summary>
public sealed partial class ZQCommonMsgDialog
{
    public const string Resource = "ZQCommonMsgDialog";

    public static readonly Vector2 PanelSize = new(620, 440);
    /// <summary>
    /// The width is also the upper limit for a real button, because AddBtns reads it back from the
    /// template.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(240, 88);

    /// <summary>
    /// Has to run before the first Show, which looks the layout up by this name.
    /// </summary>
    public static void Register() => Layouts.Register("Prefabs/" + Resource, Build);

    private static Node Build()
    {
        // Built without a close button, so the player leaves through one of the row's buttons.
        DialogFrame frame = DialogFrame.Build<ZQCommonMsgDialog>(Resource, PanelSize, string.Empty, closeButton: false, out ZQCommonMsgDialog view);
        Text title = frame.Panel.Find("Header/Title")!.GetComponent<Text>()!;
        ZQFloatDialog.FadeOnly(view);

        // The caller gives the title as text, not as a term.
        if (title.Node.GetComponent<LocalizedText>() is LocalizedText term)
        {
            // The component is removed so that it cannot put a term's text over the title that Set
            // writes.
            title.Node.RemoveComponent(term);
        }

        view.uiTitle = title;
        Node body = frame.Body;
        // Half the body's height, as positions are measured from its centre: the text is centred
        // 110 below the top edge and the button row 60 above the bottom edge.
        float top = body.SizeDelta.Y / 2f;
        float width = body.SizeDelta.X;
        Text content = UIWidgets.Label(body, "Content", string.Empty, new Vector2(width - 30, 190), new Vector2(0, top - 110), UISkin.BodySize + 2, UISkin.TextDark);
        content.Wrap = true;
        content.LineSpacing = 1.15f;
        view.uiContent = content;

        // The row takes the body's full width, and AddBtns divides that width among the buttons.
        Node row = UIWidgets.Child(body, "Buttons", new Vector2(width, ButtonSize.Y), new Vector2(0, -top + 60));
        view.btnLayoutGroup = row.AddComponent(new MsgButtonRow());
        // The template hangs on the body rather than in the row, so Arrange does not count it.
        view.btnItem = BuildTemplate(body);
        return frame.Root;
    }

    private static Node BuildTemplate(Node body)
    {
        Node item = CopyButton(body, "BtnItem", ButtonSize);
        item.SetActive(false);
        return item;
    }

    /// <summary>A button as the template has it: a tinted pill, its label, the click sound and hover.</summary>
    private static Node CopyButton(Node parent, string name, Vector2 size)
    {
        Node node = UIWidgets.Child(parent, name, size, Vector2.Zero);
        node.LocalScale = Vector2.One;
        Image skin = UIWidgets.Tinted(node, UISkin.ButtonBlueSprite, Color.Black, sliced: true);
        // Lets the image receive the pointer, which the button needs for its clicks.
        skin.RaycastTarget = true;
        node.AddComponent(new Button { TargetGraphic = skin });
        node.AddComponent(new UIButton());
        // AddBtn finds this label by the name "Text". It is inset from the pill, 216 by 72 on a
        // full-size button.
        Text label = UIWidgets.Label(node, "Text", string.Empty, new Vector2(size.X - 24, size.Y - 16), new Vector2(0, 2), MsgBtnData.DefaultTextSize, Color.White);
        label.OutlineColor = UISkin.Outline;
        label.OutlineWidth = 1.5f;
        return node;
    }
}
