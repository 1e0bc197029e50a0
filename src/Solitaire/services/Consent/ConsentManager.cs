/*
 * Each check stores the caller's callback, asks Service for an update and continues in
 * OnConsentInfoUpdated, which branches on the status it then reads. A required consent with a form
 * available goes on through OnConsentFormLoaded and OnConsentFormClosed; the other handled
 * outcomes answer straight away. Answers leave through SafeConsentInfoUpdateCallback as the number
 * of a ConsentStatus, and analytics events leave through Send. The steps share the callback fields
 * and statusBeforeForm, so the start and event callbacks must be set before a check if they are to
 * see that check.
 */
using Solitaire.Data;

namespace ZQ;

/// <summary>
/// Asks the consent service whether the player must be asked for advertising consent, shows its form
/// when one is needed, reports every outcome to analytics, and can reset a stored consent whose
/// device-storage purpose was refused. The kit's start-up runs it once per launch.
/// </summary>
public sealed class ConsentManager : Singleton<ConsentManager>
{
    public const string EventCmpPopShow = "cmp_pop_show";
    public const string EventCmpPopStatus = "cmp_pop_status";
    public const string EventCmpReset = "cmp_reset";
    public const string ResultUpdateFail = "update_fail";
    public const string ResultNotRequest = "not_request";
    public const string ResultShowFail = "show_fail";
    public const string ResultShowSuccess = "show_success";
    public const string KeyShowCmp = "show_cmp";
    public const string KeyCmpReset = "cmp_reset";

    /// <summary>
    /// Made on first use by Service, so a service set before then keeps the local one from being
    /// built.
    /// </summary>
    private IConsentService? service;
    /// <summary>
    /// Kept so that one delegate serves each form this manager shows.
    /// </summary>
    private Action<ConsentError?>? formDismissed;
    /// <summary>
    /// Carries the status across the asynchronous form load, so that a failed load can still answer
    /// with it.
    /// </summary>
    private ConsentStatus statusBeforeForm;

    /// <summary>
    /// One slot: a new check replaces the callback of an earlier one, and an answer goes to
    /// whichever is stored when it arrives. It is not cleared after an answer.
    /// </summary>
    public ConsentInformationUpdateCallback? consentInfoUpdateCallback;
    public ConsentInformationStartCallback? consentInfoStartCallback;
    public ConsentInformationEventCallback? consentInfoEventCallback;

    /// <summary>The consent service; the game's own stand-in unless a test sets another.</summary>
    public IConsentService Service
    {
        get => service ??= new LocalConsentService();
        set => service = value;
    }

    /// <summary>Every event as it goes to analytics (name, values or none); tests read them here.</summary>
    internal Action<string, Dictionary<string, string>?>? eventSent;

    /// <summary>
    /// Asks the service whatever the configuration says, unlike
    /// CheckConsentInformationByRemoteConfig.
    /// </summary>
    public void CheckConsentInformation(ConsentInformationUpdateCallback? callback)
    {
        consentInfoUpdateCallback = callback;
        ConsentInformationUpdate();
    }

    /// <summary>Asks the consent service only when the configuration's "show_cmp" says so; otherwise answers 0 at once.</summary>
    public void CheckConsentInformationByRemoteConfig(ConsentInformationUpdateCallback? callback)
    {
        consentInfoUpdateCallback = callback;
        if (AdConfig.Instance.BoolValue(KeyShowCmp, false))
        {
            ConsentInformationUpdate();
        }
        else
        {
            // This answer comes before the method returns, with no start callback and no event, so
            // the caller must be ready for it when making the call.
            SafeConsentInfoUpdateCallback((int)ConsentStatus.Unknown);
        }
    }

    public void SetConsentInfoStartCallback(ConsentInformationStartCallback? callback) => consentInfoStartCallback = callback;

    public void SetConsentInfoEventCallback(ConsentInformationEventCallback? callback) => consentInfoEventCallback = callback;

    public bool CanRequestAds() => Service.CanRequestAds;

    public ConsentStatus GetConsentStatus() => Service.Status;

    public void Reset() => Service.Reset();

    /// <summary>
    /// Does nothing when no callback is stored, so a check may be started with null just for its
    /// form and events.
    /// </summary>
    public void SafeConsentInfoUpdateCallback(int status) => consentInfoUpdateCallback?.Invoke(status);

    /// <summary>The stored text under <paramref name="key"/> where the platform keeps the TCF keys; empty when absent.</summary>
    public static string GetPlatformPrefsString(string key) => ZQPlayerPrefs.GetString(key, "") ?? "";

    public void LogEventCmpPopShow(string result)
    {
        ZQLog.Log("ConsentManager LogEventCmpPopShow:" + result);
        Send(EventCmpPopShow, new Dictionary<string, string>(StringComparer.Ordinal) { ["result"] = result });
    }

    /// <summary>
    /// Maps 1, 2 and 3 to their action texts; 0 and any number outside the enum become "unknown".
    /// </summary>
    public void LogEventCmpPopStatus(int status)
    {
        string action = status switch
        {
            (int)ConsentStatus.NotRequired => "not_request",
            (int)ConsentStatus.Required => "request",
            (int)ConsentStatus.Obtained => "obtained",
            _ => "unknown",
        };
        ZQLog.Log("ConsentManager LogEventCmpPopStatus:" + action);
        Send(EventCmpPopStatus, new Dictionary<string, string>(StringComparer.Ordinal) { ["action"] = action });
    }

