using Solitaire.Platform.Scene;

namespace ZQ;

/// <summary>One button of the kit's message dialog.</summary>
public sealed class MsgBtnData
{
    public const int DefaultTextSize = 35;

    public MsgBtnData()
    {
    }

    /// <summary>A button with its colours as HTML colour texts; one that does not parse keeps the default with a warning.</summary>
    public MsgBtnData(int id, string text, string? textColor, string? bgColor, int textSize, Action? callback)
    {
        this.id = id;
        this.text = text;
        if (textColor != null)
        {
            this.textColor = HtmlColor.ParseOr(textColor, this.textColor);
        }

        if (bgColor != null)
        {
            this.bgColor = HtmlColor.ParseOr(bgColor, this.bgColor);
        }

        this.textSize = textSize;
        this.callback = callback;
    }

    public int id;
    public string text = string.Empty;
    public Color textColor = Color.White;
    public Color bgColor = Color.Black;
    public int textSize = DefaultTextSize;
    public Action? callback;

    public void SefeCallback() => callback?.Invoke();
}
