using Solitaire.Data;

namespace Solitaire.UI;

/// <summary>Asks before statistics or score lists are reset.</summary>
public sealed partial class UITipStatisticsSure : UIFloatDialog
{
    /// <summary>Reset the statistics (true) or the score lists (false).</summary>
    public bool isStatistics;

    public LocalizedText? mTitle;
    public LocalizedText? mDesc;

    public void SetIsStatistics(bool isstatistics)
    {
        isStatistics = isstatistics;
        if (mTitle != null)
        {
            mTitle.Key = isstatistics ? StatisticsTerms.ResetStatsTitle : StatisticsTerms.ResetScoresTitle;
        }

        if (mDesc != null)
        {
            mDesc.Key = isstatistics ? StatisticsTerms.ResetStatsDesc : StatisticsTerms.ResetScoresDesc;
        }
    }

    public void BtnReset()
    {
        // A second press while the dialog closes must not reset again.
        if (isClosing)
        {
            return;
        }

        if (isStatistics)
        {
            DataStatistics.Instance.ResetData();
        }
        else
        {
            DataStatistics.Instance.ResetDataScoreSave();
        }

        UIControl.gUIControl?.RefreshAfterResetData(isStatistics);
        Close(true);
    }
}
