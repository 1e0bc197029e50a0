using Solitaire.Data;
using Solitaire.Platform;

namespace ZQ;

/// <summary>
/// When the rating prompt is due, whether the player has been asked or has rated, and the store page for
/// a five-star rating. Its record is loaded on first use and written after every change.
/// </summary>
public sealed class RateController : Singleton<RateController>
{
    public const string SaveKey = "RateCtrlSaveDate";
    public const string OptsKey = "app_opts";
    public const string KeyRatePop = "rate_pop";

    public RateCtrlSaveDate saveData;

    public RateController() => saveData = ZQPlayerPrefs.LoadFromJson<RateCtrlSaveDate>(SaveKey) ?? new RateCtrlSaveDate();

    /// <summary>Whether the player has been shown the prompt or has rated.</summary>
    public bool rated => saveData.isRated;

    /// <summary>The last rating given this run (0 when none); tests and the dump read it.</summary>
    public int lastStar { get; private set; }

    /// <summary>Whether the prompt is due now; every call while not rated counts one consideration.</summary>
    public bool IsShowRate()
    {
        if (saveData.isRated)
        {
            ZQLog.Log("RateController not allow to rate or already rated!");
            return false;
        }

        saveData.askedRateTime = Saturating.Add(saveData.askedRateTime, 1);
        Save();
        if (!AdConfig.Instance.ready)
        {
            return false;
        }

        int n = AdConfig.GetOptAsInt(AdConfig.Instance.GetOpts(OptsKey), KeyRatePop, 0);
        return n >= 1 && saveData.askedRateTime % n == 0;
    }

    public void SetRated(bool value)
    {
        saveData.isRated = value;
        Save();
    }

    /// <summary>The player chose <paramref name="star"/> stars (0 when none); five open the store page.</summary>
    public void Rate(int star, string appId)
    {
        saveData.isRated = true;
        lastStar = star;
        Save();
        if (IsRatePass(star))
        {
            ShowRate(appId);
        }

        ZQLog.Log("RateController Rate star = " + star + " , appId : " + appId);
    }

    /// <summary>Opens the store page of the kit settings; with none set, nothing opens.</summary>
    public void ShowRate(string appId)
    {
        _ = appId;
        string page = AdLogicManager.settings.storePage;
        if (page.Length == 0)
        {
            ZQLog.Log("RateController no store page set, nothing opened");
            return;
        }

        Runtime.Urls.Open(page);
    }

    public static bool IsRatePass(int star) => star > 4;

    public void Save() => ZQPlayerPrefs.SaveJsonData(SaveKey, saveData);
}