    private void ConsentInformationUpdate()
    {
        ZQLog.Log("ConsentManager ConsentInformationUpdate");
        // IConsentService completes only after this call has returned. With the local service,
        // which posts to the main thread, the start callback below therefore runs before the
        // answer.
        Service.RequestConsentInfoUpdate(OnConsentInfoUpdated);
        consentInfoStartCallback?.Invoke();
    }

    /// <summary>
    /// Reads the status only after the error check, since a failed update says nothing current
    /// about it: the caller then gets 0 and analytics gets "update_fail".
    /// </summary>
    private void OnConsentInfoUpdated(ConsentError? error)
    {
        ZQLog.Log("ConsentManager OnConsentInfoUpdated");
        if (error != null)
        {
            ZQLog.LogError("ConsentManager OnConsentInfoUpdated error:" + error.Code + "," + error.Message);
            LogEventCmpPopShow(ResultUpdateFail);
            SafeConsentInfoUpdateCallback((int)ConsentStatus.Unknown);
            return;
        }

        ConsentStatus status = Service.Status;
        ZQLog.Log("ConsentManager OnConsentInfoUpdated consentStatus:" + status);
        switch (status)
        {
            case ConsentStatus.Obtained:
                AnswerObtained();
                break;
            case ConsentStatus.Required:
                bool available = Service.IsConsentFormAvailable;
                ZQLog.Log("ConsentManager IsConsentFormAvailable:" + available);
                if (available)
                {
                    // Must be set before the load starts, because OnConsentFormLoaded answers with
                    // it on failure.
                    statusBeforeForm = status;
                    Service.LoadConsentForm(OnConsentFormLoaded);
                }
                else
                {
                    // With no form to show, the caller gets 2 (Required) at once and no event is
                    // sent.
                    SafeConsentInfoUpdateCallback((int)status);
                }

                break;
            case ConsentStatus.NotRequired:
                // Two events go out here: "not_request" as the pop-up's result, then the status
                // event with the action of the same text.
                LogEventCmpPopShow(ResultNotRequest);
                LogEventCmpPopStatus((int)status);
                SafeConsentInfoUpdateCallback((int)status);
                break;
            default:
                break;
        }
    }

    /// <summary>
    /// A stored answer is reset only when purpose 1 is not granted and "cmp_reset" is on in the
    /// configuration. "10000000000" is kept because its first character is 1; "01111111111" counts
    /// as refused although the other ten purposes are granted.
    /// </summary>
    private void AnswerObtained()
    {
        // Comes back empty when the key is absent, which DeviceStorageGranted also counts as
        // refused.
        string purposes = GetPlatformPrefsString(TcfKeys.PurposeConsents);
        bool refused = !TcfKeys.DeviceStorageGranted(purposes);
        bool canReset = AdConfig.Instance.BoolValue(KeyCmpReset, false);

        // The text goes to the log only when it is the service's own form; anything else may be any length.
        string shown = TcfKeys.IsWellFormed(purposes) || purposes.Length == 0 ? purposes : "(not 0/1 text)";
        ZQLog.Log("ConsentManager IABTCF_PurposeConsents:" + shown + ",canReset:" + (canReset ? "True" : "False"));
        if (refused && canReset)
        {
            // Forgetting the answer opens no form in this check: the caller still gets Obtained
            // below, and a later check reads the status afresh.
            Service.Reset();
            ZQLog.Log("ConsentManager Reset!");
            Send(EventCmpReset, null);
        }

        SafeConsentInfoUpdateCallback((int)ConsentStatus.Obtained);
    }

    /// <summary>
    /// Needs a form and no error to go on. Otherwise it reports "update_fail" and answers with the
    /// status from before the load, which is Required.
    /// </summary>
    private void OnConsentFormLoaded(IConsentForm? form, ConsentError? error)
    {
        if (form == null || error != null)
        {
            // Covers a service that hands back neither form nor error, so the log line below has
            // something to read.
            error ??= new ConsentError(0, "no form");
            ZQLog.LogError("ConsentManager ConsentForm Load failed:" + error.Code + "," + error.Message);
            LogEventCmpPopShow(ResultUpdateFail);
            SafeConsentInfoUpdateCallback((int)statusBeforeForm);
            return;
        }

        formDismissed ??= OnConsentFormClosed;
        form.Show(formDismissed);
    }

    private void OnConsentFormClosed(ConsentError? error)
    {
        if (error != null)
        {
            ZQLog.LogError("ConsentManager ConsentForm Show Consent gathering failed error:" + error.Code + "," + error.Message);
            LogEventCmpPopShow(ResultShowFail);
            // The form could not be shown, so consent is still outstanding: the answer is a fixed
            // 2, and no status event follows.
            SafeConsentInfoUpdateCallback((int)ConsentStatus.Required);
            return;
        }

        LogEventCmpPopShow(ResultShowSuccess);
        // Read anew because the form may have changed it: the local form stores its answer under
        // the TCF keys, which turns the status from Required to Obtained.
        ConsentStatus status = Service.Status;
        ZQLog.Log("ConsentManager ConsentForm Show Consent has been gathered :" + status);
        SafeConsentInfoUpdateCallback((int)status);
        LogEventCmpPopStatus((int)status);
    }

    /// <summary>
    /// An event without values, such as the reset, reaches eventSent and analytics but not
    /// consentInfoEventCallback, whose signature needs a dictionary.
    /// </summary>
    private void Send(string name, Dictionary<string, string>? values)
    {
        eventSent?.Invoke(name, values);
        if (values == null)
        {
            AnalyticsManager.Instance.OnEvent(name);
            return;
        }

        AnalyticsManager.Instance.OnEvent(name, values);
        // Receives the same dictionary instance that was passed to analytics, not a copy.
        consentInfoEventCallback?.Invoke(name, values);
    }
}
