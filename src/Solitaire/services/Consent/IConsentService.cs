namespace ZQ;

/// <summary>
/// What the kit needs of a consent service following the IAB TCF: every completion runs on the main
/// thread, after the call that started it has returned.
/// </summary>
public interface IConsentService
{
    /// <summary>The status as the service knows it now.</summary>
    ConsentStatus Status { get; }

    /// <summary>Whether a form can be loaded to ask the player.</summary>
    bool IsConsentFormAvailable { get; }

    /// <summary>Whether ads may be requested now.</summary>
    bool CanRequestAds { get; }

    /// <summary>Brings the status up to date (the under-age-of-consent tag is always off); none on success.</summary>
    void RequestConsentInfoUpdate(Action<ConsentError?> completed);

    /// <summary>Loads the form: the form, or the error when it cannot be had.</summary>
    void LoadConsentForm(Action<IConsentForm?, ConsentError?> loaded);

    /// <summary>Forgets the stored consent, so the player is asked again.</summary>
    void Reset();
}
