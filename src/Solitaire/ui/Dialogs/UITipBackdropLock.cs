namespace Solitaire.UI;

/// <summary>Tells how a locked backdrop is won.</summary>
public class UITipBackdropLock : UIFloatDialog
{
    public string text = string.Empty;

    public virtual void SetText(string s) => text = s;
}
