namespace ZQ;

/// <summary>
/// One report as the local analytics file keeps it: when, which service, the event name (or the attribution
/// token), its parameters as a JSON object in their order, its number, and for attribution the kind of
/// call with the revenue fields. <see cref="Dropped"/> holds why the service did not send it.
/// </summary>
public sealed record AnalyticsRow
{
    public long Id { get; init; }

    /// <summary>The runtime clock's local time when the report was made.</summary>
    public DateTime Time { get; init; }

    public string Service { get; init; } = "";

    public string Name { get; init; } = "";

    /// <summary>The parameters as a JSON object, none for an event without parameters.</summary>
    public string? Parameters { get; init; }

    public double? Value { get; init; }

    /// <summary>Attribution only: <see cref="AnalyticsSink.KindEvent"/>, <see cref="AnalyticsSink.KindAdRevenue"/>, ...</summary>
    public string? Kind { get; init; }

    public double? Revenue { get; init; }

    public string? Currency { get; init; }

    public string? Network { get; init; }

    public string? Unit { get; init; }

    public string? Placement { get; init; }

    public string? Source { get; init; }

    public string? Dropped { get; init; }

    /// <summary>The parameters while the row waits for the writer, which turns them into <see cref="Parameters"/>.</summary>
    internal KeyValuePair<string, object>[]? Pairs { get; init; }
}
