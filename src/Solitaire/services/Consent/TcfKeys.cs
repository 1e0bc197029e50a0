namespace ZQ;

/// <summary>The IAB TCF keys under which the consent answer is stored, where ad networks read it.</summary>
public static class TcfKeys
{
    public const string GdprApplies = "IABTCF_gdprApplies";
    public const string PolicyVersion = "IABTCF_PolicyVersion";
    public const string PurposeConsents = "IABTCF_PurposeConsents";

    /// <summary>The TCF policy version of the purposes below.</summary>
    public const int CurrentPolicyVersion = 4;

    /// <summary>The TCF purposes, purpose 1 (store or access information on a device) first.</summary>
    public const int PurposeCount = 11;

    /// <summary>Whether <paramref name="purposes"/> is a stored answer at all: only "0" and "1", at least one.</summary>
    public static bool IsWellFormed(string? purposes)
    {
        if (string.IsNullOrEmpty(purposes))
        {
            return false;
        }

        foreach (char c in purposes)
        {
            if (c is not ('0' or '1'))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether purpose 1 was granted; anything not well formed counts as refused.</summary>
    public static bool DeviceStorageGranted(string? purposes) => IsWellFormed(purposes) && purposes![0] == '1';
}
