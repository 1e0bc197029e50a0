/*
 * Answers configuration lookups from a dictionary, under whichever RemoteMode the caller picks.
 * BoolValue accepts only the exact text "true", so "True" or "1" counts as false, and DoubleValue
 * throws on text that is not a number.
 */
using ZQ;

namespace Solitaire.Tests.Services.Kit;

/// <summary>A provider that is ready at once with the given texts.</summary>
public sealed class FixedConfigProvider(RemoteMode mode, Dictionary<string, string> values) : RemoteConfigProvider
{
    public override bool Ready() => true;

    public override RemoteMode GetMode() => mode;

    public override string GetValue(string key) => values.GetValueOrDefault(key, string.Empty);

    public override string StringValue(string key) => GetValue(key);

    public override bool HasKey(string key) => values.ContainsKey(key);

    public override double DoubleValue(string key) => double.Parse(GetValue(key), System.Globalization.CultureInfo.InvariantCulture);

    public override bool BoolValue(string key) => GetValue(key) == "true";
}
