namespace Solitaire.UI;

/// <summary>The rating prompt.</summary>
public class UITipRate : UIFloatDialog
{
    /// <summary>Open the win dialog once this one has closed.</summary>
    public bool showWin;
}
