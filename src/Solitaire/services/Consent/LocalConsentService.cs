using Solitaire.Platform;
using Solitaire.Platform.Resources;

namespace ZQ;

/// <summary>
/// The game's own consent service: the answer lives under the IAB TCF keys in the preference store, and
/// the form is a kit dialog on the ad canvas. <see cref="ConsentStatus.Required"/> while nothing is stored
/// and the kit settings say consent applies, <see cref="ConsentStatus.Obtained"/> once answered,
/// <see cref="ConsentStatus.NotRequired"/> otherwise. Completions come on the next frame, as a platform
/// service's would.
/// </summary>
public sealed class LocalConsentService : IConsentService
{
    public const int ErrorNoCanvas = 1;
    public const int ErrorNoLayout = 2;

    public ConsentStatus Status =>
        ZQPlayerPrefs.HasKey(TcfKeys.PurposeConsents) ? ConsentStatus.Obtained
        : AdLogicManager.settings.consentApplies ? ConsentStatus.Required
        : ConsentStatus.NotRequired;

    public bool IsConsentFormAvailable => AdLogicManager.settings.consentApplies;

    /// <summary>Any stored answer allows requests (without consent the networks serve limited ads); none yet allows them only where consent does not apply.</summary>
    public bool CanRequestAds => Status != ConsentStatus.Required;

    public void RequestConsentInfoUpdate(Action<ConsentError?> completed) => Runtime.MainThread.Post(() => completed(null));

    public void LoadConsentForm(Action<IConsentForm?, ConsentError?> loaded)
    {
        ConsentError? error = AdLogicManager.Instance.adCanvas == null ? new ConsentError(ErrorNoCanvas, "no ad canvas to draw the form on")
            : !Layouts.Contains("Prefabs/" + ConsentFormDialog.Resource) ? new ConsentError(ErrorNoLayout, "the form's layout is not registered")
            : null;
        Runtime.MainThread.Post(() => loaded(error == null ? new LocalConsentForm() : null, error));
    }

    public void Reset()
    {
        ZQPlayerPrefs.DeleteKey(TcfKeys.GdprApplies);
        ZQPlayerPrefs.DeleteKey(TcfKeys.PolicyVersion);
        ZQPlayerPrefs.DeleteKey(TcfKeys.PurposeConsents);
        ZQPlayerPrefs.Save();
    }

    /// <summary>Writes one answer whole: all three keys in one flush, so a crash keeps all or none.</summary>
    public static void StoreAnswer(bool[] purposes)
    {
        var text = new char[purposes.Length];
        for (int i = 0; i < purposes.Length; i++)
        {
            text[i] = purposes[i] ? '1' : '0';
        }

        ZQPlayerPrefs.SetInt(TcfKeys.GdprApplies, 1);
        ZQPlayerPrefs.SetInt(TcfKeys.PolicyVersion, TcfKeys.CurrentPolicyVersion);
        ZQPlayerPrefs.SetString(TcfKeys.PurposeConsents, new string(text));
        ZQPlayerPrefs.Save();
    }
}
