using System.Globalization;
using Solitaire.Data;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>
/// The win dialog's preview of the next backdrop earned by wins: its picture, how far the player has come
/// since the previous one and how many wins are left, or that it has just been unlocked.
/// </summary>
public sealed class UINextBackdrop
{
    public Image? backdropImage;
    public Image? backdropImage2;
    public Node? lockGo;
    public Node? unlockGo;
    public ProgressBar? progressBar;
    public Text? tipText;
    public Text? countText;
    public LocalizedText? stateText;

    public ThemeData? Shown { get; private set; }

    public bool Unlocked { get; private set; }

    /// <summary>The bar's target value of the last <see cref="Set"/>.</summary>
    public float Progress { get; private set; }

    public void Set(ThemeData data, bool unlock)
    {
        Shown = data;
        Unlocked = unlock;
        Sprite? picture = ThemePictures.Thumbnail(data.id);
        if (backdropImage != null)
        {
            backdropImage.Sprite = picture;
        }

        if (backdropImage2 != null)
        {
            backdropImage2.Sprite = picture;
        }

        lockGo?.SetActive(!unlock);
        unlockGo?.SetActive(unlock);
        if (stateText != null)
        {
            stateText.Key = unlock ? WinTerms.BackdropUnlocked : WinTerms.NextBackdrop;
        }

        int wins = DataTheme.Instance.GetWinTimes();
        if (countText != null)
        {
            countText.Value = Math.Min(wins, data.star).ToString(CultureInfo.InvariantCulture) + "/" + data.star.ToString(CultureInfo.InvariantCulture);
        }

        if (unlock)
        {
            Progress = 1f;
            tipText?.Node.SetActive(false);
            Animate(1f);
            return;
        }

        int from = DataTheme.Instance.GetPreBackdropUnlock(data);
        int left = data.star - wins;
        if (tipText != null)
        {
            tipText.Node.SetActive(left > 0);
            if (left > 0)
            {
                tipText.Value = UIBackdrop.BackdropLockText(left);
            }
        }

        // A table whose backdrop needs no more wins than the one before it gives no span to divide by.
        float value = wins > from
            ? (wins - from) / (float)Math.Max(1, data.star - from)
            : wins / (float)Math.Max(1, data.star);
        Progress = Math.Clamp(value, 0f, 1f);
        Animate(Progress);
    }

    private void Animate(float value)
    {
        if (progressBar != null)
        {
            progressBar.Value = 0f;
            progressBar.AnimateTo(value, 0.5f);
        }
    }
}
