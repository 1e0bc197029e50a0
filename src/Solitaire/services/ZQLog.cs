using Solitaire.Platform.Logging;

namespace ZQ;

/// <summary>The services kit's log: one bracketed tag per line, written through the game's log.</summary>
public static class ZQLog
{
    public const string Tag = "[ZQ]";

    public static void Log(string text) => Solitaire.Platform.Logging.Log.Info(Tag + " " + text);

    public static void LogDebug(string text) => Solitaire.Platform.Logging.Log.Debug(Tag + " " + text);

    public static void LogWarning(string text) => Solitaire.Platform.Logging.Log.Warning(Tag + " " + text);

    public static void LogError(string text) => Solitaire.Platform.Logging.Log.Error(Tag + " " + text);
}
