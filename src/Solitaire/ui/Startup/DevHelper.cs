namespace Solitaire.UI;

/// <summary>Developer-panel switches; all off at every start.</summary>
public static class DevHelper
{
    public static bool isDevMode { get; set; }

    public static bool forceWin { get; set; }

    public static bool unlockBackdrop { get; set; }

    public static string curInputCode { get; set; } = string.Empty;

    public static void Init()
    {
        isDevMode = false;
        forceWin = false;
        unlockBackdrop = false;
        curInputCode = string.Empty;
    }

    /// <summary>One character of the access code from the daily screen's hidden areas; whether it completed the code (never, until the developer panel exists).</summary>
    public static bool CheckOpenCode(string code)
    {
        _ = code;
        return false;
    }
}
