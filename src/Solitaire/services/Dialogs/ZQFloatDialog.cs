using Solitaire.UI;

namespace ZQ;

/// <summary>A pop-up of the services kit: the game's pop-up behaviour, drawn on the ad canvas above the game's own dialogs.</summary>
public class ZQFloatDialog : UIFloatDialog
{
}
