namespace Solitaire.UI;

/// <summary>Asks before statistics or score lists are reset.</summary>
public class UITipStatisticsSure : UIFloatDialog
{
    /// <summary>Reset the statistics (true) or the score lists (false).</summary>
    public bool isStatistics;
}
