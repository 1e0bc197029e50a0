using Solitaire.Platform.Logging;

namespace ZQ;

/// <summary>
/// The analytics side's lines through the kit's log. Debug lines are skipped before they are formatted
/// when neither the kit nor the game's log would keep them: the hub logs every event it is given.
/// </summary>
internal static class AnalyticsLog
{
    public static bool DebugOn => Log.MinimumLevel <= LogLevel.Debug && ZQLog.IsAllow(ZQLog.Enable_Debug);

    public static void Debug(string tag, string text)
    {
        if (DebugOn)
        {
            ZQLog.Debug(tag, text);
        }
    }

    public static void Error(string tag, string text) => ZQLog.Error(tag, text);
}
