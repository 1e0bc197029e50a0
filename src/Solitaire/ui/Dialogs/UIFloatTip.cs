namespace Solitaire.UI;

/// <summary>A short message that pops in over the table and goes away by itself.</summary>
public class UIFloatTip : UIFloatDialog
{
    public string text = string.Empty;

    public virtual void Toast(string s) => text = s;
}
