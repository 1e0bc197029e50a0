using Solitaire.Data;

namespace ZQ;

/// <summary>The rating prompt's pacing. Until the consent-and-rating work lands the prompt is never due.</summary>
public sealed class RateController : Singleton<RateController>
{
    static RateController() => GameReset.Register(() => StorePageOpener = DefaultStorePage);

    /// <summary>Whether the player has been shown the prompt or has rated.</summary>
    public bool rated { get; private set; }

    /// <summary>The last rating given (0 when none); tests and the dump read it.</summary>
    public int lastStar { get; private set; }

    /// <summary>
    /// Opens the store's review page for an app id. A desktop build has no store to send the player to,
    /// so the default only logs the request; a store build plugs its page in here.
    /// </summary>
    public static Action<string> StorePageOpener { get; set; } = DefaultStorePage;

    public bool IsShowRate() => false;

    public void SetRated(bool value) => rated = value;

    /// <summary>The player chose <paramref name="star"/> stars (0 when none); five open the store page.</summary>
    public void Rate(int star, string iOSAppId)
    {
        rated = true;
        lastStar = star;
        if (IsRatePass(star))
        {
            ShowRate(iOSAppId);
        }

        ZQLog.Log("RateController Rate star = " + star + " , appId : " + iOSAppId);
    }

    public void ShowRate(string appId) => StorePageOpener(appId);

    public static bool IsRatePass(int star) => star > 4;

    private static void DefaultStorePage(string appId) => ZQLog.Log("RateController no store page on this platform, appId : " + appId);
}
