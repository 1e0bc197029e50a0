/*
 * Plays both the consent service and its form, so a test can drive the consent flow without a real
 * one. The test sets the status and errors, the code under test makes the calls, and each answer
 * is posted to Runtime.MainThread, so the queue must be drained before a callback runs.
 */
using Solitaire.Platform;
using ZQ;

namespace Solitaire.Tests.Services.Kit;

/// <summary>A consent service that answers as told, on the next drain of the main-thread queue, and counts what it was asked.</summary>
public sealed class ScriptedConsentService : IConsentService, IConsentForm
{
    public ConsentStatus Status { get; set; } = ConsentStatus.Required;

    /// <summary>The status after the player completed the form.</summary>
    public ConsentStatus StatusAfterForm { get; set; } = ConsentStatus.Obtained;

    public bool IsConsentFormAvailable { get; set; } = true;

    public bool CanRequestAds => Status is ConsentStatus.NotRequired or ConsentStatus.Obtained;

    public ConsentError? RequestError { get; set; }

    public ConsentError? LoadError { get; set; }

    public ConsentError? ShowError { get; set; }

    public int Requests { get; private set; }

    public int Resets { get; private set; }

    public int Shows { get; private set; }

    public void RequestConsentInfoUpdate(Action<ConsentError?> completed)
    {
        Requests++;
        // RequestError is read when the posted callback runs, so a value set after the request
        // still counts.
        Runtime.MainThread.Post(() => completed(RequestError));
    }

    /// <summary>
    /// The callback gets either this object as the form or the error, never both.
    /// </summary>
    public void LoadConsentForm(Action<IConsentForm?, ConsentError?> loaded) =>
        Runtime.MainThread.Post(() => loaded(LoadError == null ? this : null, LoadError));

    public void Show(Action<ConsentError?> dismissed)
    {
        Shows++;
        Runtime.MainThread.Post(() =>
        {
            // The status changes before dismissed runs, so the callback already sees the new one;
            // a failed show leaves it alone.
            if (ShowError == null)
            {
                Status = StatusAfterForm;
            }

            dismissed(ShowError);
        });
    }

    public Action? ResetSeen { get; set; }

    /// <summary>
    /// Status stays as it is unless the ResetSeen callback changes it.
    /// </summary>
    public void Reset()
    {
        Resets++;
        ResetSeen?.Invoke();
    }
}
