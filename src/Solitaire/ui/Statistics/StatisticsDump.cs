/*
 * Writes one JSON object describing the statistics and score screens, which it reaches through
 * UIControl.gUIControl. Each section depends only on its screen existing, so with neither built
 * the object is empty. The figures come from the text components and not from the records, so the
 * dump shows what the rows display, even halfway through a fill.
 */
using System.Text.Json;
using Solitaire.Platform;

namespace Solitaire.UI;

/// <summary>The statistics part of the automation dump: the eighteen texts by name and the twenty score rows.</summary>
public static class StatisticsDump
{
    public static void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        UIControl? c = UIControl.gUIControl;
        if (c?.uiStatistics is UIStatistics stats)
        {
            w.WriteStartObject("texts");
            Platform.UI.Text?[] texts = stats.Texts;
            for (int i = 0; i < texts.Length; i++)
            {
                // Names and texts are paired by index, so both arrays must keep the same order; a
                // missing text still writes its name, with an empty value.
                w.WriteString(UIStatistics.TextNames[i], texts[i]?.Value ?? string.Empty);
            }

            w.WriteEndObject();
            w.WriteBoolean("share", stats.mShareBtn is { } share && share.Node.ActiveSelf);
            w.WriteBoolean("clipboard", Runtime.Clipboard.IsAvailable);
        }

        if (c?.uiScore is UIScore score)
        {
            w.WriteBoolean("drawOneTab", score.IsCardOne);
            w.WriteBoolean("filling", score.IsFilling);
            w.WriteStartArray("rows");
            // Both lists go into one array, the hidden tab's included, and the "list" field tells
            // them apart.
            WriteRows(w, score.scoreItemOneList, "one");
            WriteRows(w, score.scoreItemThreeList, "three");
            w.WriteEndArray();
        }

        w.WriteEndObject();
    }

    private static void WriteRows(Utf8JsonWriter w, List<UIScoreItem> items, string list)
    {
        foreach (UIScoreItem item in items)
        {
            w.WriteStartObject();
            w.WriteString("list", list);
            w.WriteString("rank", item.mTextRank?.Value ?? string.Empty);
            w.WriteString("score", item.mTextScore?.Value ?? string.Empty);
            w.WriteString("date", item.mTextDate?.Value ?? string.Empty);
            w.WriteString("background", item.bgTop1 is { ActiveSelf: true } ? "first" : item.bgTop2 is { ActiveSelf: true } ? "second" : "plain");
            w.WriteEndObject();
        }
    }
}
