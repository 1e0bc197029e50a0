using System.Globalization;
using Solitaire.Data;
using Solitaire.Platform;
using GameLog = Solitaire.Platform.Logging.Log;

namespace ZQ;

/// <summary>
/// The services kit's log: each line carries the local date-time and a module tag and goes to the game's
/// log at its severity, when the kit's level mask allows that level. The mask only ever silences the kit's
/// own lines: the game's log keeps running, because on the desktop it also holds the game's errors.
/// </summary>
public static class ZQLog
{
    public const int Enable_None = 0;
    public const int Enable_Debug = 1;
    public const int Enable_Info = 2;
    public const int Enable_Warning = 4;
    public const int Enable_Error = 8;
    public const int Enable_All = Enable_Debug | Enable_Info | Enable_Warning | Enable_Error;

    public const string TAG = "[ZQ]";

    /// <summary>The start-up milestones; one tag for both names, so a search for the milestones finds them all.</summary>
    public const string TAG_INTEGRATION = "[ZQ.Ads.Integration]";

    public const string TAG_ADS = "[ZQ.Ads]";
    public const string TAG_ATTRIBUTION = "[ZQ.Attribution]";
    public const string TAG_ANALYTICS = "[ZQ.ANALYTICS]";

    /// <summary>Kept for the callers written before the module tags.</summary>
    public const string Tag = TAG;

    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss ";

    private static int mask = Enable_All;

    static ZQLog() => GameReset.Register(() => Volatile.Write(ref mask, Enable_All));

    /// <summary>The current level mask.</summary>
    public static int flag => Volatile.Read(ref mask);

    public static void Debug(string text) => Debug(TAG, text);

    public static void Info(string text) => Info(TAG, text);

    public static void Warning(string text) => Warning(TAG, text);

    public static void Error(string text) => Error(TAG, text);

    public static void Debug(string module, string text)
    {
        if (IsAllow(Enable_Debug))
        {
            GameLog.Debug(Format(module, text));
        }
    }

    public static void Info(string module, string text)
    {
        if (IsAllow(Enable_Info))
        {
            GameLog.Info(Format(module, text));
        }
    }

    public static void Warning(string module, string text)
    {
        if (IsAllow(Enable_Warning))
        {
            GameLog.Warning(Format(module, text));
        }
    }

    public static void Error(string module, string text)
    {
        if (IsAllow(Enable_Error))
        {
            GameLog.Error(Format(module, text));
        }
    }

    public static void IntegrationLog(string text) => Info(TAG_INTEGRATION, text);

    public static void Log(string text) => Info(TAG, text);

    public static void LogDebug(string text) => Debug(TAG, text);

    public static void LogWarning(string text) => Warning(TAG, text);

    public static void LogError(string text) => Error(TAG, text);

    /// <summary>Every bit of <paramref name="level"/> is set in the mask; <see cref="Enable_None"/> is never "allowed".</summary>
    public static bool IsAllow(int level)
    {
        int current = flag;
        return level != Enable_None && (current & level) == level;
    }

    /// <summary>
    /// Sets the mask and writes which levels are now on. With <see cref="Enable_None"/> not even those
    /// lines are written; the game's log itself stays on.
    /// </summary>
    public static void SetLogType(int levels)
    {
        Volatile.Write(ref mask, levels & Enable_All);
        if (flag == Enable_None)
        {
            return;
        }

        GameLog.Info("IsAllow Enable_Debug" + Word(IsAllow(Enable_Debug)));
        GameLog.Info("IsAllow Enable_Info" + Word(IsAllow(Enable_Info)));
        GameLog.Info("IsAllow Enable_Warning" + Word(IsAllow(Enable_Warning)));
        GameLog.Info("IsAllow Enable_Error" + Word(IsAllow(Enable_Error)));
    }

    /// <summary>"yyyy-MM-dd HH:mm:ss [tag] text", with the game clock's local time.</summary>
    public static string Format(string tag, string text) =>
        Runtime.Clock.Now.ToString(TimeFormat, CultureInfo.InvariantCulture) + tag + " " + text;

    private static string Word(bool value) => value ? "True" : "False";
}
