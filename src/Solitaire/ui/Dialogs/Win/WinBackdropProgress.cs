using System.Globalization;
using Solitaire.Data;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>
/// The win dialog's view of the next backdrop earned by wins: how far the player has come since the
/// previous one, or that it has just been unlocked.
/// </summary>
public sealed class WinBackdropProgress
{
    public ProgressBar? bar;
    public Text? countText;
    public LocalizedText? stateText;

    public ThemeData? Shown { get; private set; }

    public bool Unlocked { get; private set; }

    public void Set(ThemeData data, bool unlocked)
    {
        Shown = data;
        Unlocked = unlocked;
        int wins = DataTheme.Instance.GetWinTimes();
        int from = DataTheme.Instance.GetPreBackdropUnlock(data);
        int span = Math.Max(1, data.star - from);
        float value = unlocked ? 1f : Math.Clamp((wins - from) / (float)span, 0f, 1f);
        if (bar != null)
        {
            bar.Value = 0f;
            bar.AnimateTo(value, 0.5f);
        }

        if (countText != null)
        {
            countText.Value = Math.Min(wins, data.star).ToString(CultureInfo.InvariantCulture) + "/" + data.star.ToString(CultureInfo.InvariantCulture);
        }

        if (stateText != null)
        {
            stateText.Key = unlocked ? WinTerms.BackdropUnlocked : WinTerms.NextBackdrop;
        }
    }
}
