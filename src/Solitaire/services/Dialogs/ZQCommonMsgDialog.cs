/*
 * The two short Show overloads build a button list and pass it to the third, which finds a canvas,
 * creates the dialog, fills it through Set and opens it. Set replaces the texts and buttons, and
 * AddBtns sizes the new buttons to the row before Arrange places them. A click runs the button's
 * action and then closes the dialog.
 */
using Solitaire.Data;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;
using Solitaire.UI;

namespace ZQ;

/// <summary>The kit's message dialog: a title, a text and a row of buttons, each of which closes it after its action.</summary>
public sealed partial class ZQCommonMsgDialog : ZQFloatDialog
{
    /// <summary>
    /// Colour texts that the MsgBtnData constructor parses through HtmlColor; one that does not
    /// parse leaves the button its default colour.
    /// </summary>
    public const string ColorCancel = "#A9A9A9";
    public const string ColorOk = "#51C5C1";
    public const string ColorText = "#FFFFFF";
    public const string TermOk = "MSG_OK";
    public const string TermCancel = "MSG_CANCEL";
    public const float SpacingFew = 50f;
    public const float SpacingMany = 10f;

    public Text? uiTitle;
    public Text? uiContent;

    /// <summary>The template every button is copied from; it stays hidden itself.</summary>
    public Node? btnItem;
    public MsgButtonRow? btnLayoutGroup;
    /// <summary>
    /// The live buttons in the order of btnDataList; Set destroys and rebuilds them.
    /// </summary>
    public readonly List<Button> buttons = new();
    public List<MsgBtnData>? btnDataList;

    /// <summary>"Cancel" running <paramref name="cancel"/>, then "Ok" running <paramref name="confirm"/>.</summary>
    public static ZQCommonMsgDialog? Show(string title, string content, Action? confirm, Action? cancel, Node? parent) =>
        Show(title, content, new List<MsgBtnData>
        {
            new(1, DataSetting.GetTextByKey(TermCancel), ColorText, ColorCancel, MsgBtnData.DefaultTextSize, cancel),
            new(2, DataSetting.GetTextByKey(TermOk), ColorText, ColorOk, MsgBtnData.DefaultTextSize, confirm),
        }, parent);

    /// <summary>"Ok" alone, running <paramref name="confirm"/>.</summary>
    public static ZQCommonMsgDialog? Show(string title, string content, Action? confirm, Node? parent) =>
        Show(title, content, new List<MsgBtnData>
        {
            new(1, DataSetting.GetTextByKey(TermOk), ColorText, ColorOk, MsgBtnData.DefaultTextSize, confirm),
        }, parent);

    /// <summary>
    /// Returns null, with nothing shown, when there is no list, no live canvas or no dialog from
    /// Create, so callers must allow for null. An empty list is accepted and gives a dialog without
    /// buttons.
    /// </summary>
    public static ZQCommonMsgDialog? Show(string title, string content, List<MsgBtnData>? btnDatas, Node? parent)
    {
        if (btnDatas == null)
        {
            ZQLog.LogWarning("Msg dialog btnDatas is null");
            return null;
        }

        // The ad canvas serves when the caller names no parent; a parent that is already destroyed
        // is refused, not replaced.
        Node? at = parent ?? AdLogicManager.Instance.adCanvas;
        if (at == null || at.IsDestroyed)
        {
            ZQLog.LogWarning("Msg dialog has no canvas to show on");
            return null;
        }

        ZQCommonMsgDialog? dialog = Create<ZQCommonMsgDialog>(at, Resource);
        if (dialog == null)
        {
            return null;
        }

        // Filled before it opens, so the player does not see the layout's empty texts.
        dialog.Set(title, content, btnDatas);
        dialog.Show(true);
        return dialog;
    }

    /// <summary>
    /// May be called again on the same dialog, as the old buttons are destroyed first. The list is
    /// kept by reference, not copied.
    /// </summary>
    public void Set(string title, string content, List<MsgBtnData> btnDatas)
    {
        btnDataList = btnDatas;
        foreach (Button b in buttons)
        {
            b.Node.Destroy();
        }

        buttons.Clear();
        if (uiTitle != null)
        {
            uiTitle.Value = title;
        }

        if (uiContent != null)
        {
            uiContent.Value = content;
        }

        AddBtns();
    }

    private void AddBtns()
    {
        if (btnItem == null || btnLayoutGroup == null || btnDataList == null)
        {
            return;
        }

        int count = btnDataList.Count;
        // One or two buttons stand 50 apart; three or more stand 10 apart to leave more width for
        // the buttons.
        btnLayoutGroup.spacing = count < 3 ? SpacingFew : SpacingMany;
        // Buttons keep the template's width unless the row is too narrow. In a row 600 wide, two
        // have 550 to share and stay at 240, while four share 570 and shrink to 142.5 each. The
        // Max calls keep an empty list from giving a negative gap count or a division by zero.
        float room = btnLayoutGroup.Node.SizeDelta.X - (btnLayoutGroup.spacing * Math.Max(0, count - 1));
        float width = Math.Min(btnItem.SizeDelta.X, room / Math.Max(1, count));
        foreach (MsgBtnData data in btnDataList)
        {
            buttons.Add(AddBtn(data, width));
        }

        // Comes after the loop because the row's centring needs the widths of all its buttons.
        btnLayoutGroup.Arrange();
    }

    /// <summary>
    /// Relies on AddBtns having checked the row and the template. The button is built afresh by
    /// CopyButton; only the height is taken from the template.
    /// </summary>
    private Button AddBtn(MsgBtnData data, float width)
    {
        Node node = CopyButton(btnLayoutGroup!.Node, data.id.ToString(System.Globalization.CultureInfo.InvariantCulture), new System.Numerics.Vector2(width, btnItem!.SizeDelta.Y));
        // Replaces the black tint that CopyButton gives the pill.
        node.GetComponent<Image>()!.Color = data.bgColor;
        Text label = node.Find("Text")!.GetComponent<Text>()!;
        label.Value = data.text;
        label.MaxSize = data.textSize;
        label.FontSize = data.textSize;
        label.Color = data.textColor;
        Button button = node.GetComponent<Button>()!;
        button.OnClick.AddListener(() =>
        {
            // A second click while the dialog is closing is ignored, so the action does not run
            // again.
            if (isClosing)
            {
                return;
            }

            // The action runs before the close, so it finds the dialog still open; a button with
            // no action just closes it.
            data.SefeCallback();
            Close(true);
        });
        return button;
    }
}
