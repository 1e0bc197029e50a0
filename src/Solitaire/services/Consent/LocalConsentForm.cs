using System.Collections;
using Solitaire.Platform;
using Solitaire.Platform.Routines;
using Solitaire.Platform.Scene;
using Solitaire.UI;

namespace ZQ;

/// <summary>
/// The stand-in service's form: the consent dialog on the ad canvas. While the loading screen is still up
/// it waits for the main screen to be shown and laid out, so the player is asked over the game rather
/// than over the progress bar, and the form's first drawing does not fall on the main screen's.
/// </summary>
internal sealed class LocalConsentForm : IConsentForm
{
    private bool shown;

    public void Show(Action<ConsentError?> dismissed)
    {
        if (shown)
        {
            Runtime.MainThread.Post(() => dismissed(new ConsentError(3, "the form was already shown")));
            return;
        }

        shown = true;
        Node? canvas = AdLogicManager.Instance.adCanvas;
        if (canvas == null || canvas.IsDestroyed)
        {
            Runtime.MainThread.Post(() => dismissed(new ConsentError(LocalConsentService.ErrorNoCanvas, "no ad canvas to draw the form on")));
            return;
        }

        Stage.Current.Routines.Start(ShowOverMainScreen(canvas, dismissed), canvas);
    }

    private static bool Loading()
    {
        UIControl? control = UIControl.gUIControl;
        return control?.uiLoading is { IsLoading: true } || control?.uiGame is { IsAnimating: true } or { IsSetUp: false };
    }

    private static IEnumerator ShowOverMainScreen(Node canvas, Action<ConsentError?> dismissed)
    {
        if (Loading())
        {
            yield return new WaitUntil(() => !Loading());
            yield return null;
        }

        ConsentFormDialog? form = UIDialog.Create<ConsentFormDialog>(canvas, ConsentFormDialog.Resource);
        if (form == null)
        {
            dismissed(new ConsentError(LocalConsentService.ErrorNoLayout, "the form's layout is not registered"));
            yield break;
        }

        form.answered = LocalConsentService.StoreAnswer;
        form.afterCloseCallback = () => dismissed(null);
        form.Show(true);
    }
}
