namespace Solitaire.UI;

/// <summary>The daily screen's one-shot flags that the win handling raises and the screen consumes.</summary>
public interface IDailyState
{
    bool showFinishAni { get; set; }

    bool showChest { get; set; }

    bool isWinDaily { get; set; }
}
