using System.Text.Json;
using Pelk;

namespace Solitaire.UI;

/// <summary>The dump's "winnable" section, present only while the winnability check is on: the
/// verdict, the moves the undo offer would take back, the position count of the last answer and
/// the words the badge shows.</summary>
public static class WinnabilityDump
{
    public const string Section = "winnable";

    public static bool IsShown() => UIGame.gInstance?.Winnability.Enabled == true;

    public static void Write(Utf8JsonWriter w)
    {
        UIGame? game = UIGame.gInstance;
        WinnabilityCheck? check = game?.Winnability;
        w.WriteStartObject();
        w.WriteString("state", check == null ? "unknown" : State(check));
        w.WriteNumber("undo", check?.UndoCount ?? 0);
        w.WriteNumber("positions", check?.Positions ?? 0);
        w.WriteBoolean("searchingHistory", check?.SearchingHistory ?? false);
        w.WriteNumber("questions", check?.Questions ?? 0);
        w.WriteString("badge", game?.WinnabilityBadge?.Shown ?? string.Empty);
        w.WriteEndObject();
    }

    public static string State(WinnabilityCheck check) => check.State switch
    {
        WinnabilityCheck.Verdict.Thinking => "thinking",
        WinnabilityCheck.Verdict.Winnable => "winnable",
        WinnabilityCheck.Verdict.Lost => "lost",
        _ => "unknown",
    };
}
