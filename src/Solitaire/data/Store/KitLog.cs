using Solitaire.Platform.Logging;

namespace Solitaire.Data;

/// <summary>Debug lines that belong to the services kit's log, under its "[ZQ]" tag.</summary>
internal static class KitLog
{
    public const string Tag = "[ZQ]";

    public static void Debug(string text) => Log.Debug(Tag + " " + text);

    public static void Warning(string text) => Log.Warning(Tag + " " + text);
}
