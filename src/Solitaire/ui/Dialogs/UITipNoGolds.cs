namespace Solitaire.UI;

/// <summary>Not enough coins for a theme.</summary>
public class UITipNoGolds : UIFloatDialog
{
    public int themeIndex;
}
