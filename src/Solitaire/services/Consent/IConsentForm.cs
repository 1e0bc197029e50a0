namespace ZQ;

/// <summary>A consent form that has been loaded and can be shown once.</summary>
public interface IConsentForm
{
    /// <summary>Shows the form; <paramref name="dismissed"/> runs on the main thread once it has closed, with the error when it could not be shown.</summary>
    void Show(Action<ConsentError?> dismissed);
}
