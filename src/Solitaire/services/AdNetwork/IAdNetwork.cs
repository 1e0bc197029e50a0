namespace ZQ;

/// <summary>
/// What the mediation item needs of an ad network: start with the app key and the consent flag, then per
/// unit load, test and show, a banner, muting and a debugging screen. Results come to the listener.
/// </summary>
public interface IAdNetwork
{
    bool IsInitialized { get; }

    void Initialize(string appKey, bool hasUserConsent, IAdNetworkListener listener);

    void Load(AdFormat format, string unitId);

    bool IsReady(string unitId);

    /// <summary>Shows a loaded full-screen unit on the main thread; the outcome is reported to the listener.</summary>
    void Show(string unitId);

    void CreateBanner(string unitId, bool top);

    void ShowBanner(string unitId);

    void HideBanner(string unitId);

    void SetMuted(bool muted);

    /// <summary>The network's screen listing its units and their states.</summary>
    void ShowDebugger();
}
