/*
 * Holds one app's advert data and answers which of its pictures can be shown now. SelfAd fills the
 * lists, and the assets in them turn loaded as downloads finish. The readiness methods scan for a
 * loaded asset and remember success, while the two getters return the path of a loaded picture or
 * an empty string.
 */
namespace ZQ;

/// <summary>One advertised app: its page, its icons and its full-screen pictures per orientation.</summary>
public sealed class SelfAdCampaign
{
    public readonly List<SelfAdAsset> assetsPortrait = new();
    public readonly List<SelfAdAsset> assetsLandscape = new();
    public readonly List<SelfAdAsset> assetsIcon = new();
    public string id = string.Empty;
    public string title = string.Empty;
    public string desc = string.Empty;
    public string url = string.Empty;
    public int priority;
    public int reward;
    /// <summary>
    /// Set before the first readiness query, since it blocks only the scan: a loaded flag that is
    /// already true stays true.
    /// </summary>
    public bool packageInstalled;
    public bool portraitLoaded;
    public bool landscapeLoaded;
    public bool iconLoaded;

    /// <summary>Draws for the choice among loaded pictures; tests fix it.</summary>
    public static Func<int, int> NextRandom { get; set; } = Random.Shared.Next;

    public bool IsPortraitLoaded() => portraitLoaded = portraitLoaded || (!packageInstalled && AnyLoaded(assetsPortrait));

    public bool IsLandscapeLoaded() => landscapeLoaded = landscapeLoaded || (!packageInstalled && AnyLoaded(assetsLandscape));

    public bool IsIconLoaded() => iconLoaded = iconLoaded || (!packageInstalled && AnyLoaded(assetsIcon));

    public bool IsInterstitialLoaded(bool isPortrait) => isPortrait ? IsPortraitLoaded() : IsLandscapeLoaded();

    /// <summary>A loaded picture of the orientation chosen at random; "" when none.</summary>
    public string GetInterstitial(bool isPortrait)
    {
        List<SelfAdAsset> list = isPortrait ? assetsPortrait : assetsLandscape;
        int count = 0;
        foreach (SelfAdAsset a in list)
        {
            count += a.isLoaded ? 1 : 0;
        }

        if (count == 0)
        {
            return string.Empty;
        }

        // NextRandom must return 0 to count - 1. The pick counts loaded pictures only: with A and
        // C loaded, B not, and pick 1, A lowers it to 0, B is skipped and C is returned.
        int pick = NextRandom(count);
        foreach (SelfAdAsset a in list)
        {
            if (a.isLoaded && pick-- == 0)
            {
                return a.assetUrl;
            }
        }

        return string.Empty;
    }

    /// <summary>The first loaded icon, which then goes to the end, so icons take turns; "" when none.</summary>
    public string GetIconUnit()
    {
        for (int i = 0; i < assetsIcon.Count; i++)
        {
            SelfAdAsset a = assetsIcon[i];
            if (a.isLoaded)
            {
                assetsIcon.RemoveAt(i);
                assetsIcon.Add(a);
                AdSdk.DebugLog("GetIconUnit " + a);
                return a.assetUrl;
            }
        }

        return string.Empty;
    }

    /// <summary>
    /// Prints the remembered flags without a new scan, so a picture loaded since the last readiness
    /// query may still show as false.
    /// </summary>
    public override string ToString() => "SelfAdCampaign id: " + id + ", portrait: " + portraitLoaded + ", landscape: " + landscapeLoaded + ", icon: " + iconLoaded + ", installed: " + packageInstalled;

    private static bool AnyLoaded(List<SelfAdAsset> list)
    {
        foreach (SelfAdAsset a in list)
        {
            if (a.isLoaded)
            {
                return true;
            }
        }

        return false;
    }
}
