using System.Collections;
using Pelk;
using Solitaire.Platform.Routines;
using Solitaire.Platform.Scene;
using ZQ;

namespace Solitaire.UI;

/// <summary>
/// The developers' test mode: its switches, and the access code entered on the calendar's hidden areas.
/// The code is a setting of the run (the desktop's --dev-code); without one the mode cannot be turned on.
/// </summary>
public static class DevHelper
{
    public const int CodeLength = 5;
    public const float ClearSeconds = 5f;

    private static bool devMode;
    private static bool forceWinOn;
    private static Routine? clearing;

    /// <summary>The access code of this run, or none (every player's case).</summary>
    public static string? OpenCode { get; private set; }

    public static bool isDevMode
    {
        get => devMode;
        set
        {
            devMode = value;
            SyncEngine();
        }
    }

    /// <summary>The engine reports the next position as won; only while the mode is on as well.</summary>
    public static bool forceWin
    {
        get => forceWinOn;
        set
        {
            forceWinOn = value;
            SyncEngine();
        }
    }

    public static bool unlockBackdrop { get; set; }

    /// <summary>The characters entered so far; the dump shows only how many.</summary>
    public static string curInputCode { get; set; } = string.Empty;

    /// <summary>The pending clearing of the entry, if any.</summary>
    public static Routine? clearHandle => clearing is { IsRunning: true } ? clearing : null;

    /// <summary>Five characters, each "1", "2" or "3": what the calendar's three areas can enter.</summary>
    public static bool IsValidCode(string? code)
    {
        if (code == null || code.Length != CodeLength)
        {
            return false;
        }

        foreach (char c in code)
        {
            if (c is < '1' or > '3')
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Sets the run's code; anything that is not a valid code leaves the run without one.</summary>
    public static void SetOpenCode(string? code) => OpenCode = IsValidCode(code) ? code : null;

    /// <summary>Switches off, entry empty; at the start of loading. The run's code stays.</summary>
    public static void Init()
    {
        StopClearing();
        isDevMode = false;
        forceWin = false;
        unlockBackdrop = false;
        curInputCode = string.Empty;
    }

    /// <summary>Back to a process start: no code either (tests).</summary>
    public static void Reset()
    {
        Init();
        OpenCode = null;
    }

    /// <summary>One character from a hidden area; true when it completed the code (the mode is on and the panel opens).</summary>
    public static bool CheckOpenCode(string input)
    {
        string? code = OpenCode;
        if (code == null)
        {
            return false;
        }

        curInputCode += input;
        ZQLog.LogDebug("CheckOpenCode: a code character was entered (" + curInputCode.Length + " pending)");
        if (string.Equals(curInputCode, code, StringComparison.Ordinal))
        {
            StopClearing();
            curInputCode = string.Empty;
            isDevMode = true;
            UIControl.gUIControl?.ShowDevMode();
            UIControl.gUIControl?.ShowTipDev();
            return true;
        }

        StopClearing();
        clearing = Stage.Current.Routines.Start(ClearInputCode(), null);
        return false;
    }

    private static IEnumerator ClearInputCode()
    {
        yield return new WaitSeconds(ClearSeconds);
        curInputCode = string.Empty;
        clearing = null;
        ZQLog.Log("ClearInputCode curInputCode:" + curInputCode);
    }

    private static void StopClearing()
    {
        clearing?.Stop();
        clearing = null;
    }

    private static void SyncEngine() => EngineHooks.forceWin = devMode && forceWinOn;
}
