namespace Solitaire.UI;

/// <summary>The magic-wand dialog; in the no-more-moves style it also says the game is stuck.</summary>
public class UITipMagicWandUse : UIFloatDialog
{
    public const int MagicWand = 0;
    public const int NoMoreMove = 1;

    public int style;
}
