namespace Solitaire.UI;

/// <summary>Shows a skin that was just won and offers to put it into use.</summary>
public class UITipNewSkin : UIFloatDialog
{
    public int themeIndex;
    public int skinType;

    public virtual void Set(int themeindex, int skinType)
    {
        themeIndex = themeindex;
        this.skinType = skinType;
    }
}
