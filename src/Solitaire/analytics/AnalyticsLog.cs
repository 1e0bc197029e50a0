using Solitaire.Platform.Logging;

namespace ZQ;

/// <summary>The analytics side's lines in the kit's form: the module's bracketed tag, a blank, the text.</summary>
internal static class AnalyticsLog
{
    public static bool DebugOn => Log.MinimumLevel <= LogLevel.Debug;

    public static void Debug(string tag, string text) => Log.Debug(tag + " " + text);

    public static void Info(string tag, string text) => Log.Info(tag + " " + text);

    public static void Error(string tag, string text) => Log.Error(tag + " " + text);
}
