namespace ZQ;

/// <summary>The platform's answer to whether an app is installed; none is installed on the desktop.</summary>
public abstract class PlatformUtilsAbstract
{
    public virtual bool IsPackageInstalled(string packageName)
    {
        _ = packageName;
        return false;
    }
}
