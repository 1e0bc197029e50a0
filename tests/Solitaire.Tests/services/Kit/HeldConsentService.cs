/*
 * Plays both the consent service and its form, so a test can look at the game while the player has
 * not decided. Request and load complete through the main-thread queue, and Show only stores its
 * callback. Answer later changes the status and posts that callback, so frames must be stepped for
 * it to arrive.
 */
using Solitaire.Platform;
using ZQ;

namespace Solitaire.Tests.Services.Kit;

/// <summary>A consent service whose form stays open until the test answers it.</summary>
public sealed class HeldConsentService : IConsentService, IConsentForm
{
    private Action<ConsentError?>? dismissed;

    public ConsentStatus Status { get; private set; } = ConsentStatus.Required;

    public bool IsConsentFormAvailable => true;

    public bool CanRequestAds => Status != ConsentStatus.Required;

    /// <summary>
    /// Turns true with the first Show and stays true after the answer, as the stored callback is
    /// not cleared.
    /// </summary>
    public bool FormShown => dismissed != null;

    public void RequestConsentInfoUpdate(Action<ConsentError?> completed) => Runtime.MainThread.Post(() => completed(null));

    public void LoadConsentForm(Action<IConsentForm?, ConsentError?> loaded) => Runtime.MainThread.Post(() => loaded(this, null));

    public void Show(Action<ConsentError?> dismissedCallback) => dismissed = dismissedCallback;

    /// <summary>The player answers the open form.</summary>
    public void Answer()
    {
        // The status changes before the callback is posted, so the code it runs already sees
        // Obtained. Show must have been called first, or there is no callback to run.
        Status = ConsentStatus.Obtained;
        Action<ConsentError?> done = dismissed!;
        Runtime.MainThread.Post(() => done(null));
    }

    public void Reset() => Status = ConsentStatus.Required;
}
