using System.Collections;
using Solitaire.Data;
using Solitaire.Platform.Routines;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;
using ZQ;

namespace Solitaire.UI;

/// <summary>
/// The rating prompt at the end of a won game: one to five stars, then a thank-you toast or the store
/// page, and the win dialog afterwards.
/// </summary>
public sealed partial class UITipRate : UIFloatDialog
{
    public const int StarCount = 5;

    /// <summary>The app id passed with a rating; a desktop build has none in any store.</summary>
    public const string StoreAppId = "";

    public readonly List<Button> starButtons = new();

    /// <summary>The filled-star images, in order.</summary>
    public readonly List<Node> stars = new();

    public Button? closeButton;
    public Button? rateButton;

    /// <summary>The chosen rating; 0 = none.</summary>
    public int star;

    /// <summary>Open the win dialog once this one has closed.</summary>
    public bool showWin = true;

    private Routine? starRoutine;

    public override void BeforeShow()
    {
        for (int i = 0; i < stars.Count; i++)
        {
            stars[i].SetActive(false);
        }

        RateController.Instance.SetRated(true);
    }

    public void Rate(int value)
    {
        star = Math.Clamp(value, 0, StarCount);
        ZQLog.Log("Rate:" + star);
        starRoutine?.Stop();
        starRoutine = ViewRuntime.Start(UpdateStars(), Node);
    }

    /// <summary>The rate button closes only once a rating has been chosen.</summary>
    public void BtnRate()
    {
        if (star > 0 && !isClosing)
        {
            Close(true);
        }
    }

    public override void AfterClose()
    {
        starRoutine?.Stop();
        starRoutine = null;
        RateController.Instance.Rate(star, StoreAppId);
        bool openWin = showWin;
        if (star is > 0 and < StarCount)
        {
            UIControl.gUIControl?.ShowFloatTip(DataSetting.GetTextByKey(InGameTerms.RateThanks), openWin ? OpenWin : null);
        }
        else if (openWin)
        {
            OpenWin();
        }
    }

    private static void OpenWin() => UIControl.gUIControl?.ShowTipWin(true);

    // One star a frame, in order, so a new rating sweeps across the row.
    private IEnumerator UpdateStars()
    {
        if (rateButton != null)
        {
            rateButton.Interactable = star > 0;
        }

        for (int i = 0; i < stars.Count; i++)
        {
            stars[i].SetActive(i < star);
            yield return null;
        }

        starRoutine = null;
    }
}
