using ZQ;

namespace Solitaire.Tests.Services.Kit;

/// <summary>A provider that is ready at once with the values it is given (texts as the configuration stores them).</summary>
public sealed class FixedConfig(Dictionary<string, string> values) : RemoteConfigProvider
{
    public override bool Ready() => true;

    public override RemoteMode GetMode() => RemoteMode.Runtime;

    public override bool HasKey(string key) => values.ContainsKey(key);

    public override string GetValue(string key) => values.GetValueOrDefault(key, string.Empty);

    public override string StringValue(string key) => GetValue(key);

    public override bool BoolValue(string key) => GetValue(key) == "true";

    public override double DoubleValue(string key) => double.Parse(GetValue(key), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Starts the configuration with these values; it is ready within the call.</summary>
    public static void Start(params (string Key, string Value)[] values)
    {
        AdLogicManager.settings.remoteConfigMode = RemoteMode.Runtime;
        AdConfig.Instance.Init([new FixedConfig(values.ToDictionary(v => v.Key, v => v.Value, StringComparer.Ordinal))]);
    }
}
