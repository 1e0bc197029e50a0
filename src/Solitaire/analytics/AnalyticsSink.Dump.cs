/*
 * Writes the sink's state as one JSON object. WriteDump flushes before it counts, because both the
 * counts and the newest rows come from committed data only. Without a sink the same three
 * properties appear, with false and empty containers, so a reader finds one fixed shape. WriteRow
 * adds each row's optional fields only where they have a value.
 */
using System.Text.Json;

namespace ZQ;

/// <summary>The automation dump's view of the file: rows per service and the newest rows.</summary>
public sealed partial class AnalyticsSink
{
    public const int DumpRows = 20;

    /// <summary>Writes the section for <paramref name="sink"/> (none: an empty file) after committing what is queued.</summary>
    public static void WriteDump(Utf8JsonWriter w, AnalyticsSink? sink)
    {
        // A bare object is written, so the caller must already have placed the writer where a
        // value may stand.
        w.WriteStartObject();
        w.WriteBoolean("open", sink?.IsOpen ?? false);
        w.WriteStartObject("rows");
        if (sink != null)
        {
            sink.Flush();
            foreach ((string service, long count) in sink.CountByService())
            {
                w.WriteNumber(service, count);
            }
        }

        w.WriteEndObject();
        w.WriteStartArray("last");
        if (sink != null)
        {
            foreach (AnalyticsRow row in sink.ReadLast(DumpRows))
            {
                WriteRow(w, row);
            }
        }

        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteRow(Utf8JsonWriter w, AnalyticsRow row)
    {
        w.WriteStartObject();
        w.WriteNumber("id", row.Id);
        w.WriteString("time", row.Time.ToString(TimeFormat, System.Globalization.CultureInfo.InvariantCulture));
        w.WriteString("service", row.Service);
        w.WriteString("name", row.Name);
        // The column holds JSON text; parsing it and writing the root nests it as an object
        // instead of one escaped string.
        if (row.Parameters != null)
        {
            w.WritePropertyName("params");
            using JsonDocument doc = JsonDocument.Parse(row.Parameters);
            doc.RootElement.WriteTo(w);
        }

        Number(w, "value", row.Value);
        Text(w, "kind", row.Kind);
        Number(w, "revenue", row.Revenue);
        Text(w, "currency", row.Currency);
        Text(w, "network", row.Network);
        Text(w, "unit", row.Unit);
        Text(w, "placement", row.Placement);
        Text(w, "source", row.Source);
        Text(w, "dropped", row.Dropped);
        w.WriteEndObject();
    }

    private static void Number(Utf8JsonWriter w, string name, double? value)
    {
        // WriteNumber rejects NaN and infinity; WriteBatch stores those as NULL, so they arrive
        // here as null and are left out.
        if (value is double d)
        {
            w.WriteNumber(name, d);
        }
    }

    private static void Text(Utf8JsonWriter w, string name, string? value)
    {
        // Only null is left out; an empty string is still written.
        if (value != null)
        {
            w.WriteString(name, value);
        }
    }
}
