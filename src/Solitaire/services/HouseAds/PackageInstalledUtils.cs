using Solitaire.Data;

namespace ZQ;

/// <summary>
/// Whether an advertised app is already on the device. Without a platform checker only this app's own
/// id (a kit setting) reads as installed, so house ads never advertise the running game.
/// </summary>
public static class PackageInstalledUtils
{
    public static readonly List<string> allInstalledPackages = new();

    static PackageInstalledUtils() => GameReset.Register(() =>
    {
        allInstalledPackages.Clear();
        platformUtils = null;
    });

    public static PlatformUtilsAbstract? platformUtils { get; private set; }

    public static void Init(PlatformUtilsAbstract? platform) => platformUtils = platform;

    public static bool IsInstalled(string packageName)
    {
        if (string.IsNullOrEmpty(packageName))
        {
            return false;
        }

        if (packageName == AdLogicManager.settings.ownAppId || allInstalledPackages.Contains(packageName))
        {
            return true;
        }

        if (platformUtils != null && platformUtils.IsPackageInstalled(packageName))
        {
            allInstalledPackages.Add(packageName);
            ZQLog.LogDebug(AdSdk.TAG + " Is Installed : " + packageName);
            return true;
        }

        ZQLog.LogDebug(AdSdk.TAG + " Not Installed : " + packageName);
        return false;
    }
}
