namespace ZQ;

/// <summary>The cloud platform's answer to its dependency check; only <see cref="Available"/> lets the kit use it.</summary>
public enum CloudDependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavilableMissing,
    UnavailablePermission,
    UnavailableUpdaterequired,
    UnavailableUpdating,
    UnavailableOther,
}
